/*
 * Runs the pool physics for long stretches and checks what must hold throughout: repeatable
 * results, balls that stay in bounds and apart, and steps that allocate nothing. Two tests play
 * shots through ShotRunner.Run, and the soak test hooks in after each step. The allocation test
 * drives a PhysicsScene itself, so little else runs between its two memory readings.
 */
using System.Diagnostics;
using System.Numerics;
using Xunit.Abstractions;

namespace Ombrekko.Platform.Tests.Physics;

public sealed class RunTests(ITestOutputHelper output)
{
    [Fact]
    public void A_seeded_run_of_a_thousand_shots_hashes_the_same_twice()
    {
        ulong first = ShotRunner.Run(seed: 7, shots: 1000);
        ulong second = ShotRunner.Run(seed: 7, shots: 1000);
        Assert.Equal(first, second);
        // Guards the check above: a hash that ignored the ball positions would also match itself.
        Assert.NotEqual(first, ShotRunner.Run(seed: 8, shots: 1000));
    }

    [Fact]
    public void Soak_ten_thousand_random_shots_keep_every_ball_on_the_table_or_in_a_pocket_and_apart()
    {
        int pocketed = 0;
        long steps = 0;
        var clock = Stopwatch.StartNew();
        ShotRunner.Run(seed: 2024, shots: 10_000, table =>
        {
            // Overwritten on each step, so the value reported is the one seen after the last step.
            pocketed = table.DropCount;
            steps++;
            foreach (var ball in table.Balls)
                if (ball.IsActiveAndEnabled)
                    if (!table.IsInBounds(ball.Transform.Position))
                        Assert.Fail($"{ball.Name} left the table at {ball.Transform.Position}");
            ContactTests.AssertNoOverlap(table);
        });
        output.WriteLine($"{pocketed} balls pocketed; {steps} steps; 10 000 shots in {clock.Elapsed.TotalSeconds:F1} s");
        Assert.True(pocketed > 1000, $"only {pocketed} balls pocketed");
    }

    [Fact]
    public void A_step_allocates_nothing_once_running()
    {
        using var scene = new PhysicsScene();
        var table = new PoolTable();
        table.CueBall.Velocity = new Vector3(0, 0, 100);
        // Two steps run before the first reading, so that start-up allocations stay out of the
        // measured loop.
        scene.Steps(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            table.Damp();
            scene.World.Step(PhysicsScene.Step);
            scene.World.DeliverEvents();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
