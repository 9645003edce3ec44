namespace Ombrekko;

// The one way player-facing messages reach the screen.
public sealed partial class MainScript
{
    /// <summary>Shows a message in the banner for <paramref name="timeout"/> seconds of game time.</summary>
    public void NotificationShow(string msg, float timeout) => NotificationScript.instance?.Show(msg, timeout);
}
