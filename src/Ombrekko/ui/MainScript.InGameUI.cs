using Ombrekko.Platform.Scene;

namespace Ombrekko;

// The in-game screen's set-up.
public sealed partial class MainScript
{
    partial void InGameUIInit() =>
        SceneObject.Find("Canvas/A/InGame/NotificationParent/Notification")?.GetComponent<NotificationScript>()?.Init(this);
}
