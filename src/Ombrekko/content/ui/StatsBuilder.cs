/*
 * Builds a statistics box with a single row in it, meant as the pattern for the others, so size,
 * colours and insets set on that row are what a copy starts from.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The statistics screen "Canvas/A/Stats": a box whose content holds the one template row "Title0" (title on the
/// left, "Value" on the right) that the controller copies into the nine rows.
/// </summary>
public static class StatsBuilder
{
    public const float WIDTH = 860;
    public const float ROW_HEIGHT = 54;

    public static void Build(SceneObject screens)
    {
        var panel = MenuKit.Screen(screens, ScenePath.Name(StatsPaths.SCREEN), "STATISTICS");
        var box = MenuKit.Box(panel, ScenePath.Name(StatsPaths.BOX), new Vector2(0, -52), new Vector2(WIDTH, 540 + StatsScreen.STATS_ROW_SPACING));
        var group = UiNodes.Full(box, ScenePath.Name(StatsPaths.GROUP));
        // Starts with no height and hangs from the top centre; with the pivot on its top edge, any
        // height given later extends downwards.
        var content = UiNodes.Node(group, ScenePath.Name(StatsPaths.CONTENT), new Vector2(0, -22), new Vector2(WIDTH - 48, 0), new Vector2(0.5f, 1));
        content.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1);
        var row = UiNodes.Node(content, ScenePath.Name(StatsPaths.FIRST_ROW), Vector2.Zero, new Vector2(WIDTH - 48, ROW_HEIGHT), new Vector2(0.5f, 1));
        // With its pivot on the top edge, the row at offset zero lies wholly below the content's
        // top; a centred pivot would lift half of its 54 units above it.
        row.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1);
        UiNodes.AddImage(row, MenuKit.ItemColour).Sprite = SpriteFactory.RoundedRect(14);
        var title = UiNodes.AddText(UiNodes.Full(row, ScenePath.Name(StatsPaths.FIRST_ROW_LABEL)), "", 24, MenuKit.Ink, TextAnchor.MiddleLeft, bold: true);
        title.Wrap = false;
        // Title and value both fill the row and are kept apart only by alignment. The insets are
        // 22 on each side, negative for the value because OffsetMax moves the right edge.
        title.GetComponent<RectTransform>()!.OffsetMin = new Vector2(22, 0);
        var value = UiNodes.AddText(UiNodes.Full(row, ScenePath.Name(StatsPaths.FIRST_ROW_VALUE)), "", 26, GameOverBuilder.Gold, TextAnchor.MiddleRight, bold: true);
        value.Wrap = false;
        value.GetComponent<RectTransform>()!.OffsetMax = new Vector2(-22, 0);
    }
}
