/*
 * Builds the consent box under the canvas passed in: one group node, then its background, title,
 * notice and two buttons, all children of that group. Colours come from GameOverBuilder and the
 * buttons from HighScoresBuilder. Build hooks up no reaction to a press; the nodes take their
 * names from the FirstLoadingPaths constants, so finding them by path depends on those constants.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The consent group of the first-loading screen: a short notice, the start button and the privacy-policy button.</summary>
public static class ConsentPanelBuilder
{
    public const string NOTICE =
        "OMBREKKO keeps a world leaderboard online: your player name, a random player id and your number of wins are sent to it. "
        + "Press START to agree and play, or read the privacy policy first.";

    public static void Build(SceneObject canvas)
    {
        var group = UiNodes.Node(canvas, ScenePath.Name(FirstLoadingPaths.CONSENT), new Vector2(0, -195), new Vector2(760, 290));
        UiNodes.AddImage(group, GameOverBuilder.BoxColour).Sprite = SpriteFactory.RoundedRect(24);
        UiNodes.AddText(UiNodes.Node(group, "Title", new Vector2(0, 106), new Vector2(700, 44)), "YOUR PRIVACY", 30, GameOverBuilder.Gold, bold: true);
        UiNodes.AddText(UiNodes.Node(group, "Text", new Vector2(0, 26), new Vector2(680, 110)), NOTICE, 22, Color.White.WithAlpha(0.9f));
        // The two buttons stand 260 apart and their half widths add up to 230, which leaves 30
        // between them.
        HighScoresBuilder.TextButton(group, ScenePath.Name(FirstLoadingPaths.CONSENT_START), "START", new Vector2(130, -84), new Vector2(220, 66), GameOverBuilder.ButtonColour);
        HighScoresBuilder.TextButton(group, ScenePath.Name(FirstLoadingPaths.CONSENT_PRIVACY), "PRIVACY POLICY", new Vector2(-130, -84), new Vector2(240, 56), GameOverBuilder.SecondButtonColour);
    }
}
