/*
 * Lays out the rules screen from the outside in: panel, box, tab strip, then one page per entry of
 * RuleTexts.Pages. Tabs and pages are matched only by their index in that array.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>The rules screen "Canvas/A/Rules": six tabs over one box, a page of <see cref="RuleTexts"/> each.</summary>
public static class RulesBuilder
{
    public const float BOX_WIDTH = 1040;
    public const float BOX_HEIGHT = 580;
    /// <summary>
    /// Negative because it is measured down from the top, which is why the text height below adds
    /// it.
    /// </summary>
    public const float PAGE_TOP = -90;

    public static void Build(SceneObject screens)
    {
        var panel = MenuKit.Screen(screens, ScenePath.Name(RulesPaths.SCREEN), "RULES");
        var box = MenuKit.Box(panel, ScenePath.Name(RulesPaths.BOX), new Vector2(0, -36), new Vector2(BOX_WIDTH, BOX_HEIGHT));
        var parent = UiNodes.Full(box, ScenePath.Name(RulesPaths.PARENT));
        MenuKit.Tabs(parent, -18, BOX_WIDTH - 36, RuleTexts.Pages.Select(p => p.Tab).ToArray());
        for (int i = 0; i < RuleTexts.Pages.Length; i++)
        {
            var page = MenuKit.Page(parent, i, PAGE_TOP);
            var (_, title, text) = RuleTexts.Pages[i];
            UiNodes.AddText(UiNodes.Node(page, "Title", new Vector2(0, -22), new Vector2(BOX_WIDTH - 80, 40), new Vector2(0.5f, 1)), title, 28, GameOverBuilder.Gold, bold: true);
            // The text area is 1040 - 90 = 950 wide and 580 - 90 - 80 = 410 high.
            MenuKit.Paragraph(page, "Text", text, new Vector2(0, -54), new Vector2(BOX_WIDTH - 90, BOX_HEIGHT + PAGE_TOP - 80), 21);
        }
    }
}
