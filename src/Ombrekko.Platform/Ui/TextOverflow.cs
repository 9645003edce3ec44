namespace Ombrekko.Platform.Ui;

/// <summary>What a line wider than its rectangle does (a wrapped text breaks its lines first).</summary>
public enum TextOverflow
{
    /// <summary>It runs past the rectangle.</summary>
    Run,

    /// <summary>It is cut where it would leave the rectangle and ends in "…": for text from outside, such as names.</summary>
    Ellipsis,

    /// <summary>The whole text is drawn smaller until its widest line fits: for numbers, which must be read whole.</summary>
    Shrink,
}
