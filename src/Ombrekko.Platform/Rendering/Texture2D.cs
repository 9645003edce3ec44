namespace Ombrekko.Platform.Rendering;

public enum TextureFilter
{
    Bilinear,
    Point,
    Trilinear,
}

/// <summary>An RGBA8 image made by code. Hosts upload it and re-upload when <see cref="Version"/> changes.</summary>
public class Texture2D
{
    public Texture2D(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major RGBA bytes, the first row at the top of the image.</summary>
    public byte[] Pixels { get; }
    public TextureFilter Filter { get; set; } = TextureFilter.Trilinear;
    public bool Repeat { get; set; } = true;
    public int Version { get; private set; }
    public string Name { get; set; } = "";

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Marks the pixels as changed so hosts upload them again.</summary>
    public void Apply() => Version++;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

/// <summary>A texture that a camera draws into; the host owns its pixels and frees them once it is released.</summary>
public sealed class RenderTexture(int width, int height)
{
    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
    public string Name { get; set; } = "";
    public bool Released { get; private set; }

    public void Release() => Released = true;
}
