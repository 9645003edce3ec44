/*
 * Adds a match list to the statistics screen, which must already be built because its panel and
 * box are looked up here. The button toggles the list and each row reports its own position; both
 * go through session.main at the moment of the click, so a click does nothing while that is null.
 * The rows are created once with blank text, and the list starts hidden.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The MATCHES button of the statistics screen and the list it shows over the statistics: a row for each of the
/// newest kept matches (date, game, players, result), which plays it back when chosen.
/// </summary>
public static class MatchesBuilder
{
    /// <summary>
    /// Fixes how many row objects exist, and so the highest position a click can report: 7.
    /// </summary>
    public const int ROWS = 8;

    public static void Build(SceneObject screens, GameSession session)
    {
        var panel = screens.Transform.Require(ScenePath.Name(StatsPaths.SCREEN)).SceneObject;
        var button = UiNodes.Node(panel, ScenePath.Name(MatchesPaths.BUTTON), new Vector2(StatsBuilder.WIDTH / 2 - 90, 256), new Vector2(180, 44));
        UiNodes.AddImage(button, MenuKit.ItemColour).Sprite = SpriteFactory.RoundedRect(14);
        UiNodes.AddText(UiNodes.Full(button, ScenePath.TEXT), "MATCHES", 20, MenuKit.Ink, bold: true).Wrap = false;
        button.AddComponent<Button>().OnClick.AddListener(() => session.main?.Matches.Toggle());

        var box = panel.Transform.Require(ScenePath.Name(StatsPaths.BOX)).SceneObject;
        var list = UiNodes.Full(box, ScenePath.Name(MatchesPaths.LIST));
        UiNodes.AddImage(list, GameOverBuilder.BoxColour).Sprite = SpriteFactory.RoundedRect(20);
        var empty = UiNodes.AddText(UiNodes.Full(list, ScenePath.Name(MatchesPaths.EMPTY)), "No match has been kept yet: every finished match is.", 22, MenuKit.Ink);
        empty.RaycastTarget = false;
        for (int i = 0; i < ROWS; i++)
        {
            // Measured down from the list's top edge to the row's centre: a 22 unit margin, then
            // one row height plus an 8 unit gap for each earlier row, then half a height.
            var row = UiNodes.Node(list, ScenePath.Name(MatchesPaths.Row(i)), new Vector2(0, -22 - i * (StatsBuilder.ROW_HEIGHT + 8) - StatsBuilder.ROW_HEIGHT / 2),
                new Vector2(StatsBuilder.WIDTH - 48, StatsBuilder.ROW_HEIGHT), new Vector2(0.5f, 1));
            UiNodes.AddImage(row, MenuKit.ItemColour).Sprite = SpriteFactory.RoundedRect(14);
            var text = UiNodes.AddText(UiNodes.Full(row, ScenePath.TEXT), "", 20, MenuKit.Ink, TextAnchor.MiddleLeft, bold: true);
            text.Wrap = false;
            // Lets the click through to the row's button beneath the text.
            text.RaycastTarget = false;
            text.GetComponent<RectTransform>()!.OffsetMin = new Vector2(22, 0);
            // The handler needs its own copy: a for loop has a single i, which would be 8 for
            // every row by the time one is clicked.
            int n = i;
            row.AddComponent<Button>().OnClick.AddListener(() => session.main?.Matches.Choose(n));
        }
        list.SetActive(false);
    }
}
