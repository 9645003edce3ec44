using System.Numerics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>
/// The customise screen "Canvas/A/Customize": a column of choices down the left edge (cloth, pattern, room,
/// diamonds) so the table stays in view while it changes, and the back button.
/// </summary>
public static class CustomizeBuilder
{
    public const float COLUMN_X = 250;
    public const float ITEM_WIDTH = 380;

    public static void Build(SceneObject screens)
    {
        var panel = MenuKit.Screen(screens, ScenePath.Name(CustomizePaths.SCREEN), "CUSTOMISE TABLE");
        // Only the title strip is dimmed: the table behind is what the player is looking at.
        panel.Require<Platform.Ui.Image>().Color = Platform.Color.Clear;
        Item(MenuKit.CycleButton(panel, ScenePath.Name(CustomizePaths.TABLE_BTN), "CLOTH", new Vector2(COLUMN_X, 180), new Vector2(ITEM_WIDTH, 64), picture: false));
        Item(MenuKit.CycleButton(panel, ScenePath.Name(CustomizePaths.PATTERN_BTN), "PATTERN", new Vector2(COLUMN_X, 80), new Vector2(ITEM_WIDTH, 64), picture: false));
        Item(MenuKit.ToggleRow(panel, ScenePath.Name(CustomizePaths.ROOM), "ROOM", new Vector2(COLUMN_X, -10), ITEM_WIDTH).SceneObject);
        Item(MenuKit.ToggleRow(panel, ScenePath.Name(CustomizePaths.DIAMONDS), "DIAMOND SIGHTS", new Vector2(COLUMN_X, -90), ITEM_WIDTH).SceneObject);
        foreach (var (button, label) in new[] { (CustomizePaths.TABLE_BTN, CustomizePaths.TABLE_TEXT), (CustomizePaths.PATTERN_BTN, CustomizePaths.PATTERN_TEXT) })
            SceneObject.Require(button).Transform.Require(ScenePath.TEXT).SceneObject.Name = ScenePath.Name(label);
    }

    // Items hang from the left edge, vertically centred, and slide out to the left.
    private static void Item(SceneObject item)
    {
        var rect = item.Require<Platform.Ui.RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        MenuKit.Animate(item, x: true);
    }
}
