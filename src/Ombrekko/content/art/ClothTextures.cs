using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;

namespace Ombrekko.Content.Art;

/// <summary>
/// Cloth textures covering the whole bed (and, by their mapping, the cushion rubber): a fine twill weave, felt noise
/// and one of the <see cref="ClothPatterns"/> woven in. Texture u runs −x → +x over the bed, the image's top row is the
/// top end (+z) and its bottom row the baulk end (−z); the noise tiles, so mapping past the edges shows no seam.
/// </summary>
public static class ClothTextures
{
    public const int Width = 1024;
    public const int Height = 2048;

    /// <summary>Base colours of the four cloth textures; the last is a light neutral cloth meant to be tinted.</summary>
    public static readonly Color[] BaseColors =
    [
        new(0.09f, 0.42f, 0.2f), // green
        new(0.1f, 0.3f, 0.58f), // blue
        new(0.82f, 0.38f, 0.32f), // coral
        new(0.62f, 0.62f, 0.62f), // neutral, tinted
    ];

    public static Texture2D Make(int textureIndex, int pattern, Vector2 bedMin, Vector2 bedMax)
    {
        var baseColor = BaseColors[textureIndex];
        float pixel = (bedMax.X - bedMin.X) / Width;
        return new Texture2D(Width, Height, tex => Parallel.For(0, Height, y =>
        {
            float v = (y + 0.5f) / Height;
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width;
                float twill = ((x + y) & 3) < 2 ? 1 : -1;
                float grain = Noise.Hash(x, y, 7) - 0.5f;
                float felt = Noise.Fractal(u, v, 32, 64, 3, 11) - 0.5f;
                float cloud = Noise.Fractal(u, v, 4, 8, 3, 23) - 0.5f;
                var plan = new Vector2(bedMin.X + u * (bedMax.X - bedMin.X), bedMax.Y - v * (bedMax.Y - bedMin.Y));
                float tone = ClothPatterns.Tone(pattern, plan, pixel);
                float k = 1 + 0.012f * twill + 0.06f * grain + 0.08f * felt + 0.05f * cloud + 0.085f * tone;
                tex.SetPixel(x, y, new Color(baseColor.R * k, baseColor.G * k, baseColor.B * k));
            }
        }))
        { Name = $"cloth-{textureIndex}-{pattern}", Repeat = true };
    }
}
