using System.Numerics;

namespace Ombrekko.Platform.Raylib;

/// <summary>A rectangle of window pixels, counted from the bottom-left corner as OpenGL counts them.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Area => Width * Height;

    public bool Overlaps(PixelRect o) => X < o.X + o.Width && o.X < X + Width && Y < o.Y + o.Height && o.Y < Y + Height;

    public PixelRect Union(PixelRect o)
    {
        int x = Math.Min(X, o.X), y = Math.Min(Y, o.Y);
        return new PixelRect(x, y, Math.Max(X + Width, o.X + o.Width) - x, Math.Max(Y + Height, o.Y + o.Height) - y);
    }

    /// <summary>
    /// The pixels a sphere can cover through <paramref name="worldToClip"/> (row vectors, depth 0..1), grown by
    /// <paramref name="margin"/> and cut to the window; null when it reaches behind the eye, where no rectangle holds it.
    /// An empty rectangle when it lies wholly outside the window.
    /// </summary>
    public static PixelRect? Covering(BoundingSphere sphere, Matrix4x4 worldToClip, int width, int height, int margin)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1) * sphere.Radius;
            var clip = Vector4.Transform(new Vector4(sphere.Center + offset, 1), worldToClip);
            if (!(clip.W > 1e-6f))
                return null;
            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            min = Vector2.Min(min, ndc);
            max = Vector2.Max(max, ndc);
        }
        float x0 = MathF.Floor((min.X * 0.5f + 0.5f) * width) - margin, x1 = MathF.Ceiling((max.X * 0.5f + 0.5f) * width) + margin;
        float y0 = MathF.Floor((min.Y * 0.5f + 0.5f) * height) - margin, y1 = MathF.Ceiling((max.Y * 0.5f + 0.5f) * height) + margin;
        int left = (int)Math.Clamp(x0, 0, width), right = (int)Math.Clamp(x1, 0, width);
        int bottom = (int)Math.Clamp(y0, 0, height), top = (int)Math.Clamp(y1, 0, height);
        return new PixelRect(left, bottom, right - left, top - bottom);
    }
}

/// <summary>
/// The parts of the window to draw again: rectangles that never overlap, so each can be cleared and drawn on its own,
/// merged wherever one rectangle costs little more than two.
/// </summary>
internal sealed class DirtyRegion
{
    /// <summary>Two rectangles become one when the one is at most this much larger than the two together.</summary>
    private const float MergeSlack = 1.25f;

    private readonly List<PixelRect> rects = [];

    public ReadOnlySpan<PixelRect> Rects => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(rects);

    public int Area
    {
        get
        {
            int area = 0;
            foreach (var r in rects)
                area += r.Area;
            return area;
        }
    }

    public void Clear() => rects.Clear();

    public void Add(PixelRect rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;
        // Merging one pair can make a rectangle that overlaps another, so merge until no pair is left to merge.
        while (true)
        {
            int partner = -1;
            for (int i = 0; i < rects.Count && partner < 0; i++)
                if (rect.Overlaps(rects[i]) || rect.Union(rects[i]).Area <= (rect.Area + rects[i].Area) * MergeSlack)
                    partner = i;
            if (partner < 0)
                break;
            rect = rect.Union(rects[partner]);
            rects.RemoveAt(partner);
        }
        rects.Add(rect);
    }
}
