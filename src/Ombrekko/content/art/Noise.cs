namespace Ombrekko.Content.Art;

/// <summary>Deterministic value noise that tiles with a whole-number period, so textures repeat without seams.</summary>
public static class Noise
{
    /// <summary>A hash of integer coordinates to 0..1.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smooth noise in 0..1 at (x, y), repeating every <paramref name="periodX"/> by <paramref name="periodY"/> lattice cells.</summary>
    public static float Value(float x, float y, int periodX, int periodY, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        int xa = Mod(x0, periodX), xb = Mod(x0 + 1, periodX), ya = Mod(y0, periodY), yb = Mod(y0 + 1, periodY);
        float a = Hash(xa, ya, seed), b = Hash(xb, ya, seed), c = Hash(xa, yb, seed), d = Hash(xb, yb, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Sum of octaves of <see cref="Value"/> at (u, v) in 0..1 texture space, in 0..1; tiles over the unit square.</summary>
    public static float Fractal(float u, float v, int baseCellsX, int baseCellsY, int octaves, int seed)
    {
        float sum = 0, weight = 0, amp = 1;
        int cx = baseCellsX, cy = baseCellsY;
        for (int o = 0; o < octaves; o++)
        {
            sum += amp * Value(u * cx, v * cy, cx, cy, seed + o * 31);
            weight += amp;
            amp *= 0.5f;
            cx *= 2;
            cy *= 2;
        }
        return sum / weight;
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    private static int Mod(int a, int m) => ((a % m) + m) % m;
}
