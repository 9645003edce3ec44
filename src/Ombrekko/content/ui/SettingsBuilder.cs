/*
 * Lays out one box holding three pages under a common parent, with a tab strip above them and an
 * arrow at each side. Build creates the box first, then hands each new page to the method that
 * fills it with controls at fixed offsets. Node names come from SettingsPaths, so a control and
 * the path used to look it up change together. The class attaches no click handlers itself; it
 * only creates the controls.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>
/// The settings screen "Canvas/A/Settings": three tabbed pages in one box (aiming help, controls, sound and display), the
/// previous and next arrows either side of the box, and the back button.
/// </summary>
public static class SettingsBuilder
{
    public const float BOX_WIDTH = 940;
    public const float BOX_HEIGHT = 540;
    public const float PAGE_TOP = -96;

    public static void Build(SceneObject screens)
    {
        var panel = MenuKit.Screen(screens, ScenePath.Name(SettingsPaths.SCREEN), "SETTINGS");
        var box = MenuKit.Box(panel, ScenePath.Name(SettingsPaths.BOX), new Vector2(0, -40), new Vector2(BOX_WIDTH, BOX_HEIGHT));
        var parent = UiNodes.Full(box, ScenePath.Name(SettingsPaths.PARENT));
        MenuKit.Tabs(parent, -20, BOX_WIDTH - 40, "AIMING", "CONTROLS", "SOUND & DISPLAY");
        // The page index must match the caption order given to Tabs: 0 is AIMING, 1 CONTROLS, 2
        // SOUND & DISPLAY. Moving a caption means moving its page too.
        Aiming(MenuKit.Page(parent, 0, PAGE_TOP));
        Controls(MenuKit.Page(parent, 1, PAGE_TOP));
        Sound(MenuKit.Page(parent, 2, PAGE_TOP));
        // The arrows hang on the box, not on the pages' parent, so they belong to no single page.
        Arrow(box, ScenePath.Name(SettingsPaths.PREV_GROUP), -1);
        Arrow(box, ScenePath.Name(SettingsPaths.NEXT_GROUP), 1);
    }

    private static void Aiming(SceneObject page)
    {
        MenuKit.CycleButton(page, ScenePath.Name(SettingsPaths.GUIDE_BTN), "AIMING GUIDE", new Vector2(-210, -20), new Vector2(340, 300));
        MenuKit.ToggleRow(page, ScenePath.Name(SettingsPaths.AUTO_AIM), "AUTO AIM", new Vector2(215, 50), 400);
        MenuKit.ToggleRow(page, ScenePath.Name(SettingsPaths.TAP_TO_AIM), "TAP TO AIM", new Vector2(215, -40), 400);
        MenuKit.CycleButton(page, ScenePath.Name(SettingsPaths.PHYSICS_BTN), "PHYSICS", new Vector2(215, -150), new Vector2(400, 56), picture: false);
    }

    private static void Controls(SceneObject page)
    {
        for (int i = 0; i < 2; i++)
        {
            // Two columns 400 wide centred at -215 and 215 leave a gap of 30 in the middle and
            // reach 415 to either side; the slider below is 830 wide to span both.
            float x = i == 0 ? -215 : 215;
            string who = "PLAYER " + MenuKit.Num(i + 1);
            MenuKit.CycleButton(page, ScenePath.Name(SettingsPaths.ControlBtn(i)), who + " POWER", new Vector2(x, 110), new Vector2(400, 160));
            MenuKit.CycleButton(page, ScenePath.Name(SettingsPaths.HandModeBtn(i)), who + " CONTROLS ON", new Vector2(x, -40), new Vector2(400, 56), picture: false);
        }
        MenuKit.SliderRow(page, ScenePath.Name(SettingsPaths.SENSITIVITY_SLIDER), "AIM SENSITIVITY", new Vector2(0, -160), 830, (float)SaveBlock.SENSITIVITY_MIN, (float)SaveBlock.SENSITIVITY_MAX);
    }

    private static void Sound(SceneObject page)
    {
        MenuKit.ToggleRow(page, ScenePath.Name(SettingsPaths.SOUND_ENABLED), "SOUND EFFECTS", new Vector2(0, 100), 560);
        MenuKit.SliderRow(page, ScenePath.Name(SettingsPaths.MUSIC_SLIDER), "MUSIC VOLUME", new Vector2(0, -10), 560, 0, 1);
        // Off is a window, on fills the screen.
        MenuKit.ToggleRow(page, ScenePath.Name(SettingsPaths.FULLSCREEN), "FULL SCREEN", new Vector2(0, -120), 560);
    }

    private static void Arrow(SceneObject box, string name, int direction)
    {
        // The direction's sign picks the side: 940 / 2 + 44 puts the centre at 514 or -514. Half
        // the arrow's width is 32, so 12 units stay free between it and the box's edge.
        var btn = UiNodes.Node(box, name, new Vector2(direction * (BOX_WIDTH / 2 + 44), 0), new Vector2(64, 96));
        UiNodes.AddImage(btn, MenuKit.TabColour).Sprite = Platform.Ui.SpriteFactory.RoundedRect(18);
        btn.AddComponent<Platform.Ui.Button>();
        var p = new InGamePainter(64);
        // Points are fractions of the picture, and the left arrow mirrors the right one about 0.5:
        // tip 0.72 becomes 0.28, back 0.34 becomes 0.66.
        float tip = direction > 0 ? 0.72f : 0.28f, back = direction > 0 ? 0.34f : 0.66f;
        p.Triangle(MenuKit.Ink, new Vector2(back, 0.22f), new Vector2(tip, 0.5f), new Vector2(back, 0.78f));
        InGameHudBuilder.Picture(UiNodes.Node(btn, "Icon", Vector2.Zero, new Vector2(40)), p.ToSprite("arrow-" + name));
    }
}
