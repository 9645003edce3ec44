using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;
using PlatformInput = Ombrekko.Platform.Input.Input;

namespace Ombrekko;

/// <summary>
/// HIT WITH CUE: touch the cue, pull back along the screen and push forward. The deepest pull is the power, less for a
/// slow forward stroke: one that takes a second or more strikes at half of it. There is no meter.
/// </summary>
internal sealed class DragCue(MainScript main) : IPowerScheme
{
    /// <summary>Reference pixels of pull that give full power.</summary>
    public const float DRAG_CUE_FULL_PULL = 70f;

    private const float RAY_LENGTH = 100f;

    /// <summary>The touchable part of the cue, in the cue's own space: the shaft behind the tip, thick enough for a finger.</summary>
    private static readonly Vector3 CueTouchCentre = new(0, 0, -6.6f);
    private static readonly Vector3 CueTouchSize = new(0.8f, 0.8f, 12f);

    /// <summary>A stroke is in progress.</summary>
    private bool settingPowerNow;
    public bool SettingPower => settingPowerNow;

    /// <summary>Where the stroke began, in pixels.</summary>
    private Vector2 tapStartPos;
    public Vector2 TapStart => tapStartPos;

    /// <summary>The current pull, 0 to 1.</summary>
    private float currentPull;
    public float CurrentPull => currentPull;

    /// <summary>Game time at which the pull first fell below its deepest point; 0 = not yet.</summary>
    private float shotStartTime;
    public float ShotStartTime => shotStartTime;

    /// <summary>In the top view, which screen direction pulls the cue back.</summary>
    private MainScript.MOUSE_CLICK_AREA pullArea = MainScript.MOUSE_CLICK_AREA.LEFT;
    public MainScript.MOUSE_CLICK_AREA PullArea => pullArea;

    /// <summary>No stroke is being pulled: the view may turn and the keys may strike.</summary>
    private bool done = true;
    public bool Done => done;

    public SceneObject? Meter => null;

    public void Reset() => main.strikePowerVal = 0;

    /// <summary>The gesture, once a frame while the player to move may shoot.</summary>
    public void Update()
    {
        float now = Platform.Timing.Time.TimeSinceLevelLoad;
        if (PlatformInput.GetMouseButtonDown(0))
            Press();
        if (PlatformInput.GetMouseButtonUp(0))
        {
            LetGo(now);
            return;
        }
        if (settingPowerNow)
            Pull(now);
    }

    private void Press()
    {
        // A press on a button over the cue is the button's.
        if (Platform.Ui.UiPointer.PressStartedOnElement)
            return;
        if (!PointerOnCue())
            return;
        settingPowerNow = true;
        tapStartPos = PlatformInput.MousePosition;
        done = false;
        main.ShowPowerValDisplay(true);
        if (main.cameraMode == MainScript.CAMERA_MODE.TOP)
            pullArea = PullAreaForYaw(main.cueParentObjTransform.EulerAngles.Y, pullArea);
    }

    /// <summary>
    /// Casts the pointer's ray at the cue. The cue's shape is solid only for this cast: the physics world has no
    /// layers between shapes, so a shape left on would stop the balls rolling under the cue.
    /// </summary>
    private bool PointerOnCue()
    {
        var cue = main.cueObjectTransform.SceneObject;
        var shape = cue.GetComponent<BoxCollider>();
        if (shape == null)
        {
            shape = cue.AddComponent<BoxCollider>();
            shape.Center = CueTouchCentre;
            shape.Size = CueTouchSize;
        }
        shape.Enabled = true;
        var ray = main.mainCamera.ScreenPointToRay(PlatformInput.MousePosition);
        bool onCue = Physics.Raycast(ray, out var hit, RAY_LENGTH, LayerMask.GetMask("cueLayer")) && hit.Collider.SceneObject.Name == "cueObj";
        shape.Enabled = false;
        return onCue;
    }

    private void LetGo(float now)
    {
        bool wasPulling = !done;
        settingPowerNow = false;
        done = true;
        if (wasPulling)
            main.ShowPowerValDisplay(false);
        if (main.strikePowerVal > 0 && currentPull < main.strikePowerVal / 3)
            Strike(now);
        shotStartTime = 0;
        currentPull = 0;
        main.strikePowerVal = 0;
        main.cueDistance = 0;
    }

    private void Pull(float now)
    {
        currentPull = Math.Clamp(PullPixels(PlatformInput.MousePosition) / (main.screenMul * DRAG_CUE_FULL_PULL), 0, 1);
        if (currentPull > main.strikePowerVal)
            main.strikePowerVal = currentPull;
        if (currentPull < main.strikePowerVal && shotStartTime == 0)
            shotStartTime = now;
        if (main.strikePowerVal > 0 && currentPull == 0)
        {
            settingPowerNow = false;
            done = true;
            main.ShowPowerValDisplay(false);
            Strike(now);
            shotStartTime = 0;
            currentPull = 0;
            main.strikePowerVal = 0;
        }
        main.PowerControl.SetReadOut(main.strikePowerVal, clamp: false);
        main.cueDistance = currentPull;
    }

    private void Strike(float now)
    {
        main.strikePowerVal /= 1 + Math.Clamp(now - shotStartTime, 0, 1);
        main.HitTheBall(main.strikePowerVal);
    }

    /// <summary>How far the pointer has moved in the pulling direction since the stroke began, in pixels.</summary>
    private float PullPixels(Vector2 p)
    {
        var s = tapStartPos;
        if (main.cameraMode != MainScript.CAMERA_MODE.TOP)
            return s.Y - p.Y;
        return pullArea switch
        {
            MainScript.MOUSE_CLICK_AREA.TOP => p.Y - s.Y,
            MainScript.MOUSE_CLICK_AREA.RIGHT => p.X - s.X,
            MainScript.MOUSE_CLICK_AREA.BOTTOM => s.Y - p.Y,
            _ => s.X - p.X,
        };
    }

    // From the keyboard there is no cue to touch: the pull is the power, read out as it grows.

    public void Begin()
    {
        main.strikePowerVal = 0;
        main.ShowPowerValDisplay(true);
        main.camCanRotate = false;
    }

    public void Set(float pull)
    {
        main.strikePowerVal = pull;
        main.PowerControl.SetReadOut(pull);
    }

    public void Release()
    {
        main.ShowPowerValDisplay(false);
        main.camCanRotate = true;
        main.cueDistance = 0;
        float power = main.strikePowerVal;
        main.strikePowerVal = 0;
        main.HitTheBall(power);
    }

    /// <summary>In the top view, the screen direction that pulls the cue back for a cue pointing at <paramref name="yaw"/>.</summary>
    public static MainScript.MOUSE_CLICK_AREA PullAreaForYaw(float yaw, MainScript.MOUSE_CLICK_AREA previous)
    {
        float psi = ((yaw % 360) + 360) % 360;
        return psi switch
        {
            > 225 and < 315 => MainScript.MOUSE_CLICK_AREA.TOP,
            > 135 and < 225 => MainScript.MOUSE_CLICK_AREA.LEFT,
            > 45 and < 135 => MainScript.MOUSE_CLICK_AREA.BOTTOM,
            < 45 or > 315 => MainScript.MOUSE_CLICK_AREA.RIGHT,
            _ => previous,
        };
    }
}
