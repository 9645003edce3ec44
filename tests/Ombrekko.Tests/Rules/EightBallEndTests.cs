/*
 * Checks that pocketing the 8 after the break ends the rack, and who wins it. Each entry in
 * Endings pairs a setup, which plays real shots up to the deciding one, with that last shot and
 * the expected winner and messages. One theory runs them all by name, and two further tests look
 * at the time after the decision. Setups hand over a running game that the test must dispose.
 */
namespace Ombrekko.Tests.Rules;

public class EightBallEndTests
{
    private const string Pocketed = "8 Ball Pocketed";

    /// <summary>
    /// Ann breaks legally by pocketing the 3, then pockets the 1, which gives her the solids, and goes on to pocket
    /// <paramref name="more"/>; the 9 and the 10 stay on the table for Ben.
    /// </summary>
    private static RulesGame AnnOnSolids(params int[] more)
    {
        var g = RulesGame.Start();
        g.BreakPotting(3);
        g.Table([1, 2, 4, 5, 6, 7, 9, 10]);
        g.Pot(1);
        Assert.Equal([MainScript.BALLS.SOLID, MainScript.BALLS.STRIPES], g.Main.ballsAssignment);
        g.PotEach(more);
        // The 2 stands for the 3 from the break and the 1 that settled the groups; both count for
        // her.
        Assert.Equal(2 + more.Length, g.Main.ballsPottedArray[0]);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        return g;
    }

    /// <summary>
    /// With the 3 and the 1 already down, these five complete the seven solids.
    /// </summary>
    private static RulesGame AnnClearedSolids() => AnnOnSolids(2, 4, 5, 6, 7);

    /// <summary>
    /// Banner lists the expected messages in order, a foul before the line about the 8.
    /// </summary>
    private sealed record Scenario(Func<RulesGame> Setup, Action<RulesGame> Shot, TURN Winner, string[] Banner);

    /// <summary>
    /// The games are started inside delegates, so building this static table plays nothing and each
    /// case gets a fresh game.
    /// </summary>
    private static readonly Dictionary<string, Scenario> Endings = new()
    {
        ["own group cleared, the eight pocketed"] = new(AnnClearedSolids, g => g.Pot(8), TURN.PLAYER_1, [Pocketed]),
        ["the last own ball and the eight in one shot"] = new(() => AnnOnSolids(2, 4, 5, 6),
            g => g.Combination(7, 8), TURN.PLAYER_1, [Pocketed]),
        ["own group cleared, the eight pocketed with the cue ball"] = new(AnnClearedSolids,
            g => g.PotAndScratch(8), TURN.PLAYER_2, ["Scratch! Cue Ball Pocketed", Pocketed]),
        ["own group cleared, the eight pocketed off an opponent's ball hit first"] = new(AnnClearedSolids,
            g => g.Combination(9, 8), TURN.PLAYER_1, ["Foul!\nIllegal Ball Hit!", Pocketed]),
        ["the eight pocketed before the own group is down"] = new(() => AnnOnSolids(2),
            g => g.Pot(8), TURN.PLAYER_2, ["Foul!\n8 Ball Hit!", Pocketed]),
        ["the eight pocketed on an open table"] = new(() =>
        {
            // The 3 dropped on the break but leaves the groups open, so the 8 is a wrong first
            // ball and the shooter loses.
            var g = RulesGame.Start();
            g.BreakPotting(3);
            return g;
        }, g => g.Pot(8), TURN.PLAYER_2, ["Foul!\n8 Ball Hit!", Pocketed]),
        ["the eight knocked in by a ball that would have given the groups"] = new(() =>
        {
            // The 2 is a fair first ball on an open table, so no foul is announced. The shooter
            // still loses, because the 8 falls before a group is cleared.
            var g = RulesGame.Start();
            g.BreakPotting(3);
            g.Table(2);
            return g;
        }, g => g.Combination(2, 8), TURN.PLAYER_2, [Pocketed]),
        ["the second player pockets the eight on an open table"] = new(() =>
        {
            var g = RulesGame.Start();
            g.BreakPotting(3);
            g.Table(2);
            // Hitting the 2 without pocketing it passes the turn, so player 2 takes the losing
            // shot and player 1 wins.
            g.Drive(2);
            Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
            return g;
        }, g => g.Pot(8), TURN.PLAYER_1, ["Foul!\n8 Ball Hit!", Pocketed]),
        ["own group finished by the opponent's pot, the eight played first"] = new(() =>
        {
            // Six solids are down and the 7 is left. Ann misses it, then Ben plays off the 9 and
            // sinks it for her, which makes seven. The turn comes back to her with the 8 as her
            // next ball.
            var g = AnnOnSolids(2, 4, 5, 6);
            g.Drive(7);
            Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
            g.Cannon(9, 7);
            Assert.False(g.Shown(7));
            Assert.Equal(7, g.Main.ballsPottedArray[0]);
            Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
            return g;
        }, g => g.Pot(8), TURN.PLAYER_1, [Pocketed]),
    };

    /// <summary>
    /// Only the names are passed as test data, and the test looks up the scenario, since delegates
    /// cannot be serialized as theory arguments.
    /// </summary>
    public static TheoryData<string> EndingNames => [.. Endings.Keys];

    [Theory]
    [MemberData(nameof(EndingNames))]
    public void The_eight_after_the_break_ends_the_rack(string name)
    {
        var scenario = Endings[name];
        using var g = scenario.Setup();
        // The shooter is read before the shot because the turn is static state that a shot can
        // change.
        var shooter = MainScript.currentTurn;
        scenario.Shot(g);
        Assert.False(g.Shown(8));
        Assert.True(g.Main.bGameComplete);
        Assert.Equal(scenario.Winner, g.Main.gameWinner);
        Assert.Equal(scenario.Banner, g.Banner);
        Assert.Equal(1, g.Main.racksPlayed);
        Assert.Equal(1, g.Main.playersRackWonArray[(int)scenario.Winner]);
        // The players are numbered 0 and 1, so one minus the winner is the loser.
        Assert.Equal(0, g.Main.playersRackWonArray[1 - (int)scenario.Winner]);
        // The at-rest step stopped: the turn stays with the shooter and nobody takes the cue ball in hand.
        Assert.Equal(shooter, MainScript.currentTurn);
        Assert.False(g.Main.bBallInHand);
        Assert.Equal(MainScript.GAME_OVER_MESSAGE_SECONDS, g.BannerSeconds(), 1);
    }

    [Fact]
    public void The_result_follows_two_and_a_half_seconds_after_the_decision()
    {
        using var g = AnnClearedSolids();
        g.Pot(8);
        Assert.True(g.Main.IsInvoking("GOverWithLoading"));
        // The runs stop 0.1 s before and 0.1 s after the delay, so the pending call must still be
        // waiting at the first check and gone at the second.
        g.Run(MainScript.GAME_OVER_DELAY - 0.1);
        Assert.True(g.Main.IsInvoking("GOverWithLoading"));
        g.Run(0.2);
        Assert.False(g.Main.IsInvoking("GOverWithLoading"));
    }

    [Fact]
    public void Once_decided_a_further_shot_changes_nothing()
    {
        using var g = AnnClearedSolids();
        g.Pot(8);
        int strikes = g.Main.strikeCount;
        // HitTheBall is called directly, past the input, so the refusal has to come from the
        // game's own state. The second that follows would let a wrongly accepted shot show up in
        // the winner or the rack count.
        g.T.Do(m => m.HitTheBall(0.5f));
        Assert.Equal(strikes, g.Main.strikeCount);
        g.Run(1);
        Assert.Equal(TURN.PLAYER_1, g.Main.gameWinner);
        Assert.Equal(1, g.Main.racksPlayed);
    }
}
