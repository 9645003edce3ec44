namespace Ombrekko;

/// <summary>Nine-ball: the lowest ball on the table first, any pot keeps the table, the nine wins.</summary>
public sealed class NineBall(MainScript m) : GameRules(m)
{
    public const int NINE_BALL_COUNT = 9;

    /// <summary>The nine's index in the ball list.</summary>
    public const int NINE_INDEX = NINE_BALL_COUNT - 1;

    public const string NINE_BALL_POCKETED = "9 Ball Pocketed";

    /// <summary>How long a re-spotted nine stands where it was put before it is moved clear of a ball it landed on.</summary>
    public const float RESPOT_CHECK_DELAY = 0.2f;

    /// <summary>The index of the lowest ball on the table, the one to hit first.</summary>
    public int nineBallNextTarget;

    public static GameType Type { get; } = new(GAME_MODE.NINE_BALL, "nine-ball", "9 BALL", ScenePath.Name(MainMenuPaths.NINE_BALL_BTN), CardBall: 9,
        new RulePage("9 BALL", "NINE BALL",
            "Nine balls, 1 to 9. Always hit the lowest numbered ball on the table first.\n\n"
            + "Any ball potted after a legal contact keeps you at the table, so combinations and cannons onto the 9 count.\n\n"
            + "Pot the 9 with a legal shot to win the rack, even on the break. A 9 potted with a foul comes back to its spot.\n\n"
            + "Fouls: the cue ball potted, the lowest ball not hit first, or no ball hit at all. The opponent then has the cue ball in hand anywhere."),
        m => new NineBall(m));

    public override GAME_MODE Game => Type.Game;

    public override string PauseGameLine => "\nNext Ball: " + MainScript.Highlight(nineBallNextTarget + 1);

    public override string PracticeTitle => "9 Ball Practice";

    public override int[]? BreakSpread => MainScript.bfr9BallArray;

    public override bool ShowsNextTargetImage => true;

    public override int RackBalls(TableState table) => NINE_BALL_COUNT;

    public override void LayOutRack()
    {
        nineBallNextTarget = 0;
        M.TargetImages.Show(1);
        M.TargetImages.ShowSecond(nineBallNextTarget + 2);
        for (int i = 0; i < MainScript.nBllPSA.Length; i++)
            M.PlaceBall(i, MainScript.nBllPSA[i], show: true);
    }

    public override void SetUpBallLooks()
    {
        for (int i = NINE_BALL_COUNT; i < MainScript.T_POOL_GOLA_COUNT; i++)
        {
            var p = M.balls[i].trans.Position;
            M.balls[i].trans.Position = new System.Numerics.Vector3(p.X, 2, p.Z);
            M.balls[i].gObj.SetActive(false);
        }
        M.Table.ShowLook(NINE_BALL_COUNT, 0);
    }

    public override ShotTally Touched(TableState before, ShotTally tally, int n) =>
        n == tally.NineBallTarget + 1 ? tally : tally.WithFoul(EightBall.FOUL_ILLEGAL_BALL_HIT);

    public override bool IsLegalFirstBall(int n) => n == nineBallNextTarget + 1;

    public override Action ComputerStep => M.AIStepNineBall;

    public override int AutoTargetIndex() => nineBallNextTarget;

    public override TableState Snapshot(TableState table) => table with { NineBallTarget = nineBallNextTarget };

    public override void Adopt(TableState after) => nineBallNextTarget = after.NineBallTarget;

    public override void Follow(ShotTally live) => nineBallNextTarget = live.NineBallTarget;

    /// <summary>Any pot keeps the table; potting the lowest ball moves the target on to the next one still up.</summary>
    public override ShotTally Potted(TableState before, ShotTally tally, int n)
    {
        int target = tally.NineBallTarget;
        if (n - 1 == target)
        {
            for (int tries = 0; tries < NINE_BALL_COUNT - (n - 1) && target <= NINE_INDEX && !tally.OnTable[target + 1]; tries++)
                target++;
        }
        return tally with { PottedForShooter = true, NineBallTarget = Math.Min(target, NINE_INDEX) };
    }

    /// <summary>The target's picture, and beside it the lowest ball in play above it unless the target is the nine.</summary>
    public static BallDisplay Targets(int target, BallSet onTable)
    {
        int next = target + 1;
        while (next < NINE_BALL_COUNT && !onTable[next + 1])
            next++;
        return target < NINE_INDEX && next < NINE_BALL_COUNT
            ? new BallDisplay(target + 1, next + 1, false)
            : BallDisplay.Hidden(target + 1);
    }

    public override BallDisplay PotDisplay(ShotTally tally) => Targets(tally.NineBallTarget, tally.OnTable);

    /// <summary>After a won rack the second image goes; a nine back on its spot is again the ball after the target.</summary>
    public override BallDisplay TargetDisplay(Verdict verdict) =>
        verdict.Winner is not null ? BallDisplay.Hidden()
        : verdict.ReSpotted.Length > 0 ? Targets(verdict.After.NineBallTarget, verdict.After.OnTable)
        : default;

    /// <summary>
    /// The nine down: as the last ball it wins unless the cue ball followed it; down early it wins on a clean shot and
    /// is put back on its spot after a foul, which the rest of the judgement then handles.
    /// </summary>
    public override void JudgeRest(VerdictDraft d)
    {
        if (d.After.OnTable[NINE_BALL_COUNT])
            return;
        if (d.Tally.NineBallTarget == NINE_INDEX)
        {
            d.Winner = d.CueBallPotted ? d.Before.Opponent : d.Before.Shooter;
        }
        else if (d.CueBallPotted || d.Foul)
        {
            d.ReSpot(NINE_BALL_COUNT);
            return;
        }
        else
        {
            d.Winner = d.Before.Shooter;
        }
        d.GameOver = NINE_BALL_POCKETED;
    }
}
