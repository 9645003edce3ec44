/*
 * Builds a tabbed screen from one list of rule pages; the tab captions and the page index both
 * follow that list's order, so tab i and page i describe the same entry.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>The rules screen "Canvas/A/Rules": a tab over one box for each page the catalogue's games and ways carry.</summary>
public static class RulesBuilder
{
    public const float BOX_WIDTH = 1040;
    public const float BOX_HEIGHT = 580;
    public const float PAGE_TOP = -90;

    public static void Build(SceneObject screens, GameCatalog catalog)
    {
        var panel = MenuKit.Screen(screens, ScenePath.Name(RulesPaths.SCREEN), "RULES");
        var box = MenuKit.Box(panel, ScenePath.Name(RulesPaths.BOX), new Vector2(0, -36), new Vector2(BOX_WIDTH, BOX_HEIGHT));
        var parent = UiNodes.Full(box, ScenePath.Name(RulesPaths.PARENT));
        var pages = catalog.RulePages;
        MenuKit.Tabs(parent, -18, BOX_WIDTH - 36, [.. pages.Select(p => p.Tab)]);
        for (int i = 0; i < pages.Count; i++)
        {
            var page = MenuKit.Page(parent, i, PAGE_TOP);
            UiNodes.AddText(UiNodes.Node(page, "Title", new Vector2(0, -22), new Vector2(BOX_WIDTH - 80, 40), new Vector2(0.5f, 1)), pages[i].Title, 28, GameOverBuilder.Gold, bold: true);
            // PAGE_TOP is negative, so adding it shortens the text area: 580 - 90 - 80 leaves 410
            // units of height, beside a width of 1040 - 90 = 950.
            MenuKit.Paragraph(page, "Text", pages[i].Text, new Vector2(0, -54), new Vector2(BOX_WIDTH - 90, BOX_HEIGHT + PAGE_TOP - 80), 21);
        }
    }
}
