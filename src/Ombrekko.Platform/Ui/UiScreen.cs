using System.Numerics;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Ui;

/// <summary>An area of the window in pixels from its top-left corner, as a player sees it.</summary>
public readonly record struct WindowRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
}

/// <summary>Where interface elements are on the window, for hosts that press them as a player would.</summary>
public static class UiScreen
{
    /// <summary>The window area covered by an element (the bounding box when it is turned), or null when it has no rectangle on a canvas.</summary>
    public static WindowRect? RectOf(SceneObject element)
    {
        var rt = element.GetComponent<RectTransform>();
        if (rt?.Canvas == null)
            return null;
        var onScreen = rt.Rect.Transformed(rt.LocalToScreen);
        float windowHeight = rt.Engine.App.ScreenHeight;
        return new WindowRect(onScreen.X, windowHeight - onScreen.YMax, onScreen.Width, onScreen.Height);
    }

    /// <summary>As <see cref="RectOf(SceneObject)"/>, for a scene path such as "Canvas/A/InGame/PowerMeters".</summary>
    public static WindowRect? RectOf(string path) => SceneObject.Find(path) is { } element ? RectOf(element) : null;
}
