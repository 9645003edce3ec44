using Ombrekko.Tests.Ai;

namespace Ombrekko.Tests.Table;

/// <summary>
/// The running game's steady step makes no garbage, so the collector never has to pause play: counted on the test's
/// own thread, which is the only one the game runs on.
/// </summary>
public class StepAllocationTests
{
    private const int Frames = 60;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_steady_step_allocates_nothing(bool rolling)
    {
        using var t = TableGame.Start(GAME_MODE.SNOOKER, MODE_TYPE.PRACTICE);
        if (rolling)
        {
            t.Aim(0.3f);
            t.Strike(1f);
        }
        // Every path of the step has run once: the rack has opened, or the aim has settled at rest.
        t.Game.Frames(20);

        long allocated = AllocatedOver(t, Frames);

        Assert.Equal(!rolling, t.Main.bBallIsStanding);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_step_during_the_computers_aim_sweep_allocates_nothing()
    {
        using var c = ComputerTable.Start();
        c.Lay(new System.Numerics.Vector2(4, 0), (3, -6, 10), (8, 9, -20));
        c.Groups(MainScript.BALLS.SOLID);
        c.GiveTurn();
        Assert.True(c.T.RunUntil(() => c.Main.IsInvoking(nameof(MainScript.AISetAngle)), 5));
        c.T.Game.Frames(3);

        long allocated = AllocatedOver(c.T, 10);

        Assert.True(c.Main.IsInvoking(nameof(MainScript.AISetAngle)), "the sweep ended before the last frame counted");
        Assert.Equal(0, allocated);
    }

    private static long AllocatedOver(TableGame t, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Game.Frames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
