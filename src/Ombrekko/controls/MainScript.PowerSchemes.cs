namespace Ombrekko;

// The four power schemes by the names the controller gives them and their state, which each keeps.
public sealed partial class MainScript
{
    private DragRelease DragReleaseScheme => PowerControl.DragRelease;
    private SetPower SetPowerScheme => PowerControl.SetPower;
    private DragCue DragCueScheme => PowerControl.DragCue;
    private PowerFlick PowerFlickScheme => PowerControl.PowerFlick;
    /// <summary>The scheme of the player to move.</summary>
    internal IPowerScheme CurrentPowerScheme => PowerControl.Current;
    public float controlDragReleaseSliderVal => DragReleaseScheme.SliderVal;
    public bool showDragReleaseHelpHand => DragReleaseScheme.ShowHelpHand;
    public float controlSetPowerLastPower => SetPowerScheme.LastPower;
    public float controlPowerFlickSliderVal => PowerFlickScheme.SliderVal;
    public bool settingPowerNow => DragCueScheme.SettingPower;
    public System.Numerics.Vector2 controlDragTapStartPos => DragCueScheme.TapStart;
    public float controlDragSliderVal => DragCueScheme.CurrentPull;
    public float controlDragShotStartTime => DragCueScheme.ShotStartTime;
    public MOUSE_CLICK_AREA controlDragMouseClickArea => DragCueScheme.PullArea;
}
