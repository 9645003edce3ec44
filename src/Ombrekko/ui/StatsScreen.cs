/*
 * Lays out the statistics rows once and writes the player's record into them on request. Init
 * clones the scene's first row into a column and keeps each row's label and value texts; Fill then
 * reads the save block and sets those texts by index. Init must therefore run before Fill.
 */
using System.Globalization;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The statistics screen: nine rows of the player's record, refilled on every visit.</summary>
public sealed class StatsScreen(SaveSystem save, Action back)
{
    public const int T_STATS_ROWS = 9;
    public const float STATS_ROW_SPACING = 62;
    /// <summary>
    /// Comes to 536 + 62 = 598, the height given to the scrolled content in Init.
    /// </summary>
    public const float STATS_CONTENT_HEIGHT = 536 + STATS_ROW_SPACING;
    public const string NO_TIME = "- -";

    private readonly Text?[] titles = new Text?[T_STATS_ROWS];
    private readonly Text?[] values = new Text?[T_STATS_ROWS];

    public Text?[] Titles => titles;
    public Text?[] Values => values;

    public void Init()
    {
        var content = SceneObject.Require(StatsPaths.CONTENT).Transform;
        var template = SceneObject.Require(StatsPaths.FIRST_ROW);
        for (int i = 0; i < T_STATS_ROWS; i++)
        {
            // The first row is the template itself and stays in use; only the other eight are
            // copies.
            var row = i == 0 ? template : SceneObject.Instantiate(template, content);
            row.Name = ScenePath.Name(StatsPaths.Row(i));
            var rect = row.Require<RectTransform>();
            // Rows go downward from zero, so row 3 sits at -186; X keeps the template's value.
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = -STATS_ROW_SPACING * i };
            // A copy's children keep the template's names, so the first row's label and value
            // names serve for each row.
            titles[i] = row.Transform.Require(ScenePath.Name(StatsPaths.FIRST_ROW_LABEL)).SceneObject.Require<Text>();
            values[i] = row.Transform.Require(ScenePath.Name(StatsPaths.FIRST_ROW_VALUE)).SceneObject.Require<Text>();
        }
        var contentRect = content.SceneObject.Require<RectTransform>();
        contentRect.SizeDelta = contentRect.SizeDelta with { Y = STATS_CONTENT_HEIGHT };
        SceneObject.Require(StatsPaths.BACK_BTN).Require<Button>().OnClick.AddListener(back);
    }

    public void Fill()
    {
        // The order here is the order on screen. The list needs T_STATS_ROWS entries: a shorter
        // one would fail in the loop below, and a longer one would lose its tail.
        var s = save.Block;
        (string Title, string Value)[] rows =
        [
            ("GAMES WON <color=orange>[ vs CPU ]</color> :", Of(s.gamesWonVsCPU, s.gamesPlayedVsCPU)),
            ("GAMES WON <color=orange>[ PASS n PLAY ]</color> :", Of(s.gamesWonVsHuman, s.gamesPlayedVsHuman)),
            ("BALLS POCKETED :", Num(s.ballsPotted)),
            ("SNOOKER HIGHEST BREAK :", Num(s.snHiBrk)),
            ("SNOOKER BEST FRAME SCORE :", Num(s.snHiFrmScr)),
            ("TOTAL TIME PLAYED :", FormatTime(s.timePlayed)),
            ("TIME TRIAL BEST SCORE :", Num(s.ttBestScore)),
            ("MATRIX MODE BEST SCORE :", Num(s.matrixBestScore)),
            ("TOURNAMENTS WON :", Of(s.tournamentsWon, s.tournamentsPlayed)),
        ];
        for (int i = 0; i < T_STATS_ROWS; i++)
        {
            titles[i]!.Value = rows[i].Title;
            values[i]!.Value = rows[i].Value;
        }
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Of(int won, int played) => Num(won) + " of " + Num(played);

    /// <summary>Whole seconds as hours, minutes and seconds, leaving out the parts that are zero; "- -" for none.</summary>
    public static string FormatTime(int t)
    {
        // Negative totals are treated like zero.
        if (t <= 0)
            return NO_TIME;
        // For 3725 seconds, h = 1, m = 62 % 60 = 2 and s = 5, giving "1h 2m 5s"; 7205 has no
        // minutes left over and gives "2h 5s". Hours are not capped at a day.
        int h = t / 3600, m = t / 60 % 60, s = t % 60;
        return (t >= 3600 ? Num(h) + "h " : "") + (m > 0 ? Num(m) + "m " : "") + (s > 0 ? Num(s) + "s" : "");
    }
}
