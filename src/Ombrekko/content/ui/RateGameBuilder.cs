/*
 * Builds the rate-the-game prompt as a full-screen dimmed panel with a centred box on top, and
 * leaves it switched off.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>The prompt "Canvas/A/RateGameMsg" asking the player to rate the game: a message and the buttons LATER and RATE NOW.</summary>
public static class RateGameBuilder
{
    public static void Build(SceneObject screens)
    {
        var panel = UiNodes.Full(screens, ScenePath.Name(RateGamePaths.SCREEN));
        UiNodes.AddImage(panel, MenuKit.Dim);
        var box = MenuKit.Box(panel, ScenePath.Name(RateGamePaths.BOX), Vector2.Zero, new Vector2(700, 320));
        // The message starts empty and is filled in elsewhere; its node spans y -25 to 125, clear
        // of the buttons, whose tops are at -67.
        UiNodes.AddText(UiNodes.Node(box, ScenePath.Name(RateGamePaths.MESSAGE), new Vector2(0, 50), new Vector2(620, 150)), "", 30, Color.White, bold: true);
        HighScoresBuilder.TextButton(box, ScenePath.Name(RateGamePaths.LATER), "LATER", new Vector2(-150, -100), new Vector2(260, 66), GameOverBuilder.SecondButtonColour);
        HighScoresBuilder.TextButton(box, ScenePath.Name(RateGamePaths.RATE_NOW), "RATE NOW", new Vector2(150, -100), new Vector2(260, 66), GameOverBuilder.ButtonColour);
        // Without this the dimmed panel would cover the screen as soon as it was built.
        panel.SetActive(false);
    }
}
