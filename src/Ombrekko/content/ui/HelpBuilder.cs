/*
 * Builds the help screen under the given parent: a titled panel, a box with one card per entry of
 * Steps, a hint line and a switch row. The cards are filled from the static texts by index, so
 * wording changes there need no change in the building code, while the card sizes and offsets are
 * fixed numbers.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>The help screen "Canvas/A/Help": how to play, in four short steps with their keys, and the switch that keeps it coming before the first match.</summary>
public static class HelpBuilder
{
    /// <summary>
    /// Array order is the order of the cards from left to right and of their numbers. The layout
    /// has room for four: a fifth would be centred at x = 650, outside the box's half width of 530.
    /// </summary>
    public static readonly (string Title, string Text, string Keys)[] Steps =
    [
        ("AIM", "Drag across the table to turn the cue, or tap a ball to aim straight at it. The guide shows where the balls will go.",
            "Left and Right turn it, with Shift finely; Up and Down tilt the view; C changes it."),
        ("POWER", "Pull the power control back and let go to strike. The settings offer other ways to set the power.",
            "Hold Space to pull the cue back, let go to strike."),
        ("SPIN", "Press SPIN and move the dot on the cue ball to hit above, below or to the side of its centre.",
            "S opens and closes the spin control."),
        ("BALL IN HAND", "After a foul, drag the cue ball to where you want it, then confirm its place.",
            "The arrows move it, Shift in small steps; Enter confirms; P takes it again."),
    ];

    public const string KEYS_HINT = "F1 SHOWS EVERY KEY, ON ANY SCREEN";

    public static void Build(SceneObject screens)
    {
        var panel = MenuKit.Screen(screens, ScenePath.Name(HelpPaths.SCREEN), "HOW TO PLAY");
        var box = MenuKit.Box(panel, "Box", new Vector2(0, 14), new Vector2(1060, 472));
        for (int i = 0; i < Steps.Length; i++)
        {
            // Cards 240 wide at a pitch of 260 leave gaps of 20, with centres at -390, -130, 130
            // and 390. Node names count from 0 but the badge from 1, so "Step0" shows 1.
            var step = UiNodes.Node(box, "Step" + MenuKit.Num(i), new Vector2(-390 + i * 260, 16), new Vector2(240, 416));
            UiNodes.AddImage(step, MenuKit.ItemColour).Sprite = Platform.Ui.SpriteFactory.RoundedRect(18);
            var badge = UiNodes.Node(step, "Number", new Vector2(0, -44), new Vector2(56), new Vector2(0.5f, 1));
            UiNodes.AddImage(badge, GameOverBuilder.ButtonColour).Sprite = Platform.Ui.SpriteFactory.Circle(56);
            UiNodes.AddText(UiNodes.Full(badge, "Text"), MenuKit.Num(i + 1), 28, Color.White, bold: true);
            UiNodes.AddText(UiNodes.Node(step, "Title", new Vector2(0, -104), new Vector2(210, 36), new Vector2(0.5f, 1)), Steps[i].Title, 24, GameOverBuilder.Gold, bold: true).Wrap = false;
            MenuKit.Paragraph(step, "Text", Steps[i].Text, new Vector2(0, -134), new Vector2(206, 170), 19);
            // Keys starts 174 below Text, whose area is 170 high, so longer step texts have only 4
            // to spare.
            MenuKit.Paragraph(step, "Keys", Steps[i].Keys, new Vector2(0, -308), new Vector2(206, 100), 18).Color = GameOverBuilder.Gold;
        }
        UiNodes.AddText(UiNodes.Node(box, "KeysHint", new Vector2(0, 16), new Vector2(1000, 24), new Vector2(0.5f, 0)), KEYS_HINT, 18, MenuKit.Ink.WithAlpha(0.7f), bold: true);
        MenuKit.Animate(MenuKit.ToggleRow(panel, ScenePath.Name(HelpPaths.SHOW_HELP), "SHOW BEFORE THE FIRST MATCH", new Vector2(0, -280), 660).SceneObject, y: true);
    }
}
