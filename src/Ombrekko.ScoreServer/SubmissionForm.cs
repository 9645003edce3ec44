using System.Globalization;
using System.Text;

namespace Ombrekko.ScoreServer;

/// <summary>The fields of a score submission, each checked before anything reaches the store.</summary>
public static class SubmissionForm
{
    public const string KEY_FIELD = "secretKey";
    public const string NAME_FIELD = "playerName";
    public const string SCORE_FIELD = "gameScore";
    public const string GAME_FIELD = "gameId";
    public const string PLAYER_FIELD = "uid";
    public const string PLATFORM_FIELD = "pl";

    public const int MAX_NAME_LENGTH = 24;
    public const int MAX_PLAYER_ID_LENGTH = 32;
    public const int MAX_SCORE_DIGITS = 9;
    public const int MAX_GAME_ID_DIGITS = 9;
    public const int MAX_PLATFORM_DIGITS = 3;

    /// <summary>The form as a submission, or the reason it is refused (a wrong key is refused before anything else is read).</summary>
    public static bool TryRead(IFormCollection form, SharedKey key, IReadOnlySet<int> gameIds, out Submission? submission, out IResult? refusal)
    {
        submission = null;
        if (!key.Matches(Single(form, KEY_FIELD)))
        {
            refusal = Results.Text("wrong key", statusCode: StatusCodes.Status403Forbidden);
            return false;
        }
        refusal = ReadGameId(Single(form, GAME_FIELD), gameIds, out int gameId);
        if (refusal != null)
            return false;
        string? playerId = Single(form, PLAYER_FIELD);
        if (!IsPlayerId(playerId))
            return Refuse(out refusal, $"{PLAYER_FIELD} must be 1 to {MAX_PLAYER_ID_LENGTH} letters and digits");
        string? name = CleanName(Single(form, NAME_FIELD), out string? nameProblem);
        if (name == null)
            return Refuse(out refusal, nameProblem!);
        if (!TryDigits(Single(form, SCORE_FIELD), MAX_SCORE_DIGITS, out int score))
            return Refuse(out refusal, $"{SCORE_FIELD} must be 1 to {MAX_SCORE_DIGITS} digits");
        if (!TryDigits(Single(form, PLATFORM_FIELD), MAX_PLATFORM_DIGITS, out int platform))
            return Refuse(out refusal, $"{PLATFORM_FIELD} must be 1 to {MAX_PLATFORM_DIGITS} digits");
        submission = new Submission(gameId, playerId!, name, score, platform);
        return true;
    }

    /// <summary>Null when <paramref name="text"/> names a game this service keeps; otherwise the answer to give.</summary>
    public static IResult? ReadGameId(string? text, IReadOnlySet<int> gameIds, out int gameId)
    {
        if (!TryDigits(text, MAX_GAME_ID_DIGITS, out gameId))
            return Results.Text($"the game id must be 1 to {MAX_GAME_ID_DIGITS} digits", statusCode: StatusCodes.Status400BadRequest);
        return gameIds.Contains(gameId) ? null : Results.Text("no such game", statusCode: StatusCodes.Status404NotFound);
    }

    /// <summary>A field given exactly once, else null.</summary>
    public static string? Single(IFormCollection form, string field) =>
        form.TryGetValue(field, out var values) && values.Count == 1 ? values[0] : null;

    /// <summary>Only the digits 0 to 9, at least one and at most <paramref name="maxDigits"/>.</summary>
    public static bool TryDigits(string? text, int maxDigits, out int value)
    {
        value = 0;
        return text is { Length: > 0 } && text.Length <= maxDigits && text.All(char.IsAsciiDigit)
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    private static bool IsPlayerId(string? text) =>
        text is { Length: > 0 and <= MAX_PLAYER_ID_LENGTH } && text.All(char.IsAsciiLetterOrDigit);

    /// <summary>
    /// The name as kept: trimmed, 1 to <see cref="MAX_NAME_LENGTH"/> characters, none of them control or formatting
    /// characters or line breaks (the line and paragraph separators too, which many readers of the table break at). The form decoder turns bytes that are not UTF-8 into U+FFFD, so that character marks a name that was
    /// not text and is refused too.
    /// </summary>
    public static string? CleanName(string? text, out string? problem)
    {
        problem = null;
        string name = (text ?? "").Trim();
        int count = 0;
        foreach (var rune in name.EnumerateRunes())
        {
            if (rune == Rune.ReplacementChar)
                problem = $"{NAME_FIELD} is not valid UTF-8 text";
            else if (Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format
                         or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                problem = $"{NAME_FIELD} holds control characters or line breaks";
            count++;
        }
        if (problem == null && (count == 0 || count > MAX_NAME_LENGTH))
            problem = $"{NAME_FIELD} must be 1 to {MAX_NAME_LENGTH} characters";
        return problem == null ? name : null;
    }

    private static bool Refuse(out IResult refusal, string why)
    {
        refusal = Results.Text(why, statusCode: StatusCodes.Status400BadRequest);
        return false;
    }
}
