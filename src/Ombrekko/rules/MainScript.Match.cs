using System.Numerics;

namespace Ombrekko;

// Starting a rack: every piece of rule state reset, the table laid out, the toss scheduled.
public sealed partial class MainScript
{
    public const float TOSS_DELAY = 2f;

    public void StartGameFunc()
    {
        Platform.Timing.Time.TimeScale = 1;
        CancelInvoke();
        cueBallTransform.SceneObject.SetActive(true);
        currentCueBallTrans = cueBallTransform;
        currentCueBallRBody = cueBallRigidbody;
        ShowBallInHandPoolMesh();
        ResetCueBallToStart();
        cueBallPosOnHit = currentCueBallTrans.Position;
        CueBallChangeType();
        bGamePaused = bGameComplete = bTossDone = dmgKhelatHai = bBallInHand = bBallIsStanding = canRePlaceCueBall = false;
        strikeCount = 0;
        ballsPottedCount = 0;
        railHitCountInThisShot = 0;
        railHitBallArray = new int[T_SB_COUNT];
        legalBreakDone = false;
        ballsReplaced = true;
        if (modeType is MODE_TYPE.PRACTICE or MODE_TYPE.TIME_TRIAL or MODE_TYPE.MATRIX || gameMode == GAME_MODE.SNOOKER)
            legalBreakDone = true;
        currentTurn = TURN.PLAYER_1;
        ballsPottedArray = [0, 0];
        ResetBallAssignment();
        ballPottedInThisTurn = true;
        firstBallTouched = foulInThisTurn = cueBallPotted = cueRailHit = false;
        SpinReset();
        InGameUIOnGameStart();
        HideCue();
        ShowGuideWithType(GUIDE_TYPE.NO);
        SetGuideColorWhite();
        HideBallInHandRing();
        UK8BallFreeShotOn = UK8BallFirstFreeShot = false;
        ActivateBalls(true);
        SetupBallsTypes();
        float yaw = OBUtils.Range(-0.4f, 0.4f);
        inputToRotTarget.X = inputToRotValue.X = cueRotValueX = yaw;
        ResetCueAndCamDirection(-1);
        OpenGameScreenAndScheduleToss();
        HideDragReleaseHelpHand();
    }

    partial void ShowBallInHandPoolMesh();
    partial void SpinReset();
    partial void InGameUIOnGameStart();
    partial void HideBallInHandRing();
    partial void ResetCueAndCamDirection(int direction);
    partial void OpenGameScreenAndScheduleToss();
}
