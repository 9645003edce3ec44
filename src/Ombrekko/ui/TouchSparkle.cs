using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The sparkle a click or touch on the menus leaves where it landed.</summary>
public sealed class TouchSparkle
{
    public RectTransform? Rect { get; private set; }
    public UiParticleEffect? Effect { get; private set; }

    public void Find()
    {
        Rect = SceneObject.Require(MainMenuPaths.TOUCH_PARTICLE).Require<RectTransform>();
        Effect = SceneObject.Require(MainMenuPaths.TOUCH_PARTICLE_EFFECT).Require<UiParticleEffect>();
    }

    /// <summary>Plays the sparkle at the pointer <paramref name="pointer"/>, in pixels of a window measured by <paramref name="screen"/>.</summary>
    public void Play(Vector2 pointer, ScreenMetrics screen)
    {
        if (Rect == null)
            return;
        Rect.AnchoredPosition = pointer / new Vector2(screen.Width, screen.Height) * screen.Canvas;
        Effect?.Play();
    }
}
