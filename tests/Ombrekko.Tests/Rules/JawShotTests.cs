using System.Numerics;
using Ombrekko.Content.Table;

namespace Ombrekko.Tests.Rules;

public class JawShotTests
{
    private const string AnnOnSolids = "You are on Solids";
    private const string IllegalBall = "Foul!\nIllegal Ball Hit!";
    private const string BenToPlay = RulesGame.P2 + " to Play";

    /// <summary>Ann has broken legally and is to play again; open table in eight-ball, reds in UK eight-ball, the 2 next in nine-ball.</summary>
    private static RulesGame AnnAfterTheBreak(GAME_MODE mode)
    {
        var g = RulesGame.Start(mode);
        if (mode == GAME_MODE.NINE_BALL)
        {
            g.T.KeepOnly(1, 2, 9);
            g.T.Place(2, 3.5f, 9);
            g.T.Place(9, 6, 9);
            g.Pot(1);
        }
        else
        {
            g.BreakPotting(3);
        }
        Assert.True(g.Main.legalBreakDone);
        return g;
    }

    /// <summary>Ann has broken and pocketed the 12: she owns the stripes.</summary>
    private static RulesGame AnnOnStripes(GAME_MODE mode)
    {
        var g = AnnAfterTheBreak(mode);
        g.Table(12);
        g.Pot(12);
        Assert.True(g.Main.bBallsAssigned);
        return g;
    }

    /// <summary>
    /// Sends the cue ball into the right middle pocket's mouth, where it rattles between the jaws and jumps back out
    /// up the table, and drives ball <paramref name="n"/>, waiting on its way, into the top left corner. The cue ball
    /// touches no cushion; the ball it meets is the first it touched.
    /// </summary>
    private static void OffTheJawOnto(RulesGame g, int n, int parked)
    {
        g.T.KeepOnly(n, parked);
        g.T.Place(n, -8, 20);
        g.T.Place(parked, -6, -20);
        var pocket = TableGeometry.Pockets[4];
        var across = new Vector2(-pocket.Axis.Y, pocket.Axis.X);
        float angle = 40 * MathF.PI / 180;
        var from = pocket.MouthCentre - (pocket.Axis * MathF.Cos(angle) + across * MathF.Sin(angle)) * 7;
        g.ShootFrom(from, TableGeometry.ToWorld(pocket.MouthCentre, MainScript.CUEBALL_START_POS.Y), 0.5f);
    }

    private sealed record Case(Func<GAME_MODE, RulesGame> Setup, GAME_MODE Mode, int Parked, TURN Next, bool Foul, string[] Banner);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["eight-ball, open table"] = new(AnnAfterTheBreak, GAME_MODE.EIGHT_BALL, 8, TURN.PLAYER_1, false, [AnnOnSolids]),
        ["eight-ball, the other group"] = new(AnnOnStripes, GAME_MODE.EIGHT_BALL, 8, TURN.PLAYER_2, true, [IllegalBall, BenToPlay]),
        ["nine-ball, the lowest ball"] = new(AnnAfterTheBreak, GAME_MODE.NINE_BALL, 9, TURN.PLAYER_1, false, []),
        ["UK eight-ball, the own colour"] = new(AnnAfterTheBreak, GAME_MODE.UK_EIGHT_BALL, 8, TURN.PLAYER_1, false, []),
    };

    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_ball_the_cue_ball_meets_after_a_jaw_is_judged_as_the_first_touched_and_the_jaw_is_no_cushion_for_it(string name)
    {
        var c = Cases[name];
        using var g = c.Setup(c.Mode);

        OffTheJawOnto(g, 2, c.Parked);

        Assert.True(g.Main.firstBallTouched, "the cue ball's touch on the 2 went unrecorded");
        Assert.False(g.Main.cueRailHit);
        Assert.False(g.Shown(2));
        Assert.Equal(c.Foul, g.Main.foulInThisTurn);
        Assert.Equal(c.Next, MainScript.currentTurn);
        Assert.Equal(c.Banner, g.Banner);
    }
}
