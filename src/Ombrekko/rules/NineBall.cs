namespace Ombrekko;

/// <summary>Nine-ball: the lowest ball on the table first, any pot keeps the table, the nine wins.</summary>
public sealed class NineBall(MainScript m) : GameRules(m)
{
    public const int NINE_BALL_COUNT = 9;

    /// <summary>The index of the lowest ball on the table, the one to hit first.</summary>
    public int nineBallNextTarget;

    public override GAME_MODE Game => GAME_MODE.NINE_BALL;

    public override string Name => "nine-ball";

    public override bool IsBuilt => false;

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
        Platform.Scene.SceneObject.Find(MainScript.UK_BALL_LIMIT_PATH)?.SetActive(false);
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
            for (int tries = 0; tries < NINE_BALL_COUNT - (n - 1) && nineBallNextTarget <= 8 && !M.balls[nineBallNextTarget].gObj.ActiveSelf; tries++)
                nineBallNextTarget++;
        }
        if (nineBallNextTarget > 8)
            nineBallNextTarget = 8;
        M.ShowBallDisplay(nineBallNextTarget + 1);
        int next = nineBallNextTarget + 1;
        while (next < NINE_BALL_COUNT && !M.balls[next].gObj.ActiveSelf)
            next++;
        if (nineBallNextTarget < 8 && next < NINE_BALL_COUNT)
            M.ShowSecondBallDisplay(next + 1);
        else
            M.HideSecondBallDisplay();
    }

    public override bool OnRest()
    {
        NotBuilt("at-rest rules");
        return false;
    }
}
