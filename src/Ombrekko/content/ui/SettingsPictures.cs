/*
 * Paints the small pictures for the settings screen in code, on a square canvas whose coordinates
 * run from 0 to 1. Each array is a Lazy, so its sprites are painted when its Value is first read
 * and then shared. Callers pick a sprite by position, so the order of an array must follow the
 * numbering of the setting it illustrates. Each method draws back to front, with later shapes
 * covering earlier ones.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The pictures of the settings screen: one per guide length and one per power scheme, drawn once.</summary>
public static class SettingsPictures
{
    private static readonly Color Ball = Color.White;
    private static readonly Color Line = new(1, 1, 1, 0.75f);
    private static readonly Color Accent = new(1f, 0.8f, 0.22f);
    private static readonly Color Stick = new(0.85f, 0.62f, 0.35f);

    /// <summary>By guide type: a cue ball with an aiming line of none, short, medium and long reach.</summary>
    public static readonly Lazy<Sprite[]> Guides = new(() => [Guide(0), Guide(0.25f), Guide(0.45f), Guide(0.68f)]);

    /// <summary>By power scheme: drag and release, a power bar, the cue itself, a flick.</summary>
    public static readonly Lazy<Sprite[]> Controls = new(() => [DragNRelease(), SetPower(), HitWithCue(), Flick()]);

    private static Sprite Guide(float reach)
    {
        var p = new InGamePainter(128);
        var ball = new Vector2(0.22f, 0.78f);
        if (reach > 0)
        {
            // The diagonal is normalised so that reach is the true line length: 0.68 moves the end
            // by about 0.48 on each axis, from (0.22, 0.78) to about (0.70, 0.30).
            var end = ball + reach * Vector2.Normalize(new Vector2(1, -1));
            p.Line(Line, ball, end, 0.035f);
            // The function gives a distance that is negative inside the shape: here a ring of
            // radius 0.08 and thickness 0.04 round the line's end.
            p.Fill(Accent, q => MathF.Abs(Vector2.Distance(q, end) - 0.08f) - 0.02f);
        }
        else
        {
            // With no reach there is no line to show, so two crossing strokes stand for no guide.
            p.Line(Accent, new Vector2(0.45f, 0.3f), new Vector2(0.75f, 0.6f), 0.05f);
            p.Line(Accent, new Vector2(0.75f, 0.3f), new Vector2(0.45f, 0.6f), 0.05f);
        }
        // Painted last so that it covers the start of the line, which begins at the ball's centre.
        p.Circle(Ball, ball, 0.1f);
        // The invariant culture keeps the name the same in every locale, "guide-0.25" and not
        // "guide-0,25".
        return p.ToSprite("guide-" + reach.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static Sprite DragNRelease()
    {
        var p = new InGamePainter(128);
        p.Line(Line, new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.68f), 0.05f);
        p.Triangle(Line, new Vector2(0.38f, 0.64f), new Vector2(0.5f, 0.84f), new Vector2(0.62f, 0.64f));
        p.Circle(Accent, new Vector2(0.5f, 0.2f), 0.09f);
        return p.ToSprite("controls-drag");
    }

    private static Sprite SetPower()
    {
        var p = new InGamePainter(128);
        p.Box(Line.WithAlpha(0.35f), new Vector2(0.5f, 0.5f), new Vector2(0.12f, 0.36f), 0.06f);
        // Sizes are half extents: the fill ends at 0.64 + 0.22 = 0.86, level with the track, and
        // starts at 0.42, where the handle sits.
        p.Box(Accent, new Vector2(0.5f, 0.64f), new Vector2(0.12f, 0.22f), 0.06f);
        p.Box(Ball, new Vector2(0.5f, 0.42f), new Vector2(0.2f, 0.04f), 0.03f);
        return p.ToSprite("controls-power");
    }

    private static Sprite HitWithCue()
    {
        var p = new InGamePainter(128);
        p.Line(Stick, new Vector2(0.18f, 0.86f), new Vector2(0.62f, 0.42f), 0.06f);
        p.Circle(Ball, new Vector2(0.74f, 0.3f), 0.1f);
        p.Line(Line, new Vector2(0.1f, 0.7f), new Vector2(0.3f, 0.5f), 0.025f);
        return p.ToSprite("controls-cue");
    }

    private static Sprite Flick()
    {
        var p = new InGamePainter(128);
        var c = new Vector2(0.5f, 0.9f);
        p.Fill(Line, q =>
        {
            float ring = MathF.Abs(Vector2.Distance(q, c) - 0.55f) - 0.025f;
            // From Y 0.62 on, the value is held at 0.03 or more, so nothing counts as inside and
            // only an arc of the circle is painted.
            return q.Y < 0.62f ? ring : MathF.Max(ring, 0.03f);
        });
        p.Triangle(Line, new Vector2(0.72f, 0.32f), new Vector2(0.92f, 0.4f), new Vector2(0.78f, 0.52f));
        p.Circle(Accent, new Vector2(0.28f, 0.52f), 0.09f);
        return p.ToSprite("controls-flick");
    }
}
