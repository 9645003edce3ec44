/*
 * Assembles the keyboard as a tree of scene objects and leaves it hidden. Build puts the tap-out
 * button in before the panel, so the panel is drawn over it, then fills four row nodes through
 * Key, which returns the new key so that Build can recolour it or hand it to Lamp. Rows have to
 * exist before their keys, and the letter keys before the pop-up, which finds its parent key by
 * path.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The game's own keyboard "Canvas/A/Keyboard": a tap-to-close button over the screen behind a panel "BG" that slides up
/// from the bottom edge, with four rows of keys under "BG/Parent", the typed-key pop-up, the caret and the two lamps.
/// Panel and button leave the screens' bottom row (BACK, START) in view and working, and the panel stays below the names.
/// </summary>
public static class KeyboardBuilder
{
    public const float PANEL_HEIGHT = 220;
    public const float ROW_STEP = 52;

    /// <summary>What the keyboard leaves free at the bottom of the screen: the row of BACK and START.</summary>
    public const float BOTTOM_CLEARANCE = 104;
    public const float KEY_STEP = 92;
    public const float KEY_HEIGHT = 46;
    public static readonly Vector2 KeySize = new(84, KEY_HEIGHT);
    public static readonly Color KeyColour = new(0.2f, 0.23f, 0.28f);

    public static void Build(SceneObject screens)
    {
        var keyboard = UiNodes.Full(screens, ScenePath.Name(KeyboardPaths.ROOT));
        keyboard.AddComponent<KeyboardScript>();
        var outTap = UiNodes.Full(keyboard, ScenePath.Name(KeyboardPaths.OUT_TAP));
        // Raising only the lower edge keeps the button off the bottom 104 units, so taps there
        // still reach BACK and START.
        outTap.Require<RectTransform>().OffsetMin = new Vector2(0, BOTTOM_CLEARANCE);
        UiNodes.AddImage(outTap, new Color(0, 0, 0, 0.25f));
        outTap.AddComponent<Button>();

        // Anchored to the bottom edge but hung from its top by the pivot set next: the top sits at
        // 104 + 220 = 324 and the bottom at 104.
        var bg = UiNodes.Node(keyboard, ScenePath.Name(KeyboardPaths.BG), new Vector2(0, BOTTOM_CLEARANCE + PANEL_HEIGHT), new Vector2(1000, PANEL_HEIGHT), new Vector2(0.5f, 0));
        bg.Require<RectTransform>().Pivot = new Vector2(0.5f, 1);
        UiNodes.AddImage(bg, new Color(0.06f, 0.08f, 0.11f, 0.97f)).Sprite = SpriteFactory.RoundedRect(24);
        var parent = UiNodes.Full(bg, ScenePath.Name(KeyboardPaths.PARENT));
        // Rows are centred on the panel at y = 78, 26, -26 and -78, top to bottom.
        var rows = Enumerable.Range(0, 4).Select(r => UiNodes.Node(parent, ScenePath.Name(KeyboardPaths.Row(r)), new Vector2(0, 1.5f * ROW_STEP - ROW_STEP * r), new Vector2(960, KEY_HEIGHT + 6))).ToArray();
        for (int i = 0; i < KeyboardScript.lettersCaps.Length; i++)
        {
            // Splits the letter index into rows of 10, 9 and 7, so the order of lettersCaps
            // decides the layout. Index 12 gives row 1, column 2 of 9, and x = (2 - 4) * 92 =
            // -184.
            var (row, column, count) = i < 10 ? (0, i, 10) : i < 19 ? (1, i - 10, 9) : (2, i - 19, 7);
            Key(rows[row], ScenePath.Name(KeyboardPaths.Key(i)), KeyboardScript.lettersCaps[i].ToString(), new Vector2((column - (count - 1) / 2f) * KEY_STEP, 0), KeySize, ScenePath.Name(KeyboardPaths.KeyCaption(i)));
        }
        // At x = -432 and 120 wide, CAPS ends at -372, clear of the seven letters, which reach
        // only to -318.
        Lamp(Key(rows[2], ScenePath.Name(KeyboardPaths.CAPS), "CAPS", new Vector2(-4.5f * KEY_STEP - 18, 0), new Vector2(120, KEY_HEIGHT)));
        Key(rows[2], ScenePath.Name(KeyboardPaths.BACKSPACE), "DEL", new Vector2(4.5f * KEY_STEP + 18, 0), new Vector2(120, KEY_HEIGHT));
        Lamp(Key(rows[3], ScenePath.Name(KeyboardPaths.NUM), "123", new Vector2(-3.5f * KEY_STEP, 0), new Vector2(170, KEY_HEIGHT)));
        Key(rows[3], ScenePath.Name(KeyboardPaths.SPACE), "SPACE", Vector2.Zero, new Vector2(460, KEY_HEIGHT));
        var done = Key(rows[3], ScenePath.Name(KeyboardPaths.DONE), "DONE", new Vector2(3.5f * KEY_STEP, 0), new Vector2(170, KEY_HEIGHT));
        done.Require<Image>().Color = MenuWidgets.Accent;

        var pop = UiNodes.Node(SceneObject.Require(KeyboardPaths.Key(5)), ScenePath.Name(KeyboardPaths.TYPED_POP), new Vector2(0, 78), new Vector2(76, 88));
        UiNodes.AddImage(pop, MenuWidgets.Ink).Sprite = SpriteFactory.RoundedRect(16);
        // The pop-up stands above its key, over other keys, and must not catch their taps.
        pop.Require<Image>().RaycastTarget = false;
        UiNodes.AddText(UiNodes.Full(pop, ScenePath.Name(KeyboardPaths.TYPED_POP_TEXT)), "", 44, new Color(0.06f, 0.08f, 0.11f), bold: true);

        var caret = UiNodes.Node(keyboard, ScenePath.Name(KeyboardPaths.CARET), new Vector2(0, -24), new Vector2(200, 4));
        UiNodes.AddImage(caret, MenuWidgets.Ink).RaycastTarget = false;
        keyboard.SetActive(false);
    }

    /// <summary>
    /// Letter keys pass their own caption name; the others fall back to the shared one. Captions
    /// longer than one character get the smaller font.
    /// </summary>
    private static SceneObject Key(SceneObject row, string name, string caption, Vector2 at, Vector2 size, string captionName = ScenePath.TEXT)
    {
        var key = UiNodes.Node(row, name, at, size);
        UiNodes.AddImage(key, KeyColour).Sprite = SpriteFactory.RoundedRect(12);
        key.AddComponent<Button>();
        UiNodes.AddText(UiNodes.Full(key, captionName), caption, caption.Length > 1 ? 20 : 26, MenuWidgets.Ink, bold: true);
        return key;
    }

    private static void Lamp(SceneObject key)
    {
        // Pinned to the key's top-right corner. Both lamps share one name and are told apart by
        // their parent key.
        var lamp = UiNodes.Node(key, ScenePath.Name(KeyboardPaths.CAPS_LAMP), new Vector2(-12, -10), new Vector2(10), new Vector2(1, 1));
        UiNodes.AddImage(lamp, Color.Black).Sprite = SpriteFactory.RoundedRect(5);
        lamp.Require<Image>().RaycastTarget = false;
    }
}
