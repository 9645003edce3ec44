/*
 * Holds the desktop key list as plain text pairs, a key's label and what it does; nothing here
 * reads input or binds a key.
 */
namespace Ombrekko;

/// <summary>The keys a desktop player has, as the keys page and HOW TO PLAY name them.</summary>
public static class DesktopKeys
{
    /// <summary>
    /// Changing a control means editing its wording here by hand, and also in HelpBuilder.Steps,
    /// which names Space, S, C, P and Enter in its own sentences.
    /// </summary>
    public static readonly (string Key, string Does)[] All =
    [
        ("LEFT / RIGHT", "Turn the aim; hold Shift to turn it finely"),
        ("UP / DOWN", "Tilt the view"),
        ("SHIFT", "Fine aim, and small steps of the cue ball in hand"),
        ("SPACE", "Hold to pull the cue back, let go to strike"),
        ("C", "Camera: the normal view or the view from above"),
        ("S", "Open and close the spin control"),
        ("ENTER", "Confirm the cue ball's place when it is in hand"),
        ("P", "Take the cue ball in hand again while that is offered"),
        ("R", "Replay the last shot; then 1, 2, 4 set its speed"),
        ("Z", "In practice, take the last shot back"),
        ("ESCAPE", "Back; during a match, pause"),
        ("F1", "Show or hide these keys, from any screen"),
        ("F11 / ALT+ENTER", "Switch between a window and the full screen"),
    ];
}
