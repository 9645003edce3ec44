/*
 * Plays nine-ball shots on a running table and checks what follows: the winner, banner, turn, ball
 * in hand, target images and re-rack. A theory looks up a named case, calls its setup for a new
 * game, fires one shot that runs until the balls rest, then reads the state. Setups are delegates,
 * so each test builds and disposes its own game. BannerSeconds and Run move the game clock on, so
 * the order of the asserts matters.
 */
using System.Numerics;

namespace Ombrekko.Tests.Rules;

public class NineBallTests
{
    private const string Pocketed = "9 Ball Pocketed";
    private const string IllegalBall = "Foul!\nIllegal Ball Hit!";
    private const string Scratch = "Scratch! Cue Ball Pocketed";
    private const string BenToPlay = RulesGame.P2 + " to Play";

    /// <summary>
    /// Leaves only <paramref name="numbers"/> on the table, parked on its right half, with the lowest of them the
    /// target, as if the others had gone down already.
    /// </summary>
    private static void Leave(RulesGame g, params int[] numbers)
    {
        // The order counts: the unwanted balls go first, then the kept ones are parked three to a
        // row, so a fourth number lands at x 3.5, z 6. The shot helpers later move the balls they
        // need.
        g.T.KeepOnly(numbers);
        for (int i = 0; i < numbers.Length; i++)
            g.T.Place(numbers[i], 3.5f + 2.5f * (i % 3), 9 - 3 * (i / 3));
        // The target is an index, so 3, 5 and 9 give 2, the 3 ball. An empty list would make Min
        // throw.
        g.T.Do(m => m.nineBallNextTarget = numbers.Min() - 1);
    }

    /// <summary>A fresh rack with <paramref name="numbers"/> left on it: the next shot is the break.</summary>
    private static Func<RulesGame> Rack(params int[] numbers) => () =>
    {
        var g = RulesGame.Start(GAME_MODE.NINE_BALL);
        Leave(g, numbers);
        return g;
    };

    /// <summary>Ann has broken legally by pocketing the 1 and is still at the table with <paramref name="numbers"/> left.</summary>
    private static Func<RulesGame> AfterTheBreak(params int[] numbers) => () =>
    {
        // The break is really played, as pocketing the 1 is what sets legalBreakDone. The second
        // Leave then overrides the target that pot produced, so the 1 may be named again:
        // AfterTheBreak(1, 9) puts index 0 back.
        var g = RulesGame.Start(GAME_MODE.NINE_BALL);
        Leave(g, 1, 9);
        g.Pot(1);
        Assert.True(g.Main.legalBreakDone);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        Leave(g, numbers);
        return g;
    };

    /// <summary>
    /// Banner lists the messages in the order they were shown, a foul ahead of the result.
    /// </summary>
    private sealed record Ending(Func<RulesGame> Setup, Action<RulesGame> Shot, TURN Winner, string[] Banner);

    /// <summary>
    /// Combination drops its second ball first, CutThenCannon its first ball first; the pair of
    /// cases with the 8 as target uses this to cover both orders. Ann shoots in each case, so Ben
    /// wins only where the cue ball follows the last nine in.
    /// </summary>
    private static readonly Dictionary<string, Ending> Endings = new()
    {
        ["on a legal break, knocked in by the 1"] = new(Rack(1, 9), g => g.Combination(1, 9), TURN.PLAYER_1, [Pocketed]),
        ["by a combination off the lowest ball"] = new(AfterTheBreak(3, 5, 9), g => g.Combination(3, 9), TURN.PLAYER_1, [Pocketed]),
        ["the 9 in before the 8, the 8 the target"] = new(AfterTheBreak(8, 9), g => g.Combination(8, 9), TURN.PLAYER_1, [Pocketed]),
        ["the 8, the target, in before the 9"] = new(AfterTheBreak(8, 9), g => g.CutThenCannon(8, 9), TURN.PLAYER_1, [Pocketed]),
        // As with the eight in eight-ball, only the cue ball going in turns the result of the last ball.
        ["the 8 and the 9 off the 9 hit first"] = new(AfterTheBreak(8, 9), g => g.Combination(9, 8), TURN.PLAYER_1, [IllegalBall, Pocketed]),
        ["as the last ball"] = new(AfterTheBreak(9), g => g.Pot(9), TURN.PLAYER_1, [Pocketed]),
        ["as the last ball, with the cue ball"] = new(AfterTheBreak(9), g => g.PotAndScratch(9), TURN.PLAYER_2, [Scratch, Pocketed]),
    };

    public static TheoryData<string> EndingNames => [.. Endings.Keys];

    [Theory]
    [MemberData(nameof(EndingNames))]
    public void The_nine_down_on_a_legal_shot_or_as_the_last_ball_ends_the_rack(string name)
    {
        var ending = Endings[name];
        using var g = ending.Setup();
        ending.Shot(g);
        Assert.False(g.Shown(9));
        Assert.True(g.Main.bGameComplete);
        Assert.Equal(ending.Winner, g.Main.gameWinner);
        Assert.Equal(ending.Banner, g.Banner);
        // Compared to one decimal place. The call runs the game until the message has gone, so the
        // asserts below see the table at that later time.
        Assert.Equal(MainScript.GAME_OVER_MESSAGE_SECONDS, g.BannerSeconds(), 1);
        Assert.Equal(1, g.Main.racksPlayed);
        Assert.Equal(ending.Winner == TURN.PLAYER_1 ? [1, 0] : [0, 1], g.Main.playersRackWonArray);
        // The at-rest step stopped there: the shooter keeps the turn and nobody takes the cue ball in hand.
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        Assert.False(g.Main.bBallInHand);
        // Still pending after the banner has gone, so the end-of-game call must come later than
        // the message's end.
        Assert.True(g.Main.IsInvoking("GOverWithLoading"));
    }

    /// <summary>
    /// Target is a ball number here, not an index as in nineBallNextTarget.
    /// </summary>
    private sealed record ReSpot(Func<RulesGame> Setup, Action<RulesGame> Shot, int Target, string[] Banner);

    /// <summary>
    /// Each shot meets a ball other than the lowest first, and lower balls than the nine remain,
    /// which is what separates these from a nine lost as the last ball.
    /// </summary>
    private static readonly Dictionary<string, ReSpot> ReSpots = new()
    {
        ["knocked in off the wrong ball hit first"] = new(AfterTheBreak(1, 2, 9), g => g.Combination(2, 9), 1, [IllegalBall, BenToPlay]),
        ["hit first and followed in by the cue ball"] = new(AfterTheBreak(1, 9), g => g.PotAndScratch(9), 1, [IllegalBall, Scratch, BenToPlay]),
        ["on the break, off the wrong ball hit first"] = new(Rack(1, 2, 9), g => g.Combination(2, 9), 1, [IllegalBall, BenToPlay]),
        ["with the lowest ball left, knocked in off the 4"] = new(AfterTheBreak(3, 4, 9), g => g.Combination(4, 9), 3, [IllegalBall, BenToPlay]),
    };

    public static TheoryData<string> ReSpotNames => [.. ReSpots.Keys];

    [Theory]
    [MemberData(nameof(ReSpotNames))]
    public void The_nine_down_early_on_a_foul_comes_back_to_its_spot_and_the_opponent_has_ball_in_hand(string name)
    {
        var reSpot = ReSpots[name];
        using var g = reSpot.Setup();
        reSpot.Shot(g);
        Assert.True(g.Shown(9));
        // Index 8 is the nine. The exact position is read before BannerSeconds lets further game
        // time pass.
        Assert.Equal(g.Main.balls[8].startPos, g.T.Ball(9).trans.Position);
        Assert.Equal(Vector3.Zero, g.T.Ball(9).rb.Velocity);
        Assert.True(g.T.Ball(9).rb.FreezePositionY);
        Assert.False(g.Main.bGameComplete);
        Assert.Equal(0, g.Main.racksPlayed);
        // Holds for the case on the break too: hitting the wrong ball first is a foul, yet the
        // pocketed balls still complete the break.
        Assert.True(g.Main.legalBreakDone);
        Assert.Equal(reSpot.Banner, g.Banner);
        Assert.Equal(ShotJudge.TURN_MESSAGE_SECONDS, g.BannerSeconds(), 1);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        Assert.True(g.Main.bBallInHand);
        Assert.True(g.ObjectBallsHeld());
        // The target stays where the pots left it; the nine is back beside it.
        Assert.Equal(reSpot.Target, g.Main.nineBallNextTarget + 1);
        // The sprites are indexed by ball number, so the target's number is used without taking
        // one off.
        Assert.Same(g.Main.guiBallsTex[reSpot.Target], g.Main.guiBallDisplayImg!.Sprite);
        Assert.True(g.Main.guiBallDisplay2ndImg!.SceneObject.ActiveSelf);
        Assert.Same(g.Main.guiBallsTex[9], g.Main.guiBallDisplay2ndImg.Sprite);
    }

    [Fact]
    public void A_nine_spotted_onto_another_ball_is_pushed_out_to_one_diameter_two_tenths_of_a_second_later()
    {
        using var g = AfterTheBreak(1, 2, 9)();
        var spot = g.Main.balls[8].startPos;
        // The 1 sits 0.3 to the right of the spot, less than a ball's diameter of 1, so the
        // returning nine overlaps it.
        g.T.Place(1, spot.X + 0.3f, spot.Z);
        g.Combination(2, 9);
        Assert.True(g.Main.IsInvoking(nameof(MainScript.CheckNineBallPlacementCollision)));
        Assert.Equal(spot, g.T.Ball(9).trans.Position);
        // Stops 0.05 seconds short of the check, when the nine must still lie on its spot; the
        // next run ends 0.05 seconds past it.
        g.Run(NineBall.RESPOT_CHECK_DELAY - 0.05);
        Assert.Equal(spot, g.T.Ball(9).trans.Position);
        g.Run(0.1);
        var one = g.T.Ball(1).trans.Position;
        // The nine moves straight away from the 1 along x: from the spot it goes 0.7 left, which
        // with the 1's offset of 0.3 makes one diameter.
        Assert.Equal(one - Vector3.UnitX, g.T.Ball(9).trans.Position);
        Assert.Equal(1, Vector3.Distance(one, g.T.Ball(9).trans.Position), 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_one_and_the_two_down_in_one_shot_in_either_order_move_the_target_to_the_lowest_ball_left(bool oneFirst)
    {
        // The 3 is missing from the start, so with the 1 and the 2 down the target must skip it
        // and reach the 4, index 3. Both shots meet the 1 first and stay legal.
        using var g = AfterTheBreak(1, 2, 4, 9)();
        if (oneFirst)
            g.CutThenCannon(1, 2);
        else
            g.Combination(1, 2);
        Assert.False(g.Shown(1));
        Assert.False(g.Shown(2));
        Assert.Equal(3, g.Main.nineBallNextTarget);
        Assert.Same(g.Main.guiBallsTex[4], g.Main.guiBallDisplayImg!.Sprite);
        Assert.Same(g.Main.guiBallsTex[9], g.Main.guiBallDisplay2ndImg!.Sprite);
        Assert.False(g.Main.foulInThisTurn);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        Assert.Empty(g.Banner);
    }

    [Fact]
    public void Once_the_nine_is_the_target_the_second_image_goes()
    {
        // The 8 is not on the table, so potting the 7 takes the target straight to the nine.
        using var g = AfterTheBreak(7, 9)();
        g.Pot(7);
        Assert.Equal(NineBall.NINE_INDEX, g.Main.nineBallNextTarget);
        Assert.Same(g.Main.guiBallsTex[9], g.Main.guiBallDisplayImg!.Sprite);
        Assert.False(g.Main.guiBallDisplay2ndImg!.SceneObject.ActiveSelf);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
    }

    [Fact]
    public void A_ball_pocketed_on_a_legal_shot_keeps_the_table_whatever_its_number()
    {
        using var g = AfterTheBreak(2, 6, 9)();
        // The 6 drops ahead of the 2, but the 2 was met first, so the shot is legal.
        g.Combination(2, 6);
        Assert.False(g.Shown(6));
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        Assert.Empty(g.Banner);
        Assert.False(g.Main.bBallInHand);
    }

    [Fact]
    public void An_illegal_break_re_racks_the_nine_balls_for_the_same_breaker()
    {
        using var g = RulesGame.Start(GAME_MODE.NINE_BALL);
        // Uses the full rack, not Leave, and a soft strike that neither pockets a ball nor sends
        // enough of them to a cushion.
        g.ShootFrom(new Vector2(0, MainScript.CUEBALL_START_POS.Z), g.T.Ball(1).trans.Position, 0.2f);
        Assert.Equal([ShotJudge.IllegalBreakMessage], g.Banner);
        Assert.Equal(RackLayout.RE_RACK_MESSAGE_SECONDS, g.BannerSeconds(), 1);
        g.Run(RackLayout.RE_RACK_DELAY);
        Assert.True(g.Main.ballsReplaced);
        // Balls 10 to 15 have no place in this rack and must stay hidden after the re-rack.
        for (int n = 1; n <= 15; n++)
            Assert.Equal(n <= 9, g.Shown(n));
        // A ball need not go back to its own startPos: nBllPSA gives the index of the ball whose
        // start position it takes.
        for (int i = 0; i < 9; i++)
            Assert.Equal(g.Main.balls[MainScript.nBllPSA[i]].startPos, g.Main.balls[i].trans.Position);
        Assert.Equal(0, g.Main.nineBallNextTarget);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        Assert.False(g.Main.legalBreakDone);
    }
}
