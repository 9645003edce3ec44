/*
 * Builds paths beneath two statistics-screen parents: the button hangs from the screen, the list
 * from its box.
 */
namespace Ombrekko;

/// <summary>The list of kept matches on the statistics screen.</summary>
public static class MatchesPaths
{
    public const string BUTTON = StatsPaths.SCREEN + "/MatchesBtn";
    public const string BUTTON_TEXT = BUTTON + "/" + ScenePath.TEXT;
    public const string LIST = StatsPaths.BOX + "/Matches";
    public const string EMPTY = LIST + "/Empty";

    /// <summary>
    /// The index is appended unshifted and is not range-checked.
    /// </summary>
    public static string Row(int i) => LIST + "/Match" + ScenePath.Num(i);

    public static string RowText(int i) => Row(i) + "/" + ScenePath.TEXT;
}
