using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;

namespace Ombrekko.Content.Art;

/// <summary>
/// One small texture holding the rooms' pictures and brick, in four cells, so every picture in a room shares one
/// material: a hillside at dusk, a sea with a sailing boat, brick for the fireplace and a patterned rug.
/// </summary>
public static class RoomArt
{
    private const int Size = 512;

    /// <summary>A cell's corners in texture coordinates (v = 1 is the image's top row).</summary>
    public readonly record struct Cell(Vector2 Min, Vector2 Max);

    public static readonly Cell Hills = At(0, 0);
    public static readonly Cell Sea = At(1, 0);
    public static readonly Cell Brick = At(0, 1);
    public static readonly Cell Rug = At(1, 1);

    private static readonly Lazy<Texture2D> Painted = new(() => SurfaceTextures.Paint(Size, Size, "room-art", (u, v) =>
    {
        int cx = u < 0.5f ? 0 : 1, cy = v < 0.5f ? 0 : 1;
        // Within the cell: s across, t up from the cell's bottom.
        float s = u * 2 - cx, t = 1 - (v * 2 - cy);
        return SurfaceTextures.Opaque((cx, cy) switch
        {
            (0, 0) => HillsAt(s, t),
            (1, 0) => SeaAt(s, t),
            (0, _) => BrickAt(s, t),
            _ => RugAt(s, t),
        });
    }, repeat: false));

    public static Texture2D Texture => Painted.Value;

    private static Cell At(int cx, int cy) => new(new Vector2(cx * 0.5f + 0.004f, 0.5f - cy * 0.5f + 0.004f), new Vector2(cx * 0.5f + 0.496f, 1 - cy * 0.5f - 0.004f));

    /// <summary>The hills' skylines across the picture, worked out once rather than at every pixel.</summary>
    private const int RidgeSteps = Size / 2;
    private static readonly float[] FarRidge = [.. Enumerable.Range(0, RidgeSteps).Select(i => Noise.Fractal((i + 0.5f) / RidgeSteps, 0, 4, 1, 3, 5))];
    private static readonly float[] NearRidge = [.. Enumerable.Range(0, RidgeSteps).Select(i => Noise.Fractal((i + 0.5f) / RidgeSteps, 0.5f, 3, 1, 3, 9))];

    private static Color HillsAt(float s, float t)
    {
        var sky = Color.Lerp(new Color(0.85f, 0.55f, 0.3f), new Color(0.25f, 0.3f, 0.45f), Noise.SmoothStep(0.45f, 1f, t));
        float sun = Noise.SmoothStep(0.09f, 0.07f, Vector2.Distance(new Vector2(s, t), new Vector2(0.7f, 0.56f)));
        var c = Color.Lerp(sky, new Color(1f, 0.85f, 0.55f), sun);
        int column = Math.Min((int)(s * RidgeSteps), RidgeSteps - 1);
        float far = 0.48f + 0.08f * FarRidge[column];
        float near = 0.3f + 0.12f * NearRidge[column];
        if (t < far)
            c = new Color(0.32f, 0.34f, 0.38f);
        if (t < near)
            c = Color.Lerp(new Color(0.16f, 0.22f, 0.1f), new Color(0.3f, 0.32f, 0.14f), Noise.Fractal(s, t, 16, 16, 3, 13));
        return Brushed(c, s, t, 21);
    }

    private static Color SeaAt(float s, float t)
    {
        const float horizon = 0.5f;
        Color c;
        if (t > horizon)
            c = Color.Lerp(new Color(0.75f, 0.78f, 0.8f), new Color(0.35f, 0.5f, 0.68f), Noise.SmoothStep(horizon, 1f, t));
        else
        {
            float wave = Noise.Fractal(s * 1.5f, t * 6, 8, 24, 2, 31);
            c = Color.Lerp(new Color(0.1f, 0.2f, 0.3f), new Color(0.3f, 0.45f, 0.55f), wave * (0.4f + t));
        }
        // A sail and its hull.
        float sailX = 0.4f - s, sailY = t - 0.52f;
        if (sailY > 0 && sailY < 0.22f && sailX > -0.1f + sailY * 0.4f && sailX < 0.02f)
            c = new Color(0.92f, 0.9f, 0.84f);
        if (MathF.Abs(t - 0.505f) < 0.012f && MathF.Abs(s - 0.44f) < 0.09f - (0.505f - t) * 2)
            c = new Color(0.22f, 0.12f, 0.08f);
        return Brushed(c, s, t, 37);
    }

    private static Color BrickAt(float s, float t)
    {
        const int rows = 8, columns = 4;
        float y = t * rows;
        int row = (int)y;
        float x = s * columns + (row % 2) * 0.5f;
        int column = (int)MathF.Floor(x);
        float fy = y - row, fx = x - column;
        float mortar = MathF.Min(Noise.SmoothStep(0.03f, 0.07f, MathF.Min(fy, 1 - fy)), Noise.SmoothStep(0.015f, 0.035f, MathF.Min(fx, 1 - fx)));
        float tone = Noise.Hash(column, row, 71);
        float grit = Noise.Fractal(s, t, 32, 32, 3, 73) - 0.5f;
        var brick = Color.Lerp(new Color(0.45f, 0.17f, 0.1f), new Color(0.6f, 0.3f, 0.18f), tone) * (1 + 0.35f * grit);
        return Color.Lerp(new Color(0.5f, 0.47f, 0.42f), brick, mortar);
    }

    private static Color RugAt(float s, float t)
    {
        float edge = MathF.Min(MathF.Min(s, 1 - s), MathF.Min(t, 1 - t));
        var field = new Color(0.38f, 0.08f, 0.07f);
        var border = new Color(0.12f, 0.1f, 0.22f);
        var gold = new Color(0.55f, 0.42f, 0.2f);
        Color c = edge < 0.12f ? border : field;
        if (MathF.Abs(edge - 0.12f) < 0.008f || MathF.Abs(edge - 0.03f) < 0.006f)
            c = gold;
        // A diamond medallion in the middle and a running motif in the border.
        float d = MathF.Abs(s - 0.5f) / 0.3f + MathF.Abs(t - 0.5f) / 0.38f;
        if (d < 1)
            c = Color.Lerp(c, d < 0.55f ? border : gold, d < 0.95f ? 0.9f : 0.5f);
        if (edge < 0.1f && edge > 0.045f && ((int)((s + t) * 90) % 3 == 0))
            c = Color.Lerp(c, gold, 0.35f);
        return c * (0.9f + 0.2f * Noise.Fractal(s, t, 64, 64, 1, 91));
    }

    /// <summary>Fine brush marks and a little varnish, so the pictures read as paint rather than flat colour.</summary>
    private static Color Brushed(Color c, float s, float t, int seed) =>
        c * (0.9f + 0.2f * Noise.Value(s * 16, t * 48, 16, 48, seed));
}
