using System.Globalization;

namespace Ombrekko;

/// <summary>Reads the service's answer: exactly 25 lines after trimming, each at least "player id,name,score" with a whole-number score.</summary>
public static class HighScoresTable
{
    public const int FIELDS = 3;

    /// <summary>The lines and their first three fields, or false when the answer is not such a table.</summary>
    public static bool TryParse(string body, int rows, out string[] lines, out string[,] table)
    {
        lines = body.Trim().Split('\n');
        table = new string[rows, FIELDS];
        if (body.Trim().Length == 0 || lines.Length != rows)
            return false;
        for (int r = 0; r < rows; r++)
        {
            var fields = lines[r].TrimEnd('\r').Split(',');
            // A score that is not a whole number would leave nothing to compare the local score with.
            if (fields.Length < FIELDS || !TryScore(fields[2], out _))
                return false;
            for (int f = 0; f < FIELDS; f++)
                table[r, f] = fields[f];
        }
        return true;
    }

    /// <summary>Whether a row's player identifier is the service's "-", which pads the table while fewer players have scores.</summary>
    public static bool IsPadding(string? playerId) => string.IsNullOrEmpty(playerId) || playerId == "-";

    public static bool TryScore(string text, out int score) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out score);
}
