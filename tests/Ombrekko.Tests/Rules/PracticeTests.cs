/*
 * Plays whole practice racks on a running table, one pot at a time, and checks that the game goes
 * on and racks again only once the table is cleared. The Practice helper starts the game, sets the
 * snooker options, parks the balls and spends the first strike on a miss; the tests then pot from
 * there. Two snooker tests cover colours with re-spotting on and off.
 */
namespace Ombrekko.Tests.Rules;

public class PracticeTests
{
    /// <summary>
    /// Each list must include the 8, because RulesGame.Table keeps that ball up whether or not it
    /// is named; in snooker it counts as a red.
    /// </summary>
    public static TheoryData<GAME_MODE, int[]> Racks => new()
    {
        // game: every ball of its rack, the one that would end a match first
        { GAME_MODE.EIGHT_BALL, [8, 1, 2, 3, 4, 5, 6, 7, 9, 10, 11, 12, 13, 14, 15] },
        { GAME_MODE.UK_EIGHT_BALL, [8, 1, 2, 3, 4, 5, 6, 7, 9, 10, 11, 12, 13, 14, 15] },
        { GAME_MODE.NINE_BALL, [9, 1, 2, 3, 4, 5, 6, 7, 8] },
        // Three reds (1, 2 and 8) and the six colours.
        { GAME_MODE.SNOOKER, [21, 1, 2, 8, 16, 17, 18, 19, 20] },
    };

    /// <summary>A practice game of <paramref name="game"/> (snooker with three reds) with <paramref name="balls"/> parked.</summary>
    private static RulesGame Practice(GAME_MODE game, int[] balls, bool reSpot = false)
    {
        var g = RulesGame.Start(game, MODE_TYPE.PRACTICE);
        g.T.Do(m =>
        {
            m.snookerRedCountVal = 3;
            m.bSnookerPracticeReSpot = reSpot;
        });
        // The balls are parked before the miss, which throws if one lies in its path.
        g.Table(balls);
        // The first strike touches nothing, so the break's spread does not set parked balls rolling.
        g.Miss();
        return g;
    }

    [Theory]
    [MemberData(nameof(Racks))]
    public void Nothing_ends_a_practice_game_and_a_cleared_table_is_racked_again(GAME_MODE game, int[] rack)
    {
        using var g = Practice(game, rack);
        Assert.True(g.Main.canRePlaceCueBall);
        Assert.True(g.T.Game.Find(InGamePaths.PLACE_CUE_BTN)!.ActiveInHierarchy);
        foreach (int n in rack[..^1])
        {
            g.Pot(n);
            Assert.False(g.Main.bGameComplete);
            Assert.Empty(g.Banner);
        }
        // One ball is still up, so the rack index must not have moved; the next pot takes it to 1,
        // shown as 'Rack: 2'.
        Assert.Equal(0, g.Main.practiceCurRackNum);
        g.Pot(rack[^1]);
        Assert.Equal(["Rack: 2"], g.Banner);
        Assert.Equal(1, g.Main.practiceCurRackNum);
        Assert.Equal(0, g.Main.ballsPottedCount);
        Assert.Equal(rack.Length, g.Main.balls.Count(b => b.gObj.ActiveSelf));
        Assert.True(System.Numerics.Vector3.Distance(g.Main.Rules.CueBallStart, g.T.CueBallPosition) < 1e-3f);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
    }

    [Fact]
    public void With_re_spotting_on_the_colours_potted_after_the_last_red_each_count_once()
    {
        // Reds come first, so each colour is potted with no red left and must stay down. A colour
        // counted twice would bring the new rack before the ninth ball.
        int[] rack = [1, 2, 8, 16, 17, 18, 19, 20, 21];
        using var g = Practice(GAME_MODE.SNOOKER, rack, reSpot: true);
        g.PotEach(rack[..^1]);
        Assert.Equal(0, g.Main.practiceCurRackNum);
        g.Pot(rack[^1]);
        Assert.Equal(["Rack: 2"], g.Banner);
        Assert.Equal(1, g.Main.practiceCurRackNum);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_reds_remain_re_spotting_brings_a_potted_colour_back_to_its_spot(bool reSpot)
    {
        using var g = Practice(GAME_MODE.SNOOKER, [1, 2, 8, 16, 17, 18, 19, 20, 21], reSpot);
        var spot = g.Main.balls[20].startPos;
        g.Pot(21);
        Assert.Equal(reSpot, g.T.Ball(21).gObj.ActiveSelf);
        // A returned colour is not counted as potted, or the rack would seem cleared too early.
        Assert.Equal(reSpot ? 0 : 1, g.Main.ballsPottedCount);
        if (reSpot)
            Assert.True(System.Numerics.Vector3.Distance(spot, g.T.Ball(21).trans.Position) < 1e-3f);
        Assert.DoesNotContain(g.T.Game.Log, line => line.Contains("not built yet", StringComparison.Ordinal));
    }
}
