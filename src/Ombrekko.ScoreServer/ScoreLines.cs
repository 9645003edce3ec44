using System.Globalization;

namespace Ombrekko.ScoreServer;

/// <summary>
/// The table as the game reads it: exactly <see cref="ScoreServerApp.TABLE_ROWS"/> lines "player id,name,score" joined
/// by line feeds, best first; a table not yet full is padded with empty rows of score 0.
/// </summary>
public static class ScoreLines
{
    public const string PAD_LINE = "-,-,0";

    public static string Format(IReadOnlyList<ScoreRow> rows, int count)
    {
        var lines = new string[count];
        for (int i = 0; i < count; i++)
            lines[i] = i < rows.Count ? Line(rows[i]) : PAD_LINE;
        return string.Join('\n', lines);
    }

    // The lines have no quoting: a comma in a name would move the score out of its field, so it is shown as a space.
    private static string Line(ScoreRow row) =>
        row.PlayerId + "," + row.PlayerName.Replace(',', ' ') + "," + row.Score.ToString(CultureInfo.InvariantCulture);
}
