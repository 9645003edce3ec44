using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;

namespace Ombrekko.Content.Art;

/// <summary>Wood, leather, net, shadow and room surfaces, painted by code. All tile unless noted.</summary>
public static class SurfaceTextures
{
    /// <summary>Varnished wood with grain running down the texture (along v), tiling both ways.</summary>
    public static Texture2D Wood(Color light, Color dark, int seed, string name, int size = 512)
    {
        return Paint(size, size, name, (u, v) =>
        {
            float warp = Noise.Fractal(u, v, 3, 1, 3, seed) * 2.0f + Noise.Fractal(u, v, 16, 2, 2, seed + 5) * 0.25f;
            float ring = (u * 17 + warp) % 1f;
            float late = MathF.Pow(Noise.SmoothStep(0.55f, 0.95f, ring) * (1 - Noise.SmoothStep(0.95f, 1f, ring)), 1.5f);
            float fibre = Noise.Fractal(u, v, 128, 8, 2, seed + 9);
            float pores = Noise.Hash((int)(u * size), (int)(v * size / 6), seed) > 0.97f ? 0.25f : 0;
            float k = Math.Clamp(0.3f + 0.38f * late + 0.4f * (fibre - 0.5f) + pores, 0f, 1f);
            return Color.Lerp(light, dark, k);
        }, repeat: true);
    }

    /// <summary>Dark pocket netting over a near-black leather cup.</summary>
    public static Texture2D PocketNet()
    {
        const int size = 256;
        return Paint(size, size, "pocket-net", (u, v) =>
        {
            float a = (u * 8 + v * 8) % 1f, b = (u * 8 - v * 8 + 8) % 1f;
            float cord = MathF.Max(Noise.SmoothStep(0.12f, 0.02f, MathF.Min(a, 1 - a)), Noise.SmoothStep(0.12f, 0.02f, MathF.Min(b, 1 - b)));
            float shade = 0.035f + 0.02f * Noise.Fractal(u, v, 8, 8, 2, 41);
            float k = shade + 0.06f * cord;
            return new Color(k * 1.1f, k * 0.95f, k * 0.8f);
        }, repeat: true);
    }

    /// <summary>Pebbled leather: light, to be tinted by the material; fine creases between soft grains.</summary>
    public static Texture2D Leather()
    {
        const int size = 128;
        return Paint(size, size, "leather", (u, v) =>
        {
            float grain = Noise.Value(u * 48, v * 48, 48, 48, 17);
            float crease = Noise.SmoothStep(0.06f, 0f, MathF.Abs(Noise.Fractal(u, v, 12, 12, 3, 23) - 0.5f));
            float k = 0.8f + 0.25f * (grain - 0.5f) - 0.22f * crease;
            return new Color(k, k, k);
        }, repeat: true);
    }

    /// <summary>A soft round contact shadow: black with alpha falling smoothly from the middle to the rim. Does not tile.</summary>
    public static Texture2D ContactShadow()
    {
        const int size = 128;
        return Paint(size, size, "contact-shadow", (u, v) =>
        {
            float dx = u * 2 - 1, dy = v * 2 - 1;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float core = 1 - Noise.SmoothStep(0.0f, 0.42f, r);
            float soft = 1 - Noise.SmoothStep(0.2f, 1.0f, r);
            return new Color(0, 0, 0, Math.Clamp(0.55f * soft * soft + 0.35f * core, 0f, 1f));
        }, repeat: false);
    }

    /// <summary>Wide floor boards: grain along v, boards across u with slightly different tones and dark joints.</summary>
    public static Texture2D FloorBoards()
    {
        const int size = 512;
        var light = new Color(0.42f, 0.27f, 0.16f);
        var dark = new Color(0.25f, 0.15f, 0.08f);
        return Paint(size, size, "floor-boards", (u, v) =>
        {
            const int boards = 4;
            float bu = u * boards;
            int board = (int)bu;
            float across = bu - board;
            float shift = Noise.Hash(board, 0, 3);
            float along = (v + shift) % 1f;
            float warp = Noise.Fractal(across / boards + board / (float)boards, along, 8, 2, 3, 60 + board) * 1.6f;
            float grain = (across * 3 + warp) % 1f;
            float k = 0.3f + 0.4f * Noise.SmoothStep(0.6f, 0.95f, grain) + 0.25f * (shift - 0.5f);
            var c = Color.Lerp(light, dark, k);
            float joint = MathF.Min(across, 1 - across) * size / boards;
            float endJoint = MathF.Min(along, 1 - along) * size;
            float j = Math.Min(Noise.SmoothStep(0.5f, 2.0f, joint), Noise.SmoothStep(0.5f, 2.0f, endJoint));
            return Opaque(c * (0.45f + 0.55f * j));
        }, repeat: true);
    }

    /// <summary>
    /// A room wall from floor (bottom row) to ceiling: raised wooden panels below the dado (the lower
    /// <paramref name="dado"/> of the height), striped paper with a small printed motif above. Two panels and six
    /// stripes to a repeat across.
    /// </summary>
    public static Texture2D Wall(Color paper, Color panel, float dado, string name)
    {
        const int w = 128, h = 512;
        return Paint(w, h, name, (u, v) =>
        {
            float height = 1 - v;
            float n = Noise.Fractal(u, v, 8, 16, 4, 77) - 0.5f;
            if (height < dado)
            {
                // A panel's frame, its bevelled edge catching the light from above, and the flat field.
                float pu = u * 2 % 1f, pv = height / dado;
                float fu = MathF.Min(pu - 0.12f, 0.88f - pu), fv = MathF.Min(pv - 0.15f, 0.85f - pv);
                float k = 0.95f;
                if (fu > 0 && fv > 0)
                    k = fv < 0.04f ? (pv > 0.5f ? 1.2f : 0.65f) : fu < 0.025f ? 0.8f : 0.85f;
                float grain = Noise.Fractal(u, v, 4, 64, 3, 81) - 0.5f;
                return Opaque(panel * (k * (1 + 0.35f * grain + 0.15f * n)));
            }
            float su = u * 6 % 1f;
            float stripe = su < 0.5f ? 1f : 0.86f;
            float motifU = (su < 0.5f ? su : su - 0.5f) * 4 - 1, motifV = (height * 40 % 1f) * 2 - 1;
            float motif = MathF.Abs(motifU) + MathF.Abs(motifV) < 0.5f ? 1.12f : 1f;
            float glow = 1 - 0.3f * Noise.SmoothStep(0.3f, 1f, height);
            return Opaque(paper * (stripe * motif * glow * (1 + 0.1f * n)));
        }, repeat: true);
    }

    /// <summary>A close-piled carpet in a small repeating lozenge pattern, tiling.</summary>
    public static Texture2D Carpet(Color ground, Color figure)
    {
        const int size = 256;
        return Paint(size, size, "carpet", (u, v) =>
        {
            float a = MathF.Abs((u * 2 % 1f) - 0.5f) + MathF.Abs((v * 2 % 1f) - 0.5f);
            float line = Noise.SmoothStep(0.03f, 0.012f, MathF.Abs(a - 0.4f));
            float dot = Noise.SmoothStep(0.07f, 0.04f, a);
            float pile = Noise.Hash((int)(u * size), (int)(v * size), 7) * 0.12f + Noise.Fractal(u, v, 16, 16, 2, 9) * 0.1f;
            return Opaque(Color.Lerp(ground, figure, MathF.Max(line * 0.5f, dot * 0.7f)) * (0.92f + pile));
        }, repeat: true);
    }

    internal static Color Opaque(Color c) => c with { A = 1 };

    /// <summary>A texture painted pixel by pixel from (u, v) in 0..1, v running down from the top row.</summary>
    internal static Texture2D Paint(int w, int h, string name, Func<float, float, Color> colorAt, bool repeat)
    {
        return new Texture2D(w, h, tex => Parallel.For(0, h, y =>
        {
            for (int x = 0; x < w; x++)
                tex.SetPixel(x, y, colorAt((x + 0.5f) / w, (y + 0.5f) / h));
        }))
        { Name = name, Repeat = repeat };
    }
}
