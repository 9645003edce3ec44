/*
 * Drives the controller's frame and physics step, both idle until loading is done. Update passes
 * through gates that each cut off what follows: a replay, then a pause or finished game, then the
 * in-game screen for play itself. FixedUpdate has only the loading gate and moves the shot's
 * record and the cue ball.
 */
namespace Ombrekko;

// The per-frame and fixed-step ticks, with their gates in order.
public sealed partial class MainScript
{
    protected internal override void Update()
    {
        if (!levelLoadingDone)
        {
            SkipStartWaitIfAsked();
            return;
        }
        if (Metrics.Changed(Platform.App.Application.ScreenWidth, Platform.App.Application.ScreenHeight))
            ReadScreenMetrics();
        if (ReplayUpdate())
            return;
        MenuSystemUpdate();
        MusicPlayerUpdate();
        Tournaments.Update();
        NetPlayUpdate();
        CustomizeCameraFollow();
        CueSelectionFollowCamera();
        // Menus, music, tournaments and net play have already run, so they stay alive while
        // paused; the cue and camera updates below do not.
        if (bGamePaused || cycle.Phase == ShotPhase.GameOver)
            return;
        if (curScreen == SCREENS.InGame)
        {
            IGAvatarsUpdate();
            if (CurrentPlayerMayShoot)
            {
                if (saveData.controlMode[(int)currentTurn] == (int)CONTROLS.DRAG_CUE)
                    PowerMeterUpdateDragCue();
                if (saveData.tapToAimEnabled && controlDragDone && camCanRotate)
                    DoTapToAim();
            }
            Way.Update();
            // Checked again because Way.Update can itself end the game, and input must not then
            // act on it.
            if (cycle.Phase == ShotPhase.GameOver)
                return;
            DetermineBallStand();
            InputUpdate();
            SpinSetUpdate();
            // Placing the ball and aiming exclude each other; while the camera is still moving to
            // the ball in hand, AimStep runs instead.
            if (cycle.Phase == ShotPhase.BallInHand && !bCamMovingInBallHand)
                BallInHandUpdate();
            else
                AimStep();
            CueBallVerticalAnim();
        }
        CueUpdate();
        CameraUpdate();
    }

    protected internal override void FixedUpdate()
    {
        if (!levelLoadingDone)
            return;
        Shots.Step();
        replay?.Rerun.Stepped();
        // Damping precedes spin, so speed added by ApplySpin first meets the ladder on the next
        // step.
        CueBallDampingFxdUp();
        CueBallExtraDownForceFxdUp();
        CheckFirstBallColFxdUp();
        ApplySpinFxdUp();
    }

    /// <summary>The player to move may aim and shoot now.</summary>
    public bool CurrentPlayerMayShoot => cycle.Shot is ShotPhase.Aiming or ShotPhase.Judging && !dmgKhelatHai && bTossDone && !spinSetOn && ballsReplaced;
}
