using System.Numerics;
using Ombrekko.Content.Art;
using Ombrekko.Content.Table;
using Ombrekko.Platform;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The ball pictures of the in-game screen, indexed as the rules name them: 0 an empty slot, 1 to 15 the pool balls,
/// 16 to 22 red, yellow, green, brown, blue, pink and black, 23 the any-colour marker.
/// </summary>
public static class InGameBallIcons
{
    public const int COUNT = 24;
    public const int PIXELS = 64;

    private static readonly Color Ivory = new(0.97f, 0.96f, 0.9f);
    private static Sprite[]? made;
    private static readonly Lock Gate = new();

    public static Sprite[] All
    {
        get
        {
            lock (Gate)
                return made ??= [.. Enumerable.Range(0, COUNT).Select(Make)];
        }
    }

    /// <summary>The colour a picture is mostly painted in; the empty slot is clear.</summary>
    public static Color MainColour(int index) => index switch
    {
        >= 1 and <= 8 => BallPalette.PoolColors[index - 1],
        >= 9 and <= 15 => BallPalette.PoolColors[index - 9],
        16 => BallPalette.SnookerRed,
        >= 17 and <= 22 => BallPalette.SnookerColors[index - 17],
        _ => Color.Clear,
    };

    private static Sprite Make(int index)
    {
        var paint = new InGamePainter(PIXELS);
        var centre = new Vector2(0.5f);
        const float radius = 0.46f;
        if (index == 0)
        {
            paint.Fill(Color.White.WithAlpha(0.35f), p => MathF.Abs(Vector2.Distance(p, centre) - radius + 0.03f) - 0.03f);
            return paint.ToSprite("ball-icon-0");
        }
        paint.Circle(new Color(0, 0, 0, 0.35f), centre + new Vector2(0, 0.02f), radius + 0.02f);
        if (index == 23)
        {
            // Every colour in turn around the disc: any colour may be played.
            paint.Shade(p => Vector2.Distance(p, centre) - radius, p =>
            {
                float a = MathF.Atan2(p.Y - 0.5f, p.X - 0.5f) / MathF.Tau + 0.5f;
                return Lit(BallPalette.SnookerColors[Math.Min((int)(a * 6), 5)], p, centre, radius);
            });
            return paint.ToSprite("ball-icon-23");
        }
        bool stripe = index is >= 9 and <= 15;
        var colour = MainColour(index);
        paint.Shade(p => Vector2.Distance(p, centre) - radius, p =>
            Lit(stripe && MathF.Abs(p.Y - 0.5f) > 0.2f ? Ivory : colour, p, centre, radius));
        if (index <= 15)
        {
            paint.Circle(Ivory, centre, 0.22f);
            string number = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            float height = number.Length > 1 ? 0.19f : 0.24f;
            paint.Fill(new Color(0.08f, 0.08f, 0.1f), p => DigitFont.Distance(number, new Vector2(p.X - 0.5f, 0.5f - p.Y) / height) * height);
        }
        return paint.ToSprite("ball-icon-" + index);
    }

    // A light from the upper left: brighter there, darker toward the lower right, with a small highlight.
    private static Color Lit(Color baseColour, Vector2 p, Vector2 centre, float radius)
    {
        var d = (p - centre) / radius;
        float light = Math.Clamp(1.05f - 0.35f * (d.X + d.Y + 0.6f) * 0.6f - 0.2f * d.LengthSquared(), 0.5f, 1.1f);
        float shine = MathF.Max(0, 1 - Vector2.Distance(d, new Vector2(-0.38f, -0.42f)) / 0.28f);
        var lit = baseColour * light;
        return Color.Lerp(lit with { A = 1 }, Color.White, shine * 0.8f);
    }
}
