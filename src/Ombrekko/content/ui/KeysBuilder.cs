using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The keys page "Canvas/A/Keys": every key of the desktop and what it does, over whatever screen is showing.</summary>
public static class KeysBuilder
{
    public const float ROW_STEP = 44;
    public const float BOX_WIDTH = 1000;
    public const float KEY_WIDTH = 300;
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.04f, 0.97f);

    /// <summary>Built after every other screen so that it is drawn over them.</summary>
    public static void Build(SceneObject screens)
    {
        var panel = MenuKit.Screen(screens, ScenePath.Name(KeysPaths.SCREEN), "KEYS");
        // Darker than a menu's dim: the screen below keeps its own title, which would show through beside this one.
        panel.Require<Image>().Color = Backdrop;
        int rows = DesktopKeys.All.Length;
        var box = UiNodes.Node(panel, "Box", new Vector2(0, -30), new Vector2(BOX_WIDTH, rows * ROW_STEP + 40));
        UiNodes.AddImage(box, GameOverBuilder.BoxColour).Sprite = SpriteFactory.RoundedRect(26);
        var list = UiNodes.Full(box, ScenePath.Name(KeysPaths.LIST));
        for (int i = 0; i < rows; i++)
        {
            var (key, does) = DesktopKeys.All[i];
            var row = UiNodes.Node(list, ScenePath.Name(KeysPaths.Row(i)), new Vector2(0, (rows - 1) / 2f * ROW_STEP - i * ROW_STEP), new Vector2(BOX_WIDTH - 40, ROW_STEP - 6));
            UiNodes.AddImage(row, MenuKit.ItemColour).Sprite = SpriteFactory.RoundedRect(12);
            var keyCell = UiNodes.Node(row, "Key", new Vector2(16, 0), new Vector2(KEY_WIDTH - 32, ROW_STEP - 6), new Vector2(0, 0.5f));
            keyCell.Require<RectTransform>().Pivot = new Vector2(0, 0.5f);
            UiNodes.AddText(keyCell, key, 20, GameOverBuilder.Gold, TextAnchor.MiddleLeft, bold: true).Wrap = false;
            var doesCell = UiNodes.Node(row, "Does", new Vector2(KEY_WIDTH, 0), new Vector2(BOX_WIDTH - 40 - KEY_WIDTH - 16, ROW_STEP - 6), new Vector2(0, 0.5f));
            doesCell.Require<RectTransform>().Pivot = new Vector2(0, 0.5f);
            UiNodes.AddText(doesCell, does, 20, MenuKit.Ink, TextAnchor.MiddleLeft).Wrap = false;
        }
    }
}
