using System.Numerics;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;
using PlatformInput = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

// The aim-and-camera input: a speed-sensitive drag turns the aim or tilts the view, a flick keeps turning for a
// while, a pinch (the wheel on a desktop) zooms; on a desktop the arrow keys turn too and C changes the view.
public sealed partial class MainScript
{
    /// <summary>Drags whose pointer is above this fraction of the screen height turn ten times more slowly.</summary>
    public const float FINE_AIM_STRIP_Y = 0.8f;
    public const float FINE_AIM_FACTOR = 0.1f;
    public const float SIDE_STRIP_RIGHT = 0.96f;
    public const float SIDE_STRIP_LEFT = 0.03f;
    public const float MAX_INPUT_PER_FRAME = 11f;
    public const float MOMENTUM_START = 0.5f;
    public const float MOMENTUM_DECAY = 0.951f;
    public const float MOMENTUM_STOP = 0.0001f;
    public const float PINCH_DISTANCE_PER_DEGREE = 5f;

    /// <summary>One wheel notch counts as spreading two fingers by this many reference pixels.</summary>
    public const float WHEEL_NOTCH_PINCH_PIXELS = 12f;

    /// <summary>Arrow keys turn the aim as a steady drag would, in degrees per second (Shift for fine aim).</summary>
    public const float KEY_AIM_DEGREES_PER_SECOND = 45f;

    public float touchSpeed;
    public bool camEasingActive;
    private bool keyAimActive;

    private void InputUpdate()
    {
        float factor = PlatformInput.MousePosition.Y > FINE_AIM_STRIP_Y * screenHeight ? FINE_AIM_FACTOR : 1f;
        if (PlatformInput.TouchCount == 1)
            OneTouchUpdate(PlatformInput.GetTouch(0), factor);
        else
            KeyAimUpdate();
        if (PlatformInput.PinchDelta != 0 && !UiPointer.IsOverElement)
            Pinch(-PlatformInput.PinchDelta * WHEEL_NOTCH_PINCH_PIXELS * screenMul);
        MomentumUpdate();
        if (PlatformInput.GetKeyDown(Key.C))
            OnClickCameraBtn();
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
                if (camCanRotate)
                    TouchMoved(touch, factor);
                break;
            case TouchPhase.Ended:
                TouchEnded();
                break;
            default:
                inputValues = Vector2.Zero;
                break;
        }
    }

    private void TouchEnded()
    {
        if (MathF.Abs(inputValues.X) > MOMENTUM_START)
            camEasingActive = true;
        else
            inputValues.X = 0;
        inputValues.Y = 0;
        camCanRotate = true;
    }

    private void TouchBegan(Touch touch)
    {
        inputValues = Vector2.Zero;
        camEasingActive = false;
        if (bBallInHand || !bBallIsStanding)
            camCanRotate = true;
        else if (saveData.controlMode[(int)currentTurn] == (int)CONTROLS.DRAG_CUE)
            camCanRotate = controlDragDone;
        if (touch.Position.X > SIDE_STRIP_RIGHT * screenWidth || touch.Position.X < SIDE_STRIP_LEFT * screenWidth)
            camCanRotate = false;
        // A press on a button or panel is the interface's; only the ball-in-hand camera area hands its drag to the view.
        if (UiPointer.PressStartedOnElement && !bCamMovingInBallHand)
            camCanRotate = false;
    }

    private void TouchMoved(Touch touch, float factor)
    {
        float speed = Math.Clamp(touch.DeltaPosition.Length() / touch.DeltaTime, 1, 1000) / 120f;
        if (float.IsNaN(speed))
            return;
        touchSpeed = speed;
        var degrees = touch.DeltaPosition / screenMul / TOCH_DIVIDR_P_WISE;
        float sensitivity = saveData.sensitivityValue;
        inputValues.X = factor * Math.Clamp(touchSpeed * degrees.X, -MAX_INPUT_PER_FRAME, MAX_INPUT_PER_FRAME) * sensitivity;
        inputValues.Y = factor * Math.Clamp(touchSpeed * degrees.Y, -MAX_INPUT_PER_FRAME, MAX_INPUT_PER_FRAME) * sensitivity;
    }

    /// <summary>Fingers closing by <paramref name="closingPixels"/> screen pixels move the camera away; spreading brings it nearer.</summary>
    private void Pinch(float closingPixels)
    {
        if (spinSetOn || !bTossDone || cameraMode == CAMERA_MODE.TOP || bBallInHand)
            return;
        camDistance = Math.Clamp(camDistance + closingPixels / screenMul / TOCH_DIVIDR_P_WISE * PINCH_DISTANCE_PER_DEGREE,
            CAMERA_DISTANCE_MIN, CAMERA_DISTANCE_MAX);
    }

    private void MomentumUpdate()
    {
        if (!camEasingActive)
            return;
        inputValues.X *= MOMENTUM_DECAY;
        if (MathF.Abs(inputValues.X) < MOMENTUM_STOP || spinSetOn || bBallInHand || cameraMode == CAMERA_MODE.TOP)
        {
            inputValues.X = 0;
            camEasingActive = false;
        }
    }

    private void KeyAimUpdate()
    {
        float turn = AxisKeys(Key.Left, Key.Right);
        float tilt = AxisKeys(Key.Down, Key.Up);
        if (turn == 0 && tilt == 0)
        {
            if (keyAimActive)
                inputValues = Vector2.Zero;
            keyAimActive = false;
            return;
        }
        keyAimActive = true;
        camEasingActive = false;
        bool fine = PlatformInput.GetKey(Key.LeftShift) || PlatformInput.GetKey(Key.RightShift);
        bool placing = bBallInHand && !bCamMovingInBallHand;
        float rate = placing ? BALL_IN_HAND_KEY_SPEED * ballInHand.InputPerUnit : KEY_AIM_DEGREES_PER_SECOND;
        float step = rate * Time.DeltaTime * (fine ? FINE_AIM_FACTOR : 1f) * saveData.sensitivityValue;
        // The top view turns the aim by where the pointer is around the ball; keys turn it the same way wherever it is.
        if (cameraMode == CAMERA_MODE.TOP && !bBallInHand)
        {
            turn *= TopViewTurnSign();
            tilt = 0;
        }
        // Up tilts the view up while aiming, and moves the cue ball in hand up the screen.
        inputValues = new Vector2(turn * step, (placing ? tilt : -tilt) * step);
    }

    private static float AxisKeys(Key negative, Key positive) =>
        (PlatformInput.GetKey(positive) ? 1 : 0) - (PlatformInput.GetKey(negative) ? 1 : 0);

    /// <summary>The factor by which the top view's aim step multiplies a horizontal increment at the pointer's height.</summary>
    private float TopViewTurnSign()
    {
        float ballY = mainCamera.WorldToViewportPoint(currentCueBallTrans.Position).Y * screenHeight;
        return SignOrPlus(PlatformInput.MousePosition.Y - ballY);
    }

    /// <summary>The sensitivity slider: values near 1 snap to exactly 1.</summary>
    public void OnSensitivitySliderValueChange(float val)
    {
        if (val > 0.92f && val < 1.08f)
        {
            val = 1;
        }
        saveData.sensitivityValue = val;
    }

}
