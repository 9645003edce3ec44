using System.Numerics;

namespace Ombrekko;

/// <summary>The window's size as the controls and screens lay themselves out by: pixels, the scale to the reference width, the canvas and the shape.</summary>
public sealed class ScreenMetrics
{
    public const int REF_WIDTH = 480;

    public int Width { get; set; }
    public int Height { get; set; }

    /// <summary>The screen's width over <see cref="REF_WIDTH"/>.</summary>
    public float Mul { get; set; }

    /// <summary>A tablet-like shape, which gets the square-ish layouts.</summary>
    public bool Squareish { get; set; }

    public Vector2 Canvas { get; set; }

    /// <summary>True when the window is no longer the size last read.</summary>
    public bool Changed(int width, int height) => width != Width || height != Height;

    public void Read(int width, int height, float canvasHeight)
    {
        Width = width;
        Height = height;
        Mul = (float)width / REF_WIDTH;
        Canvas = new Vector2(canvasHeight * width / height, canvasHeight);
        Squareish = IsSquareish(width, height);
    }

    /// <summary>Tablet-like shapes (width / height below 1.45) get the square-ish layouts.</summary>
    public static bool IsSquareish(int width, int height) => (long)width * 100 / height < 145;
}
