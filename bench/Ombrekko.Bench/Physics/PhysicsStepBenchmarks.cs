using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ombrekko.Platform;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Tests.Physics;

namespace Ombrekko.Bench.Physics;

/// <summary>
/// The physics step (step and event delivery, as one fixed step runs them) on a full table of 22 balls with
/// pockets: in motion, at rest, and a whole break at full power until every ball rests; in motion on the real table too.
/// </summary>
[MemoryDiagnoser]
// Not sealed: the benchmark runner measures a class of its own derived from it.
public class PhysicsStepBenchmarks : IDisposable
{
    private const float Step = 0.02f;
    private const int MotionSteps = 25;

    private string folder = null!;
    private Engine engine = null!;
    private PoolTable table = null!;
    private PhysicsWorld world = null!;
    private Vector3[] colourVelocities = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("ombrekko-bench-").FullName;
        engine = new Engine(folder, seed: 1);
        using var _ = engine.Enter();
        world = engine.Physics;
        table = new PoolTable();
        var random = new Random(5);
        colourVelocities = [.. Enumerable.Range(0, 6).Select(_ => new Vector3((float)random.NextDouble() * 40 - 20, 0, (float)random.NextDouble() * 40 - 20))];
        world.Step(Step);
        world.DeliverEvents();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        engine.Dispose();
        Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The first half second of a full-power break, with the six colours rolling too so that all 22 balls move;
    /// reported per step.
    /// </summary>
    [Benchmark(OperationsPerInvoke = MotionSteps)]
    public void StepInMotion()
    {
        using var _ = engine.Enter();
        Break();
        for (int n = 0; n < colourVelocities.Length; n++)
            table.Balls[16 + n].Velocity = colourVelocities[n];
        for (int i = 0; i < MotionSteps; i++)
        {
            world.Step(Step);
            world.DeliverEvents();
        }
    }

    /// <summary>
    /// As <see cref="StepInMotion"/> on the real table: a break at 11 m/s with side and top spin, friction, spin and
    /// the contacts' friction on every ball, the colours rolling as well.
    /// </summary>
    [Benchmark(OperationsPerInvoke = MotionSteps)]
    public void StepInMotionRealTable()
    {
        using var _ = engine.Enter();
        world.Table = RealTable.Standard;
        Break();
        var (v, w) = CueTip.Strike(Vector3.UnitZ, (float)(11 / RealTable.MetresPerUnit), new Vector2(0.3f, 0.4f), 0.5f, RealTable.Standard);
        table.CueBall.Velocity = v;
        table.CueBall.AngularVelocity = w;
        for (int n = 0; n < colourVelocities.Length; n++)
            table.Balls[16 + n].Velocity = colourVelocities[n];
        for (int i = 0; i < MotionSteps; i++)
        {
            world.Step(Step);
            world.DeliverEvents();
        }
        world.Table = null;
    }

    /// <summary>The racked table, every ball still.</summary>
    [Benchmark]
    public void StepAtRest()
    {
        using var _ = engine.Enter();
        world.Step(Step);
        world.DeliverEvents();
    }

    /// <summary>A full-power break with a simple per-step damping (×0.99, stop below 0.05) until every ball rests; returns the steps.</summary>
    [Benchmark]
    public int WholeBreak()
    {
        using var _ = engine.Enter();
        Break();
        int steps = 0;
        while (steps == 0 || table.Damp())
        {
            world.Step(Step);
            world.DeliverEvents();
            steps++;
        }
        return steps;
    }

    private void Break()
    {
        foreach (var ball in table.Dropped)
            ball.SceneObject.SetActive(true);
        table.Dropped.Clear();
        table.Rack(0.0005f);
        table.CueBall.Velocity = new Vector3(0, 0, 100);
    }
}
