using Ombrekko.Content.Art;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;

namespace Ombrekko.Content.Table;

/// <summary>
/// The cloths the player can choose: cloth c uses texture <see cref="TextureIndex"/>(c) tinted by
/// <see cref="TableColors"/>[c]; a pattern p is woven into that texture.
/// </summary>
public static class ClothPalette
{
    public const int TOTAL_TABLE_COLORS = 11;
    public const int TOTAL_PATTERNS = ClothPatterns.Count;

    /// <summary>Tints by cloth: green, blue, coral, gray, brown, red, emerald, purple, yellow, petrol blue, black.</summary>
    public static readonly Color[] TableColors =
    [
        Color.White,
        Color.White,
        Color.White,
        Color.FromBytes(211, 211, 211),
        Color.FromBytes(255, 148, 0),
        Color.FromBytes(255, 55, 40),
        Color.FromBytes(85, 255, 150),
        Color.FromBytes(220, 50, 255),
        Color.FromBytes(255, 220, 0),
        Color.FromBytes(0, 240, 255),
        Color.FromBytes(102, 102, 102),
    ];

    private static readonly Dictionary<(int, int), Texture2D> Cache = [];
    private static readonly Lock Gate = new();

    /// <summary>Cloths 0 to 2 have their own coloured texture; the others tint the neutral one.</summary>
    public static int TextureIndex(int tableColor) => Math.Clamp(tableColor, 0, 3);

    /// <summary>The bed texture of a cloth and pattern (out-of-range values fall back to 0), made once and kept.</summary>
    public static Texture2D Texture(int tableColor, int pattern)
    {
        int tex = TextureIndex(ValidOrZero(tableColor, TOTAL_TABLE_COLORS));
        int pat = ValidOrZero(pattern, TOTAL_PATTERNS);
        lock (Gate)
        {
            if (!Cache.TryGetValue((tex, pat), out var texture))
                Cache[(tex, pat)] = texture = ClothTextures.Make(tex, pat, TableGeometry.BedMin, TableGeometry.BedMax);
            return texture;
        }
    }

    public static Color Tint(int tableColor) => TableColors[ValidOrZero(tableColor, TOTAL_TABLE_COLORS)];

    /// <summary>Sets a cloth material's texture and tint for a cloth and pattern.</summary>
    public static void Apply(Material cloth, int tableColor, int pattern)
    {
        cloth.MainTexture = Texture(tableColor, pattern);
        cloth.Color = Tint(tableColor);
    }

    private static int ValidOrZero(int value, int count) => value >= 0 && value < count ? value : 0;
}
