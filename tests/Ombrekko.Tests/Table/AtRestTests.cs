/*
 * Guards the bookkeeping around a shot: what a strike resets, when the balls count as standing,
 * and how cushion hits are tallied. The central signal is bBallIsStanding, which a strike clears
 * and the at-rest detection sets again. Tests poll it while time runs and count its changes from
 * false to true, so a detection that fires twice shows up as well as one that never fires.
 */
namespace Ombrekko.Tests.Table;

public class AtRestTests
{
    /// <summary>Counts how often the shot's end is detected: the detector sets the flag once and runs the at-rest step with it.</summary>
    private static int CountRests(TableGame t, double seconds)
    {
        int rests = 0;
        // Starts from the current value so that a table already at rest is not counted as a new
        // rest.
        bool last = t.Main.bBallIsStanding;
        t.RunUntil(() =>
        {
            if (t.Main.bBallIsStanding && !last)
                rests++;
            last = t.Main.bBallIsStanding;
            // Returning false keeps the run going for the full time, so a late second detection is
            // still seen.
            return false;
        }, seconds);
        return rests;
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(1f)]
    public void The_at_rest_step_runs_once_per_shot(float power)
    {
        using var t = TableGame.Start(GAME_MODE.EIGHT_BALL, MODE_TYPE.PRACTICE);
        for (int shot = 0; shot < 3; shot++)
        {
            // Aims at 0, 37 and 74 degrees on the same table, so each later shot starts from what
            // the earlier one left behind.
            t.Aim(shot * 37);
            t.Strike(power);
            Assert.False(t.Main.bBallIsStanding);
            Assert.Equal(1, CountRests(t, 40));
            Assert.True(t.Main.bBallIsStanding);
        }
    }

    [Fact]
    public void The_at_rest_step_runs_once_when_the_game_screen_goes_live_before_the_toss()
    {
        using var game = Ombrekko.Hosting.HeadlessGame.Start();
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN)?.GetComponent<MainScript>()?.levelLoadingDone == true, 30));
        var main = game.Main;
        using (game.Engine.Enter())
            main.StartGameFunc();
        Assert.False(main.bBallIsStanding);
        int rests = 0;
        bool last = false;
        game.RunUntil(() =>
        {
            if (main.bBallIsStanding && !last)
                rests++;
            last = main.bBallIsStanding;
            return false;
        }, 1.5);
        // One rest is expected although nothing was struck, and it must arrive before the toss is
        // done.
        Assert.Equal(1, rests);
        Assert.Equal(0, main.strikeCount);
        Assert.False(main.bTossDone);
        Assert.True(game.RunUntil(() => main.bTossDone, 3));
    }

    [Fact]
    public void A_strike_clears_the_shots_flags_and_counters()
    {
        using var t = TableGame.Start();
        t.Do(m =>
        {
            // Dirties the state first; on a new table the checks below could pass without the
            // strike clearing anything.
            m.foulInThisTurn = m.cueRailHit = m.cueBallPotted = true;
            MainScript.railHitCountInThisShot = 3;
            MainScript.railHitBallArray[4] = 1;
        });
        t.Aim(0);
        t.Strike(0.5f);
        Assert.False(t.Main.foulInThisTurn || t.Main.cueRailHit || t.Main.cueBallPotted || t.Main.ballPottedInThisTurn || t.Main.firstBallTouched);
        Assert.Equal(0, MainScript.railHitCountInThisShot);
        Assert.All(MainScript.railHitBallArray, v => Assert.Equal(0, v));
        Assert.Equal(1, t.Main.strikeCount);
        Assert.False(t.Main.canRePlaceCueBall);
    }

    [Fact]
    public void A_strike_after_the_game_is_complete_does_nothing()
    {
        using var t = TableGame.Start();
        t.Do(m => m.bGameComplete = true);
        t.Aim(0);
        t.Strike(1);
        Assert.Equal(0, t.Main.strikeCount);
        Assert.Equal(System.Numerics.Vector3.Zero, t.Main.currentCueBallRBody.Velocity);
    }

    [Fact]
    public void Each_ball_counts_once_at_the_cushions_however_often_it_touches_them()
    {
        using var t = TableGame.Start(GAME_MODE.EIGHT_BALL, MODE_TYPE.PRACTICE);
        t.KeepOnly(6);
        t.Place(6, 0, 0);
        t.PlaceCueBall(-6, -20);
        t.Do(m =>
        {
            // No strike is made here, so the flag is cleared by hand; otherwise RunUntilRest could
            // see the table as already at rest.
            m.bBallIsStanding = false;
            t.Ball(6).rb.Velocity = new System.Numerics.Vector3(25, 0, 3);
        });
        Assert.True(t.RunUntilRest(30));
        Assert.Equal(1, MainScript.railHitCountInThisShot);
        // The array is indexed by ball number minus one, so ball 6 is at 5. The total of 1 also
        // shows that no other ball was counted.
        Assert.Equal(1, MainScript.railHitBallArray[5]);
    }
}
