using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;
using PlatformInput = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

// HIT WITH CUE: touch the cue, pull back along the screen and push forward. The deepest pull is the power, less for a
// slow forward stroke: one that takes a second or more strikes at half of it.
public sealed partial class MainScript
{
    /// <summary>Reference pixels of pull that give full power.</summary>
    public const float DRAG_CUE_FULL_PULL = 70f;
    public const float DRAG_CUE_RAY_LENGTH = 100f;

    /// <summary>The touchable part of the cue, in the cue's own space: the shaft behind the tip, thick enough for a finger.</summary>
    public static readonly Vector3 CueTouchCentre = new(0, 0, -6.6f);
    public static readonly Vector3 CueTouchSize = new(0.8f, 0.8f, 12f);

    public bool settingPowerNow;
    public Vector2 controlDragTapStartPos;
    public float controlDragSliderVal;
    public float controlDragShotStartTime;

    private void PowerMeterUpdateDragCue()
    {
        float now = Platform.Timing.Time.TimeSinceLevelLoad;
        if (PlatformInput.GetMouseButtonDown(0))
            DragCueBegin();
        if (PlatformInput.GetMouseButtonUp(0))
        {
            DragCueRelease(now);
            return;
        }
        if (settingPowerNow)
            DragCuePull(now);
    }

    private void DragCueBegin()
    {
        // A press on a button over the cue is the button's.
        if (Platform.Ui.UiPointer.PressStartedOnElement)
            return;
        if (!PointerOnCue())
            return;
        settingPowerNow = true;
        controlDragTapStartPos = PlatformInput.MousePosition;
        controlDragDone = false;
        ShowPowerValDisplay(true);
        if (cameraMode == CAMERA_MODE.TOP)
            controlDragMouseClickArea = PullAreaForYaw(cueParentObjTransform.EulerAngles.Y, controlDragMouseClickArea);
    }

    /// <summary>
    /// Casts the pointer's ray at the cue. The cue's shape is solid only for this cast: the physics world has no
    /// layers between shapes, so a shape left on would stop the balls rolling under the cue.
    /// </summary>
    private bool PointerOnCue()
    {
        var cue = cueObjectTransform.SceneObject;
        var shape = cue.GetComponent<BoxCollider>();
        if (shape == null)
        {
            shape = cue.AddComponent<BoxCollider>();
            shape.Center = CueTouchCentre;
            shape.Size = CueTouchSize;
        }
        shape.Enabled = true;
        var ray = mainCamera.ScreenPointToRay(PlatformInput.MousePosition);
        bool onCue = Physics.Raycast(ray, out var hit, DRAG_CUE_RAY_LENGTH, LayerMask.GetMask("cueLayer")) && hit.Collider.SceneObject.Name == "cueObj";
        shape.Enabled = false;
        return onCue;
    }

    /// <summary>In the top view, the screen direction that pulls the cue back for a cue pointing at <paramref name="yaw"/>.</summary>
    public static MOUSE_CLICK_AREA PullAreaForYaw(float yaw, MOUSE_CLICK_AREA previous)
    {
        float psi = ((yaw % 360) + 360) % 360;
        return psi switch
        {
            > 225 and < 315 => MOUSE_CLICK_AREA.TOP,
            > 135 and < 225 => MOUSE_CLICK_AREA.LEFT,
            > 45 and < 135 => MOUSE_CLICK_AREA.BOTTOM,
            < 45 or > 315 => MOUSE_CLICK_AREA.RIGHT,
            _ => previous,
        };
    }

    private void DragCueRelease(float now)
    {
        bool wasPulling = !controlDragDone;
        settingPowerNow = false;
        controlDragDone = true;
        if (wasPulling)
            ShowPowerValDisplay(false);
        if (strikePowerVal > 0 && controlDragSliderVal < strikePowerVal / 3)
            DragCueStrike(now);
        controlDragShotStartTime = 0;
        controlDragSliderVal = 0;
        strikePowerVal = 0;
        cueDistance = 0;
    }

    private void DragCuePull(float now)
    {
        float pull = Math.Clamp(PullPixels(PlatformInput.MousePosition) / (screenMul * DRAG_CUE_FULL_PULL), 0, 1);
        controlDragSliderVal = pull;
        if (pull > strikePowerVal)
            strikePowerVal = pull;
        if (pull < strikePowerVal && controlDragShotStartTime == 0)
            controlDragShotStartTime = now;
        if (strikePowerVal > 0 && pull == 0)
        {
            settingPowerNow = false;
            controlDragDone = true;
            ShowPowerValDisplay(false);
            DragCueStrike(now);
            controlDragShotStartTime = 0;
            controlDragSliderVal = 0;
            strikePowerVal = 0;
        }
        SetPowerReadOut(strikePowerVal, clamp: false);
        cueDistance = controlDragSliderVal;
    }

    private void DragCueStrike(float now)
    {
        strikePowerVal /= 1 + Math.Clamp(now - controlDragShotStartTime, 0, 1);
        HitTheBall(strikePowerVal);
    }

    /// <summary>How far the pointer has moved in the pulling direction since the stroke began, in pixels.</summary>
    private float PullPixels(Vector2 p)
    {
        var s = controlDragTapStartPos;
        if (cameraMode != CAMERA_MODE.TOP)
            return s.Y - p.Y;
        return controlDragMouseClickArea switch
        {
            MOUSE_CLICK_AREA.TOP => p.Y - s.Y,
            MOUSE_CLICK_AREA.RIGHT => p.X - s.X,
            MOUSE_CLICK_AREA.BOTTOM => s.Y - p.Y,
            _ => s.X - p.X,
        };
    }
}
