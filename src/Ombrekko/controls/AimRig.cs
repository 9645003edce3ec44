using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;
using PlatformInput = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

/// <summary>
/// The aim and its input: a speed-sensitive drag turns the aim or tilts the view, a flick keeps turning for a while, a
/// pinch (the wheel on a desktop) zooms; on a desktop the arrow keys turn too and C changes the view. Each frame's
/// aim step turns the cue's parent and pitches the in-game camera's arm.
/// </summary>
public sealed class AimRig(MainScript main, CueRig cue, CueBallInHand ballInHand, Transform inGameRig, Camera camera)
{
    /// <summary>Arrow keys turn the aim as a steady drag would, in degrees per second (Shift for fine aim).</summary>
    public const float KEY_AIM_DEGREES_PER_SECOND = 45f;

    /// <summary>One wheel notch counts as spreading two fingers by this many reference pixels.</summary>
    public const float WHEEL_NOTCH_PINCH_PIXELS = 12f;
    public const float PINCH_DISTANCE_PER_DEGREE = 5f;
    public const float MOMENTUM_STOP = 0.0001f;
    public const float MOMENTUM_DECAY = 0.951f;
    public const float SIDE_STRIP_LEFT = 0.03f;
    public const float FINE_AIM_FACTOR = 0.1f;

    /// <summary>Table units a second the arrow keys move the ball in hand (a tenth of it with Shift).</summary>
    public const float BALL_IN_HAND_KEY_SPEED = 8f;

    /// <summary>Drags whose pointer is above this fraction of the screen height turn ten times more slowly.</summary>
    private const float FINE_AIM_STRIP_Y = 0.8f;
    private const float SIDE_STRIP_RIGHT = 0.96f;
    private const float MAX_INPUT_PER_FRAME = 11f;
    private const float MOMENTUM_START = 0.5f;

    private Vector2 input;
    private float touchSpeed;
    private bool easing;
    private bool keyAimActive;
    private float pitchVel;
    private Quaternion rigRotation = Quaternion.Identity;

    /// <summary>This frame's aim increments from the drag, the flick or the keys: x turns, y tilts.</summary>
    public ref Vector2 Input => ref input;

    /// <summary>A drag may turn the view: it began off the controls and no stroke is being pulled.</summary>
    public bool CanRotate { get; set; } = true;

    public Transform InGameRig => inGameRig;
    public Camera Camera => camera;

    /// <summary>The speed factor of the current drag.</summary>
    public float TouchSpeed => touchSpeed;

    /// <summary>A flick's turn goes on, slowing, after the finger has left.</summary>
    public bool Easing => easing;
    public float PitchVel => pitchVel;
    public Quaternion RigRotation => rigRotation;

    public void InputUpdate()
    {
        float factor = PlatformInput.MousePosition.Y > FINE_AIM_STRIP_Y * main.screenHeight ? FINE_AIM_FACTOR : 1f;
        if (PlatformInput.TouchCount == 1)
            OneTouchUpdate(PlatformInput.GetTouch(0), factor);
        else
            KeyAimUpdate();
        if (PlatformInput.PinchDelta != 0 && !UiPointer.IsOverElement)
            Pinch(-PlatformInput.PinchDelta * WHEEL_NOTCH_PINCH_PIXELS * main.screenMul);
        MomentumUpdate();
        if (PlatformInput.GetKeyDown(Key.C))
            main.OnClickCameraBtn();
    }

    private void OneTouchUpdate(Touch touch, float factor)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                TouchBegan(touch);
                // A click shorter than a frame begins and ends at once; its end must still hand the aim back.
                if (PlatformInput.GetMouseButtonUp(0))
                    TouchEnded();
                break;
            case TouchPhase.Moved:
                if (CanRotate)
                    TouchMoved(touch, factor);
                break;
            case TouchPhase.Ended:
                TouchEnded();
                break;
            default:
                input = Vector2.Zero;
                break;
        }
    }

    private void TouchEnded()
    {
        if (MathF.Abs(input.X) > MOMENTUM_START)
            easing = true;
        else
            input.X = 0;
        input.Y = 0;
        CanRotate = true;
    }

    private void TouchBegan(Touch touch)
    {
        input = Vector2.Zero;
        easing = false;
        if (main.bBallInHand || !main.bBallIsStanding)
            CanRotate = true;
        else if (main.saveData.controlMode[(int)main.Match.Turn] == (int)CONTROLS.DRAG_CUE)
            CanRotate = main.controlDragDone;
        if (touch.Position.X > SIDE_STRIP_RIGHT * main.screenWidth || touch.Position.X < SIDE_STRIP_LEFT * main.screenWidth)
            CanRotate = false;
        // A press on a button or panel is the interface's; only the ball-in-hand camera area hands its drag to the view.
        if (UiPointer.PressStartedOnElement && !main.bCamMovingInBallHand)
            CanRotate = false;
    }

    private void TouchMoved(Touch touch, float factor)
    {
        float speed = Math.Clamp(touch.DeltaPosition.Length() / touch.DeltaTime, 1, 1000) / 120f;
        if (float.IsNaN(speed))
            return;
        touchSpeed = speed;
        var degrees = touch.DeltaPosition / main.screenMul / MainScript.TOCH_DIVIDR_P_WISE;
        float sensitivity = main.saveData.sensitivityValue;
        input.X = factor * Math.Clamp(touchSpeed * degrees.X, -MAX_INPUT_PER_FRAME, MAX_INPUT_PER_FRAME) * sensitivity;
        input.Y = factor * Math.Clamp(touchSpeed * degrees.Y, -MAX_INPUT_PER_FRAME, MAX_INPUT_PER_FRAME) * sensitivity;
    }

    /// <summary>Fingers closing by <paramref name="closingPixels"/> screen pixels move the camera away; spreading brings it nearer.</summary>
    private void Pinch(float closingPixels)
    {
        if (main.spinSetOn || !main.bTossDone || main.cameraMode == MainScript.CAMERA_MODE.TOP || main.bBallInHand)
            return;
        main.camDistance = Math.Clamp(
            main.camDistance + closingPixels / main.screenMul / MainScript.TOCH_DIVIDR_P_WISE * PINCH_DISTANCE_PER_DEGREE,
            MainScript.CAMERA_DISTANCE_MIN, MainScript.CAMERA_DISTANCE_MAX);
    }

    private void MomentumUpdate()
    {
        if (!easing)
            return;
        input.X *= MOMENTUM_DECAY;
        if (MathF.Abs(input.X) < MOMENTUM_STOP || main.spinSetOn || main.bBallInHand
            || main.cameraMode == MainScript.CAMERA_MODE.TOP)
        {
            input.X = 0;
            easing = false;
        }
    }

    private void KeyAimUpdate()
    {
        float turn = AxisKeys(Key.Left, Key.Right);
        float tilt = AxisKeys(Key.Down, Key.Up);
        if (turn == 0 && tilt == 0)
        {
            if (keyAimActive)
                input = Vector2.Zero;
            keyAimActive = false;
            return;
        }
        keyAimActive = true;
        easing = false;
        bool fine = PlatformInput.GetKey(Key.LeftShift) || PlatformInput.GetKey(Key.RightShift);
        bool placing = main.bBallInHand && !main.bCamMovingInBallHand;
        float rate = placing ? BALL_IN_HAND_KEY_SPEED * ballInHand.InputPerUnit : KEY_AIM_DEGREES_PER_SECOND;
        float step = rate * Time.DeltaTime * (fine ? FINE_AIM_FACTOR : 1f) * main.saveData.sensitivityValue;
        // The top view turns the aim by where the pointer is around the ball; keys turn it the same way wherever it is.
        if (main.cameraMode == MainScript.CAMERA_MODE.TOP && !main.bBallInHand)
        {
            turn *= TopViewTurnSign();
            tilt = 0;
        }
        // Up tilts the view up while aiming, and moves the cue ball in hand up the screen.
        input = new Vector2(turn * step, (placing ? tilt : -tilt) * step);
    }

    private static float AxisKeys(Key negative, Key positive) =>
        (PlatformInput.GetKey(positive) ? 1 : 0) - (PlatformInput.GetKey(negative) ? 1 : 0);

    /// <summary>The factor by which the top view's aim step multiplies a horizontal increment at the pointer's height.</summary>
    private float TopViewTurnSign()
    {
        float ballY = camera.WorldToViewportPoint(main.currentCueBallTrans.Position).Y * main.screenHeight;
        return SignOrPlus(PlatformInput.MousePosition.Y - ballY);
    }

    /// <summary>The aim step of the per-frame tick: turn the aim, lift the cue over obstacles, pitch the camera arm, update the guide.</summary>
    public void Step()
    {
        ballInHand.LiftTarget = 0;
        if (main.bTossDone && !main.spinSetOn)
        {
            if (main.cameraMode == MainScript.CAMERA_MODE.TOP)
            {
                var viewport = camera.WorldToViewportPoint(main.currentCueBallTrans.Position);
                var pointer = PlatformInput.MousePosition;
                main.inputToRotTarget.X += input.X * SignOrPlus(pointer.Y - viewport.Y * main.screenHeight)
                    - input.Y * SignOrPlus(pointer.X - viewport.X * main.screenWidth);
            }
            else
            {
                main.inputToRotTarget.X += input.X;
            }
            main.inputToRotValue.X = Smooth.DampAngle(main.inputToRotValue.X, main.inputToRotTarget.X, ref main.inputToRotVel.X, 0.05f);
            if (main.cameraMode != MainScript.CAMERA_MODE.TOP && MathF.Abs(input.Y) > 4 * MathF.Abs(input.X))
                main.inputToRotValue.Y -= input.Y;
        }
        cue.FollowAim(main.bBallIsStanding);
        if (!main.dmgKhelatHai)
        {
            main.cueRotValueX = main.inputToRotValue.X;
            main.cueParentObjTransform.Rotation = Euler.FromEuler(0, main.inputToRotValue.X, 0);
        }
        main.inputToRotValue.Y = Math.Clamp(main.inputToRotValue.Y, MainScript.CAM_Y_MIN, MainScript.CAM_Y_MAX);
        main.camParentRotValueY = Smooth.DampAngle(main.camParentRotValueY, main.inputToRotValue.Y, ref pitchVel, 0.2f);
        rigRotation = Euler.FromEuler(main.camParentRotValueY, main.inputToRotValue.X, 0);
        inGameRig.Rotation = rigRotation;
        if (main.bBallIsStanding && main.ballsReplaced)
            main.UpdateGuide();
    }

    /// <summary>Points the cue at <paramref name="target"/> and flies <paramref name="view"/> from where it stands back into the player's view.</summary>
    public void FaceBall(Vector3 target, CameraRig view)
    {
        view.Detach();
        input = Vector2.Zero;
        var cueParent = main.cueParentObjTransform;
        cueParent.LookAt(target);
        float yaw = cueParent.EulerAngles.Y;
        cueParent.Rotation = Euler.FromEuler(0, yaw, 0);
        main.inputToRotValue.X = main.inputToRotTarget.X = main.cueRotValueX = yaw;
        main.inputToRotVel.X = 0;
        main.cueObjectTransform.LocalEulerAngles = new Vector3(main.cueRotValueY, 0, 0);
        main.cueGroupTransform.LocalPosition = new Vector3(main.spinCuePos.X, main.spinCuePos.Y, -(main.cueDistance * MainScript.CUE_MAX_DIST + 0.6f));
        view.FaceAndRestore(main.camParentRotValueY, yaw);
    }

    /// <summary>The sign of <paramref name="v"/>, counting 0 as positive as the aim's rules do.</summary>
    private static float SignOrPlus(float v) => v < 0 ? -1 : 1;

    /// <summary>The sensitivity slider's value as kept: values near 1 snap to exactly 1.</summary>
    public static float SnapSensitivity(float val) => val > 0.92f && val < 1.08f ? 1 : val;
}
