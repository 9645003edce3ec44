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

    public override void LayOutRack()
    {
        nineBallNextTarget = 0;
        M.ShowBallDisplay(1);
        M.ShowSecondBallDisplay(nineBallNextTarget + 2);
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
        M.ShowLook(NINE_BALL_COUNT, 0);
    }

    public override void JudgeFirstTouch(int n)
    {
        if (!IsLegalFirstBall(n))
            M.FirstTouchFoul(MainScript.FOUL_ILLEGAL_BALL_HIT);
    }

    public override bool IsLegalFirstBall(int n) => n == nineBallNextTarget + 1;

    public override Action ComputerStep => M.AIStepNineBall;

    public override int AutoTargetIndex() => nineBallNextTarget;

    /// <summary>Any pot keeps the table; potting the lowest ball moves the target on to the next one still up.</summary>
    public override void BookPot(int n)
    {
        M.ballPottedInThisTurn = true;
        if (n - 1 == nineBallNextTarget)
        {
            for (int tries = 0; tries < NINE_BALL_COUNT - (n - 1) && nineBallNextTarget <= NINE_INDEX && !M.balls[nineBallNextTarget].gObj.ActiveSelf; tries++)
                nineBallNextTarget++;
        }
        if (nineBallNextTarget > NINE_INDEX)
            nineBallNextTarget = NINE_INDEX;
        ShowTargets();
    }

    /// <summary>The target's picture, and beside it the lowest ball in play above it unless the target is the nine.</summary>
    private void ShowTargets()
    {
        M.ShowBallDisplay(nineBallNextTarget + 1);
        int next = nineBallNextTarget + 1;
        while (next < NINE_BALL_COUNT && !M.balls[next].gObj.ActiveSelf)
            next++;
        if (nineBallNextTarget < NINE_INDEX && next < NINE_BALL_COUNT)
            M.ShowSecondBallDisplay(next + 1);
        else
            M.HideSecondBallDisplay();
    }

    /// <summary>
    /// The nine down: as the last ball it wins unless the cue ball followed it; down early it wins on a clean shot and
    /// is put back on its spot after a foul, which the rest of the at-rest step then handles.
    /// </summary>
    public override bool OnRest()
    {
        if (M.balls[NINE_INDEX].gObj.ActiveSelf)
            return false;
        if (nineBallNextTarget == NINE_INDEX)
        {
            if (M.cueBallPotted)
                M.SetOtherPlayerAsWinner();
            else
                M.gameWinner = MainScript.currentTurn;
            M.CalculateRacks();
        }
        else if (M.cueBallPotted || M.foulInThisTurn)
        {
            ReSpotTheNine();
            return false;
        }
        else
        {
            M.gameWinner = MainScript.currentTurn;
            M.CalculateRacks();
            M.HideSecondBallDisplay();
        }
        M.ScheduleGameOverWithNotif(NINE_BALL_POCKETED);
        return true;
    }

    private void ReSpotTheNine()
    {
        var nine = M.balls[NINE_INDEX];
        nine.trans.Position = nine.startPos;
        nine.gObj.SetActive(true);
        MainScript.PlaceOnCloth(nine.rb);
        // The nine is in play again, so it is the next ball above the target once more.
        ShowTargets();
        M.Invoke(nameof(MainScript.CheckNineBallPlacementCollision), M.CheckNineBallPlacementCollision, RESPOT_CHECK_DELAY);
    }
}
