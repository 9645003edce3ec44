namespace Ombrekko;

/// <summary>
/// Judges a shot from the table before it and its record: the moments replayed through the game's or the way's rules,
/// then the rest in its fixed order — the game's own rules, the way's, the break, the groups, the common fouls, the
/// turn and ball in hand. Reads nothing else, so a shot can be judged with no game running.
/// </summary>
public static class ShotJudge
{
    public const string MISSED = "Missed! ";
    public const string NO_RAIL = "Didn't Hit Rail\n";
    public const string TO_PLAY = " to Play";

    /// <summary>How long a foul's text stands when it is called while the balls run.</summary>
    public const float FOUL_MESSAGE_SECONDS = 3;

    /// <summary>How long the next player's name stands when the turn passes.</summary>
    public const float TURN_MESSAGE_SECONDS = 3;

    /// <summary>A break stands when a ball drops or this many object balls reach a cushion.</summary>
    public const int LEGAL_BREAK_RAIL_BALLS = 4;

    public static readonly string IllegalBreakMessage =
        "You must pocket a ball or\ncause " + LEGAL_BREAK_RAIL_BALLS + " balls to hit the rail.";

    /// <summary>
    /// The shot's moments in their order: the strike, the first ball touched, each ball dropping. The first touch
    /// comes before every pot: an object ball moves only once the cue ball has met one.
    /// </summary>
    public static ShotTally Replay(GameRules rules, WayToPlay way, TableState before, ShotRecord shot)
    {
        var tally = rules.Struck(before, ShotTally.Start(before), shot.Strike);
        if (shot.FirstTouch is { } first)
            tally = Touched(rules, way, before, tally, first);
        foreach (var pot in shot.Pots)
            tally = Potted(rules, way, before, tally, pot.Ball);
        return tally;
    }

    public static ShotTally Touched(GameRules rules, WayToPlay way, TableState before, ShotTally tally, int n) =>
        way.JudgesRules ? rules.Touched(before, tally, n) : tally;

    /// <summary>Ball <paramref name="n"/> dropped, the cue ball being 0.</summary>
    public static ShotTally Potted(GameRules rules, WayToPlay way, TableState before, ShotTally tally, int n) =>
        n == ShotRecord.CUE_BALL
            ? way.CueBallPotted(before, tally with { CueBallPotted = true })
            : way.Potted(rules, before, tally.TakeOff(n), n);

    /// <summary>The verdict on <paramref name="shot"/>; with no shot (the table laid out) nothing changes.</summary>
    public static Verdict Judge(GameRules rules, WayToPlay way, TableState before, ShotRecord? shot)
    {
        if (shot is null)
            return new Verdict { PottedForShooter = true, After = before };
        var d = new VerdictDraft(before, shot, Replay(rules, way, before, shot));
        bool versus = way.JudgesRules;
        if (versus)
            rules.JudgeRest(d);
        if (!d.Ends)
            way.JudgeRest(rules, d);
        if (!d.Ends)
            JudgeTurn(rules, versus, d);
        if (!d.Ends && before.Computer is { } computer && d.After.Shooter != computer && rules.ComputerOffersConcede(d.After))
        {
            d.ComputerOffersConcede = true;
            d.After = d.After with { Frame = d.After.Frame with { ConcedeAsked = true } };
        }
        return d.Build(rules.BallInHandArea(way, d.After));
    }

    private static void JudgeTurn(GameRules rules, bool versus, VerdictDraft d)
    {
        bool commonFouls = versus && rules.HasBreakAndCommonFouls;
        if (commonFouls && !d.Before.LegalBreakDone && d.Before.StrikeCount > 0 && !CheckForLegalBreak(d))
            return;
        if (versus)
            rules.AssignBalls(d);
        if (commonFouls && d.After.LegalBreakDone && !d.PottedForShooter && !d.Foul)
        {
            if (!d.TouchedABall)
                GenericFoul(d, MISSED);
            else if (d.Shot.ObjectBallsOnCushion() == 0 && !d.Shot.CueBallOnCushion())
                GenericFoul(d, NO_RAIL);
        }
        rules.BeforeTurn(d);
        if (versus)
            SwitchTurn(rules, d);
        rules.AfterTurn(d);
        if (d.Foul)
            BallInHandOnBalStand(rules, d);
    }

    /// <summary>A clean break that pockets nothing and sends fewer than four balls to a cushion is taken again.</summary>
    private static bool CheckForLegalBreak(VerdictDraft d)
    {
        if (!d.Foul && d.Shot.ObjectBallsOnCushion() < LEGAL_BREAK_RAIL_BALLS && !d.PottedForShooter)
        {
            d.ReRack = IllegalBreakMessage;
            return false;
        }
        d.After = d.After with { LegalBreakDone = true };
        return true;
    }

    /// <summary>The table passes to the other player unless the shooter earned another shot.</summary>
    private static void SwitchTurn(GameRules rules, VerdictDraft d)
    {
        if ((d.PottedForShooter && !d.Foul) || rules.KeepsTable(d.After))
            return;
        d.TurnPasses = true;
        d.After = rules.TurnPassed(d.After with { Shooter = d.Before.Opponent });
        d.Show(d.NextName + TO_PLAY, TURN_MESSAGE_SECONDS);
    }

    /// <summary>After a foul the incoming player takes the cue ball in hand, except where only a scratch (or a re-spotted black) gives it.</summary>
    private static void BallInHandOnBalStand(GameRules rules, VerdictDraft d) =>
        d.BallInHand = !rules.BallInHandOnlyAfterScratch || d.CueBallPotted || d.TiedBlack;

    private static void GenericFoul(VerdictDraft d, string text)
    {
        d.CallFoul(text);
        d.Prefix(text);
    }
}
