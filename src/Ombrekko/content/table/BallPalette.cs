using Ombrekko.Content.Art;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;

namespace Ombrekko.Content.Table;

/// <summary>Ball colours and their textures, made once and shared by every ball with the same look.</summary>
public static class BallPalette
{
    /// <summary>Colours of pool balls 1 to 8; 9 to 15 are 1 to 7 again as stripes.</summary>
    public static readonly Color[] PoolColors =
    [
        new(0.98f, 0.76f, 0.06f), // 1 yellow
        new(0.05f, 0.2f, 0.68f), // 2 blue
        new(0.86f, 0.08f, 0.07f), // 3 red
        new(0.33f, 0.11f, 0.52f), // 4 purple
        new(0.98f, 0.4f, 0.06f), // 5 orange
        new(0.02f, 0.44f, 0.2f), // 6 green
        new(0.47f, 0.07f, 0.08f), // 7 maroon
        new(0.035f, 0.035f, 0.04f), // 8 black
    ];

    public static readonly Color UkRed = new(0.82f, 0.05f, 0.05f);
    public static readonly Color UkYellow = new(0.98f, 0.8f, 0.08f);

    /// <summary>Snooker balls 16 to 21.</summary>
    public static readonly Color[] SnookerColors =
    [
        new(0.98f, 0.82f, 0.1f), // yellow
        new(0.04f, 0.42f, 0.18f), // green
        new(0.4f, 0.2f, 0.07f), // brown
        new(0.05f, 0.24f, 0.75f), // blue
        new(0.98f, 0.56f, 0.66f), // pink
        new(0.035f, 0.035f, 0.04f), // black
    ];

    public static readonly Color SnookerRed = new(0.76f, 0.03f, 0.05f);

    private static readonly Dictionary<(BallLookKind, int), Texture2D> Cache = [];
    private static readonly Lock Gate = new();

    /// <summary>
    /// The map of ball <paramref name="number"/> in a look: American 1 to 15, UK 1 to 15, snooker 1 to 21;
    /// number 0 is the cue ball (dotted for pool looks, plain for snooker).
    /// </summary>
    public static Texture2D Texture(BallLookKind kind, int number)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue((kind, number), out var tex))
                Cache[(kind, number)] = tex = Make(kind, number);
            return tex;
        }
    }

    private static Texture2D Make(BallLookKind kind, int number)
    {
        string name = $"ball-{kind}-{number}";
        if (number == 0)
            return kind == BallLookKind.Snooker ? BallTextures.Solid(BallTextures.Ivory, null, name) : BallTextures.DottedCue(name);
        return kind switch
        {
            BallLookKind.American when number <= 8 => BallTextures.Solid(PoolColors[number - 1], number.ToString(), name),
            BallLookKind.American when number <= 15 => BallTextures.Stripe(PoolColors[number - 9], number.ToString(), name),
            BallLookKind.UkRedYellow when number == 8 => BallTextures.Solid(PoolColors[7], "8", name),
            BallLookKind.UkRedYellow when number <= 15 => BallTextures.Solid(number < 8 ? UkRed : UkYellow, null, name),
            BallLookKind.Snooker when number <= 15 => BallTextures.Solid(SnookerRed, null, name),
            BallLookKind.Snooker when number <= 21 => BallTextures.Solid(SnookerColors[number - 16], null, name),
            _ => throw new ArgumentOutOfRangeException(nameof(number), number, "no such ball in this look"),
        };
    }
}
