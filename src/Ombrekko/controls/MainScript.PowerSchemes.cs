namespace Ombrekko;

// The four power schemes by the names the controller gives them and their state.
public sealed partial class MainScript
{
    private DragRelease DragReleaseScheme => PowerControl.DragRelease;
    private SetPower SetPowerScheme => PowerControl.SetPower;
    private DragCue DragCueScheme => PowerControl.DragCue;
    private PowerFlick PowerFlickScheme => PowerControl.PowerFlick;

    /// <summary>The scheme of the player to move.</summary>
    internal IPowerScheme CurrentPowerScheme => PowerControl.Current;

    public ref float controlDragReleaseSliderVal => ref DragReleaseScheme.sliderVal;
    public ref bool showDragReleaseHelpHand => ref DragReleaseScheme.showHelpHand;
    public ref float controlSetPowerLastPower => ref SetPowerScheme.lastPower;
    public ref float controlPowerFlickSliderVal => ref PowerFlickScheme.sliderVal;
    public ref bool settingPowerNow => ref DragCueScheme.settingPowerNow;
    public ref System.Numerics.Vector2 controlDragTapStartPos => ref DragCueScheme.tapStartPos;
    public ref float controlDragSliderVal => ref DragCueScheme.currentPull;
    public ref float controlDragShotStartTime => ref DragCueScheme.shotStartTime;
    public ref MOUSE_CLICK_AREA controlDragMouseClickArea => ref DragCueScheme.pullArea;
}
