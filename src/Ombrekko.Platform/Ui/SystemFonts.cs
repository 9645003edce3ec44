/*
 * Looks for the interface font the first time a regular or bold face is asked for, then keeps the
 * answer for the rest of the process. A missing bold face falls back to the regular one, and a
 * missing regular face to FontFace.Fixed, so text can still be measured and drawn.
 */
namespace Ombrekko.Platform.Ui;

/// <summary>The interface font, found on the system at run time; a fixed-width stand-in when there is none.</summary>
public static class SystemFonts
{
    /// <summary>
    /// Order is preference: the first path that yields a face wins.
    /// </summary>
    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    private static readonly Lazy<FontFace> regular = new(() => FindFirst(RegularCandidates) ?? FontFace.Fixed);
    /// <summary>
    /// Reading Regular here also triggers the regular search if it has not run yet.
    /// </summary>
    private static readonly Lazy<FontFace> bold = new(() => FindFirst(BoldCandidates) ?? Regular);

    public static FontFace Regular => regular.Value;
    public static FontFace Bold => bold.Value;

    public static FontFace For(bool isBold) => isBold ? Bold : Regular;

    private static FontFace? FindFirst(string[] candidates)
    {
        foreach (var path in candidates)
        {
            // A file that exists but gives no face is skipped, and the search goes on.
            if (File.Exists(path) && FontFace.Load(path) is { } face)
                return face;
        }
        return null;
    }
}
