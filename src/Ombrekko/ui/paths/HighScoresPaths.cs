namespace Ombrekko;

/// <summary>The leaderboard's nodes that the code looks up: the panel with its template row, and the high-score client.</summary>
public static class HighScoresPaths
{
    public const string CLIENT = "HighScoresObj";

    public const string SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.HighScores);
    public const string BACK_BTN = SCREEN + "/" + ScenePath.BACK_BTN;
    public const string PARENT = SCREEN + "/HighScoresParent";
    public const string LOADING = PARENT + "/LoadingRound";
    public const string PANEL = PARENT + "/Panel";
    public const string ERROR_TEXT = PANEL + "/ErrorText";
    public const string SCROLL_AREA = PANEL + "/ScrollArea";
    public const string CONTENTS = SCROLL_AREA + "/Contents";
    public const string YOU_LABEL = CONTENTS + "/YouLabel";

    // Every row of the table, and the one for a player outside it, holds these.
    private const string RANK = "/Rank";
    private const string RANK_TEXT = RANK + "/" + ScenePath.TEXT;
    private const string NAME = "/Name";
    private const string SCORE = "/Score";

    /// <summary>The builder makes row 0; the client copies it into the others.</summary>
    private const string ROW = "Row";
    public const string FIRST_ROW = CONTENTS + "/" + ROW + "0";
    public const string FIRST_ROW_RANK = FIRST_ROW + RANK;
    public const string FIRST_ROW_RANK_TEXT = FIRST_ROW + RANK_TEXT;
    public const string FIRST_ROW_MEDAL = FIRST_ROW_RANK + "/Medal";
    public const string FIRST_ROW_SPARKLE = FIRST_ROW_MEDAL + "/Particle";
    public const string FIRST_ROW_NAME = FIRST_ROW + NAME;
    public const string FIRST_ROW_SCORE = FIRST_ROW + SCORE;

    public const string OUT_PLACE = PANEL + "/OutPlace";
    public const string OUT_ROW = OUT_PLACE + "/" + ROW;
    public const string OUT_RANK_TEXT = OUT_ROW + RANK_TEXT;
    public const string OUT_NAME = OUT_ROW + NAME;
    public const string OUT_SCORE = OUT_ROW + SCORE;

    public static string Row(int i) => CONTENTS + "/" + ROW + ScenePath.Num(i);
}
