namespace Ombrekko;

// The one way player-facing messages reach the screen.
public sealed partial class MainScript
{
    /// <summary>Shows a message in the banner for <paramref name="seconds"/> of game time.</summary>
    public void NotificationShow(string text, float seconds) => session.notification?.Show(text, seconds);
    /// <summary>Puts <paramref name="prefix"/> in front of the next message only ("Missed! ").</summary>
    internal void SetNotificationPrefix(string prefix) => session.notificationPrefix = prefix;
}
