using System.Numerics;

namespace Ombrekko;

// HIT WITH CUE, played on the cue itself (the DragCue scheme): what the controller keeps of it.
public sealed partial class MainScript
{
    /// <summary>Reference pixels of pull that give full power.</summary>
    public const float DRAG_CUE_FULL_PULL = 70f;
    public const float DRAG_CUE_RAY_LENGTH = 100f;

    /// <summary>The touchable part of the cue, in the cue's own space: the shaft behind the tip, thick enough for a finger.</summary>
    public static readonly Vector3 CueTouchCentre = new(0, 0, -6.6f);
    public static readonly Vector3 CueTouchSize = new(0.8f, 0.8f, 12f);

    private void PowerMeterUpdateDragCue() => DragCueScheme.Update();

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
}
