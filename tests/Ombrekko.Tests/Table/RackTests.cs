/*
 * Checks where each game lays out its balls, which of them it shows and with which look, and when
 * a match of several racks is over. Most tests start a TableGame, which has already racked the
 * balls, and compare the result with the slots and the permutation tables of MainScript. Changing
 * the mode or the number of reds takes effect through another StartGameFunc call inside Do. The
 * plan of the slots is also checked by itself, without a game.
 */
using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Tests.Table;

public class RackTests
{
    /// <summary>
    /// Slots have no list of their own here: slot i is the start position stored with ball i, even
    /// when a game puts another ball on it.
    /// </summary>
    private static Vector3 Slot(TableGame t, int slotIndex) => t.Main.balls[slotIndex].startPos;

    /// <summary>
    /// A table gives, for each ball index, the index of the slot it stands on. Null stands for no
    /// reordering, each ball on its own slot.
    /// </summary>
    public static TheoryData<GAME_MODE, int[]?> Permutations() => new()
    {
        { GAME_MODE.EIGHT_BALL, null },
        { GAME_MODE.NINE_BALL, MainScript.nBllPSA },
        { GAME_MODE.UK_EIGHT_BALL, MainScript.uk8BllPSA },
        { GAME_MODE.SNOOKER, MainScript.snkrPSA },
    };

    [Theory]
    [MemberData(nameof(Permutations))]
    public void Every_game_puts_its_balls_on_the_slots_of_its_table(GAME_MODE mode, int[]? table)
    {
        using var t = TableGame.Start(mode);
        int count = table?.Length ?? 15;
        for (int i = 0; i < count; i++)
        {
            // Balls that are not in play are skipped, such as snooker reds beyond the chosen
            // count.
            if (!t.Main.balls[i].gObj.ActiveSelf)
                continue;
            Assert.Equal(Slot(t, table?[i] ?? i), t.Main.balls[i].trans.Position);
            Assert.True(t.Main.balls[i].rb.FreezePositionY);
        }
    }

    /// <summary>
    /// The look is an index into the three models each ball carries, of which exactly one may be
    /// active.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.EIGHT_BALL, 0, 15, false)]
    [InlineData(GAME_MODE.NINE_BALL, 0, 9, false)]
    [InlineData(GAME_MODE.UK_EIGHT_BALL, 1, 15, true)]
    [InlineData(GAME_MODE.SNOOKER, 2, 21, true)]
    public void Each_game_shows_its_balls_with_their_looks(GAME_MODE mode, int look, int shown, bool baulkMarking)
    {
        using var t = TableGame.Start(mode);
        int visible = t.Main.balls.Count(b => b.gObj.ActiveSelf);
        // Snooker shows its six colours plus the chosen number of reds, so the 21 in its row is
        // not used for this count.
        Assert.Equal(mode == GAME_MODE.SNOOKER ? 6 + t.Main.snookerRedCountVal : shown, visible);
        // Looks are compared for balls 1 to 15 at most: nine-ball stops at 9 and snooker's 21 is
        // cut to 15.
        for (int n = 1; n <= Math.Min(shown, 15); n++)
            for (int k = 0; k < 3; k++)
                Assert.Equal(k == look, t.Main.ballsTypesArray[n - 1][k].ActiveSelf);
        t.Do(_ => Assert.Equal(baulkMarking, SceneObject.Find("tableOnly/ukBallLimit")!.ActiveSelf));
        Assert.Equal(mode == GAME_MODE.SNOOKER, t.Main.cueBallTypesArray[1].ActiveSelf);
        Assert.Equal(mode != GAME_MODE.SNOOKER, t.Main.cueBallTypesArray[0].ActiveSelf);
    }

    [Fact]
    public void Snooker_with_three_reds_places_the_hidden_reds_too_and_starts_the_cue_ball_beside_the_baulk_spot()
    {
        using var t = TableGame.Start(GAME_MODE.SNOOKER);
        t.Do(m =>
        {
            // The game has already been racked once, so the new count needs a second StartGameFunc
            // to lay the table out again.
            m.snookerRedCountVal = 3;
            m.StartGameFunc();
        });
        Assert.Equal([1, 2, 3, 16, 17, 18, 19, 20, 21], t.Main.balls.Where(b => b.gObj.ActiveSelf).Select(b => TableBalls.BallNumberOf(b.gObj)));
        // The slot numbers are written out here, so a change to the snooker table itself is
        // noticed too. Ball 10 is hidden with three reds, yet it must still be on its slot.
        Assert.Equal(Slot(t, 13), t.Ball(2).trans.Position);
        Assert.Equal(Slot(t, 11), t.Ball(3).trans.Position);
        Assert.Equal(Slot(t, MainScript.snkrPSA[9]), t.Ball(10).trans.Position);
        Assert.Equal(MainScript.CUEBALL_START_SNOOKER_POS + new Vector3(Snooker.SNOOKER_CUEBALL_SIDE_OFFSET, 0, 0), t.CueBallPosition);
        Assert.True(TableGeometry.InD(new Vector2(t.CueBallPosition.X, t.CueBallPosition.Z)));
        // One unit is a ball's diameter, so a smaller distance would mean that the cue ball
        // overlaps a ball.
        Assert.All(t.Main.balls.Where(b => b.gObj.ActiveSelf), b => Assert.True(Vector3.Distance(b.trans.Position, t.CueBallPosition) >= 1f));
    }

    [Fact]
    public void Eight_ball_after_nine_ball_brings_back_balls_ten_to_fifteen_on_their_slots()
    {
        using var t = TableGame.Start(GAME_MODE.NINE_BALL);
        Assert.False(t.Ball(12).gObj.ActiveSelf);
        // Nine-ball leaves ball 12 hidden at height 2, so the next rack has to move it as well as
        // show it.
        Assert.Equal(2f, t.Ball(12).trans.Position.Y);
        Assert.Equal(MainScript.CUEBALL_START_POS, t.CueBallPosition);
        t.Do(m =>
        {
            m.ActivateBalls(false);
            m.gameMode = GAME_MODE.EIGHT_BALL;
            m.StartGameFunc();
        });
        for (int n = 10; n <= 15; n++)
        {
            Assert.True(t.Ball(n).gObj.ActiveSelf);
            // Eight-ball has no permutation, so ball n belongs on slot n - 1.
            Assert.Equal(Slot(t, n - 1), t.Ball(n).trans.Position);
            Assert.True(t.Main.ballsTypesArray[n - 1][0].ActiveSelf);
        }
    }

    [Fact]
    public void The_rack_is_a_tight_triangle_on_the_foot_spot_and_the_snooker_spots_are_where_they_belong()
    {
        var slots = RackSlots.PlanPositions();
        Assert.Equal(TableGeometry.FootSpot, slots[0]);
        // Compares each pair of the 15 triangle slots once. Centres closer than 1 would make the
        // balls overlap and push each other apart.
        for (int a = 0; a < 15; a++)
            for (int b = a + 1; b < 15; b++)
                Assert.True(Vector2.Distance(slots[a], slots[b]) >= 1f, $"slots {a + 1} and {b + 1} overlap");
        // Neighbours stand a thousandth of a radius apart.
        Assert.Equal(1.0005f, Vector2.Distance(slots[0], slots[11]), 5);
        Assert.Equal(1.0005f, Vector2.Distance(slots[19], slots[0]), 5);
        // The plan is two-dimensional, and its Y is the table's z. Slot 18 is the table's centre,
        // and slots 15 to 17 share the baulk line.
        Assert.Equal(new Vector2(0, 0), slots[18]);
        Assert.All(new[] { 15, 16, 17 }, i => Assert.Equal(TableGeometry.BaulkLineZ, slots[i].Y));
        Assert.True(slots[20].Y > slots[14].Y + 1);
    }

    /// <summary>
    /// Best of 3 needs two wins, so 1-1 is still open; best of 5 needs three, so 2-2 is open and
    /// 3-0 ends it early.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 }, true)]
    [InlineData(3, new[] { 1, 1 }, true)]
    [InlineData(3, new[] { 0, 1 }, false)]
    [InlineData(3, new[] { 0, 1, 1 }, true)]
    [InlineData(5, new[] { 0, 0, 1, 1 }, false)]
    [InlineData(5, new[] { 0, 0, 1, 1, 0 }, true)]
    [InlineData(5, new[] { 1, 1, 1 }, true)]
    public void A_match_ends_when_a_player_has_won_more_than_half(int racks, int[] winners, bool over)
    {
        using var t = TableGame.Start();
        t.Do(m =>
        {
            // The setting holds a position in racksToPlay and not the number of racks, so the
            // number has to be looked up.
            m.racksSelected = Array.IndexOf(m.racksToPlay, racks);
            m.ResetRacks();
            foreach (var w in winners)
            {
                m.gameWinner = (TURN)w;
                m.CalculateRacks();
            }
        });
        // A match decided early must also report all racks as played: after two straight wins in a
        // best of 3, racksPlayed is expected to be 3.
        Assert.Equal(over, t.Main.racksPlayed == racks);
    }
}
