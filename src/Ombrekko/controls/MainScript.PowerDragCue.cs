namespace Ombrekko;

// HIT WITH CUE, played on the cue itself (the DragCue scheme): its names on the controller.
public sealed partial class MainScript
{
    /// <summary>Reference pixels of pull that give full power.</summary>
    public const float DRAG_CUE_FULL_PULL = 70f;

    public bool controlDragDone => DragCueScheme.Done;
    private void PowerMeterUpdateDragCue() => DragCueScheme.Update();
    public static MOUSE_CLICK_AREA PullAreaForYaw(float yaw, MOUSE_CLICK_AREA previous) => DragCue.PullAreaForYaw(yaw, previous);
}
