using System.Runtime.CompilerServices;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Platform.Raylib.Ui;

/// <summary>
/// Tells, for each text drawn, whether its size has held for the last few draws: steady text gets a font rasterised at
/// its own size, text that is growing or shrinking a font of the nearest ladder size. The size is compared unrounded, so
/// an animation that eases out slowly still counts as moving until it stops.
/// </summary>
internal sealed class SteadyTextSizes
{
    /// <summary>Draws at one size, after the one that changed it, before a text counts as steady.</summary>
    public const int SteadyDraws = 8;

    // Far below a pixel, above the rounding of the layout's arithmetic.
    private const float Tolerance = 1e-3f;

    private readonly ConditionalWeakTable<Text, History> histories = [];

    private sealed class History
    {
        public float Size;
        public int Draws;
    }

    /// <summary>Records a draw of <paramref name="text"/> at <paramref name="pixelSize"/>; true when its size is steady.</summary>
    public bool IsSteady(Text text, float pixelSize)
    {
        if (!histories.TryGetValue(text, out var history))
        {
            // A text's first draw is taken as steady: most text appears at the size it keeps.
            histories.Add(text, new History { Size = pixelSize, Draws = SteadyDraws });
            return true;
        }
        if (MathF.Abs(history.Size - pixelSize) > Tolerance)
        {
            history.Size = pixelSize;
            history.Draws = 0;
        }
        else if (history.Draws < SteadyDraws)
        {
            history.Draws++;
        }
        return history.Draws >= SteadyDraws;
    }
}
