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

        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Game.Frames(Frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(!rolling, t.Main.bBallIsStanding);
        Assert.Equal(0, allocated);
    }
}
