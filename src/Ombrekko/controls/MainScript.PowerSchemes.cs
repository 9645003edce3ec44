namespace Ombrekko;

// The four power schemes, and which one the player to move uses. Each scheme keeps its own state; the controller keeps
// the names of that state, so reading or setting them here reads or sets the scheme's.
public sealed partial class MainScript
{
    private DragRelease? dragReleaseScheme;
    private SetPower? setPowerScheme;
    private DragCue? dragCueScheme;
    private PowerFlick? powerFlickScheme;

    internal DragRelease DragReleaseScheme => dragReleaseScheme ??= new DragRelease(this);
    internal SetPower SetPowerScheme => setPowerScheme ??= new SetPower(this);
    internal DragCue DragCueScheme => dragCueScheme ??= new DragCue(this);
    internal PowerFlick PowerFlickScheme => powerFlickScheme ??= new PowerFlick(this);

    private IPowerScheme[] PowerSchemes => [DragReleaseScheme, SetPowerScheme, DragCueScheme, PowerFlickScheme];

    /// <summary>The scheme of the player to move. A stored value that names no scheme plays as the default, drag and release.</summary>
    internal IPowerScheme CurrentPowerScheme => CurrentControls switch
    {
        CONTROLS.SET_POWER => SetPowerScheme,
        CONTROLS.DRAG_CUE => DragCueScheme,
        CONTROLS.POWER_FLICK => PowerFlickScheme,
        _ => DragReleaseScheme,
    };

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
