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
    private readonly Action<Texture2D>? painter;
    private byte[]? pixels;

    public Texture2D(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> sets (through <see cref="SetPixel"/>): painted when they are first
    /// wanted, so a look never drawn costs no memory, and painted again whenever they are wanted after a host that keeps
    /// its own copy has let them go (<see cref="DropPixels"/>).
    /// </summary>
    public Texture2D(int width, int height, Action<Texture2D> paint)
    {
        Width = width;
        Height = height;
        painter = paint;
        Apply();
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major RGBA bytes, the first row at the top of the image.</summary>
    public byte[] Pixels => pixels ?? Repaint();

    /// <summary>True when the pixels can be let go, because they can be painted again.</summary>
    public bool CanDropPixels => painter != null;

    public TextureFilter Filter { get; set; } = TextureFilter.Trilinear;
    public bool Repeat { get; set; } = true;
    public int Version { get; private set; }
    public string Name { get; set; } = "";

    /// <summary>
    /// Lets the pixels go when they can be painted again: a host that has uploaded them keeps its own copy, and a copy
    /// on each side would count twice against the game's memory.
    /// </summary>
    public void DropPixels()
    {
        if (painter != null)
            pixels = null;
    }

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

    // The same pixels every time: painters are deterministic.
    private byte[] Repaint()
    {
        var fresh = new byte[Width * Height * 4];
        pixels = fresh;
        painter!(this);
        return fresh;
    }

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
