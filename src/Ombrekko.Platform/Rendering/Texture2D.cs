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
    // The buffer being painted: the painter's SetPixel and GetPixel go here, so a texture painted ahead on another
    // thread shows no pixels until all of them are done.
    private byte[]? canvas;
    private Task<byte[]>? painting;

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

    /// <summary>Row-major RGBA bytes, the first row at the top of the image; waits for a painting ahead to finish.</summary>
    public byte[] Pixels => pixels ?? Repaint();

    /// <summary>Whether <see cref="Pixels"/> can be had at once, without painting or waiting for a painting ahead.</summary>
    public bool IsPainted => pixels != null || painting is { IsCompleted: true };

    /// <summary>
    /// Paints the pixels on a worker thread, unless they are painted or being painted already, so that they are ready
    /// when first wanted and no frame waits for them. Painters are deterministic and touch only their texture.
    /// </summary>
    public void PaintAhead()
    {
        if (painter != null && pixels == null && painting == null)
            painting = Task.Run(PaintFresh);
    }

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
        var buffer = canvas ?? Pixels;
        int i = (y * Width + x) * 4;
        buffer[i] = ToByte(c.R);
        buffer[i + 1] = ToByte(c.G);
        buffer[i + 2] = ToByte(c.B);
        buffer[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        var buffer = canvas ?? Pixels;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(buffer[i], buffer[i + 1], buffer[i + 2], buffer[i + 3]);
    }

    /// <summary>Marks the pixels as changed so hosts upload them again.</summary>
    public void Apply() => Version++;

    // The same pixels every time: painters are deterministic.
    private byte[] Repaint()
    {
        if (painting is { } ahead)
        {
            painting = null;
            return pixels = ahead.Result;
        }
        return pixels = PaintFresh();
    }

    private byte[] PaintFresh()
    {
        var fresh = new byte[Width * Height * 4];
        canvas = fresh;
        try
        {
            painter!(this);
        }
        finally
        {
            canvas = null;
        }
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
