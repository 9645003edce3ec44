/*
 * Drives the settings screen by clicks on its scene paths and checks the stored values, the labels
 * and pictures, and the measured layout of switches and sliders. Most tests begin with
 * OpenSettings, which starts a match and opens the screen from it; the paused cases go through the
 * pause menu instead. Controls on another page need their tab or arrow clicked first. Rectangles
 * are measured inside the engine scope, after a short run that lets the controls move.
 */
using Ombrekko.Platform.Ui;
using Ombrekko.Tests.Controls;

namespace Ombrekko.Tests.Ui;

public class SettingsScreenTests
{
    private const string Group = SettingsPaths.PARENT + "/";

    /// <summary>
    /// setUp is applied while the match is being started, so the screen opens with those values
    /// already in the save data.
    /// </summary>
    private static ScreensGame OpenSettings(Action<MainScript>? setUp = null)
    {
        var g = ScreensGame.Start(setUp: setUp);
        g.Open(m => m.GoToSettings());
        Assert.Equal(MainScript.SCREENS.Settings, g.Main.curScreen);
        return g;
    }

    [Fact]
    public void Four_presses_of_the_guide_button_step_through_every_length_back_to_the_start()
    {
        using var g = OpenSettings(m => m.saveData.guideType = (int)GUIDE_TYPE.MED);
        string[] seen = new string[4];
        for (int i = 0; i < 4; i++)
        {
            g.Click(Group + "Group0/GuideBtn");
            seen[i] = g.TextOf(Group + "Group0/GuideBtn/Text");
        }
        // The labels are read after each press, so the starting one comes last: GUIDE_TYPE.MED is
        // the value shown as SHORT, and the first press from it gives MEDIUM.
        Assert.Equal(["MEDIUM", "LONG", "NO GUIDE", "SHORT"], seen);
        Assert.Equal((int)GUIDE_TYPE.MED, g.Main.saveData.guideType);
        Assert.Same(SettingsPictures.Guides.Value[1], g.Get<Image>(Group + "Group0/GuideBtn/Image").Sprite);
    }

    /// <summary>
    /// The rows mix both buttons, since either player's button has to change the scheme of both.
    /// </summary>
    [Theory]
    [InlineData(CONTROLS.POWER_FLICK, 2, CONTROLS.DRAG_N_RELEASE, "DRAG n RELEASE")]
    [InlineData(CONTROLS.DRAG_N_RELEASE, 1, CONTROLS.SET_POWER, "SET POWER")]
    [InlineData(CONTROLS.SET_POWER, 2, CONTROLS.DRAG_CUE, "HIT WITH CUE")]
    public void A_control_button_sets_the_next_scheme_for_both_players(CONTROLS from, int button, CONTROLS next, string label)
    {
        using var g = OpenSettings(m => m.saveData.controlMode = [(int)from, (int)from]);
        // The control buttons are on the second page, which has to be open before they can be
        // clicked.
        g.Click(Group + "TabGroup/TabBtn1");
        g.Click(Group + "Group1/ControlBtn" + button);
        Assert.Equal([(int)next, (int)next], g.Main.saveData.controlMode);
        Assert.Equal(label, g.TextOf(Group + "Group1/ControlBtn1/Text"));
        Assert.Equal(label, g.TextOf(Group + "Group1/ControlBtn2/Text"));
    }

    [Fact]
    public void A_hand_button_sets_the_other_side_for_both_players_and_mirrors_the_picture()
    {
        using var g = OpenSettings();
        g.Click(Group + "TabGroup/TabBtn1");
        g.Click(Group + "Group1/HandModeBtn2");
        Assert.Equal([(int)HAND_MODE.LEFT, (int)HAND_MODE.LEFT], g.Main.saveData.handMode);
        Assert.Equal("LEFT SIDE", g.TextOf(Group + "Group1/HandModeBtn1/Text"));
        // A horizontal scale of -1 mirrors the picture for the left hand; the same image serves
        // both sides.
        Assert.Equal(-1, g.Get<Image>(Group + "Group1/ControlBtn1/Image").Transform.LocalScale.X);
        g.Click(Group + "Group1/HandModeBtn1");
        Assert.Equal([(int)HAND_MODE.RIGHT, (int)HAND_MODE.RIGHT], g.Main.saveData.handMode);
        Assert.Equal(1, g.Get<Image>(Group + "Group1/ControlBtn2/Image").Transform.LocalScale.X);
    }

    /// <summary>
    /// The screen opens on page 0 and the arrows wrap around its three pages: one step back gives
    /// 2, two give 1, and three steps forward return to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Box/PrevGroup" }, 2)]
    [InlineData(new[] { "Box/PrevGroup", "Box/PrevGroup" }, 1)]
    [InlineData(new[] { "Box/NextGroup", "Box/NextGroup", "Box/NextGroup" }, 0)]
    [InlineData(new[] { "Box/Parent/TabGroup/TabBtn1" }, 1)]
    [InlineData(new[] { "Box/Parent/TabGroup/TabBtn2", "Box/NextGroup" }, 0)]
    public void The_tabs_and_arrows_open_one_page_and_move_the_marker_behind_its_tab(string[] clicks, int page)
    {
        using var g = OpenSettings();
        foreach (var click in clicks)
            g.Click(SettingsPaths.SCREEN + "/" + click);
        Assert.Equal(page, g.Main.curSettingsGroup);
        for (int i = 0; i < MainScript.T_SETTINGS_GROUPS; i++)
            Assert.Equal(i == page, g.Shown(Group + "Group" + i));
        var arrow = g.Main.settSelTabArowTrans!;
        Assert.Same(g.Main.settingsTabBtnsTransArray[page], arrow.Parent);
        // As the first child, the marker is drawn before the tab's other children and so stays
        // behind them.
        Assert.Same(arrow, arrow.Parent!.GetChild(0));
        Assert.True(arrow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_toggles_store_their_values()
    {
        using var g = OpenSettings();
        g.Click(Group + "Group0/AutoAimEnabled");
        g.Click(Group + "Group0/TapToAimEnabled");
        // Two steps forward lead from page 0 to page 2, where the sound toggle is.
        g.Click(SettingsPaths.SCREEN + "/Box/NextGroup");
        g.Click(SettingsPaths.SCREEN + "/Box/NextGroup");
        g.Click(Group + "Group2/SoundEnabled");
        Assert.False(g.Main.saveData.autoAimEnabled);
        Assert.False(g.Main.saveData.tapToAimEnabled);
        Assert.False(g.Main.saveData.soundEnabled);
    }

    /// <summary>
    /// The stored value stays 0.5 in both rows. Paused, the audio source plays at 0.5 × 0.8 = 0.4;
    /// otherwise at the full 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, 0.4f)]
    [InlineData(false, 0.5f)]
    public void The_music_slider_sets_the_volume_at_four_fifths_during_a_paused_match(bool paused, float volume)
    {
        using var g = ScreensGame.Start();
        if (paused)
        {
            g.Click(ScreensGame.PAUSE_BUTTON);
            g.Click(PausePaths.SCREEN + "/ButtonsParent/SettingsBtn");
        }
        else
        {
            g.Open(m => m.GoToSettings());
        }
        Assert.Equal(MainScript.SCREENS.Settings, g.Main.curScreen);
        g.T.Do(_ => g.Get<Slider>(Group + "Group2/MusicSliderRow/MusicSlider").Value = 0.5f);
        Assert.Equal(0.5f, g.Main.saveData.musicVolVal);
        Assert.Equal(volume, g.Main.musicAudioSource.Volume, 5);
    }

    [Fact]
    public void Back_from_the_settings_of_a_paused_match_saves_and_returns_to_the_pause_menu()
    {
        using var g = ScreensGame.Start();
        g.Click(ScreensGame.PAUSE_BUTTON);
        g.Click(PausePaths.SCREEN + "/ButtonsParent/SettingsBtn");
        string file = g.T.Game.DataFolder + SaveSystem.FL_NM;
        // Deleted once the settings are open, so a file found afterwards must have been written by
        // going back.
        File.Delete(file);
        g.Click(SettingsPaths.SCREEN + "/BackBtn");
        Assert.Equal(MainScript.SCREENS.Pause, g.Main.curScreen);
        Assert.True(g.Main.bGamePaused);
        Assert.True(File.Exists(file));
    }

    public static TheoryData<string> Switches => [SettingsPaths.AUTO_AIM, SettingsPaths.TAP_TO_AIM, SettingsPaths.SOUND_ENABLED];

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_knob_rests_at_the_right_end_when_on_and_the_left_end_when_off(string row)
    {
        using var g = OpenSettings();
        string track = row + "/" + ScenePath.TOGGLE_BACKGROUND;
        // The sound switch is on page 2, the two aiming switches on page 0.
        g.Click(SettingsPaths.Tab(row == SettingsPaths.SOUND_ENABLED ? 2 : 0));
        var sides = new List<(bool On, float Knob)>();
        // Measures first and clicks afterwards, so the three rounds see on, off and on again. The
        // last click is not measured.
        for (int flip = 0; flip < 3; flip++)
        {
            // Gives the knob time to reach its end before it is measured.
            g.T.Game.Run(0.5);
            WindowRect knob, bar;
            using (g.T.Game.Engine.Enter())
            {
                knob = UiScreen.RectOf(Descendant(g.T.Game.Find(row)!.Transform, "Knob")!.SceneObject)!.Value;
                bar = UiScreen.RectOf(track)!.Value;
            }
            Assert.True(knob.X >= bar.X && knob.X + knob.Width <= bar.X + bar.Width, $"the knob {knob} leaves its track {bar}");
            // Stores the knob's centre as a fraction of the track: a centre 30 from the left of a
            // track 40 wide gives 0.75, which counts as the right end.
            sides.Add((g.Get<Toggle>(row).IsOn, (knob.Center.X - bar.X) / bar.Width));
            g.Click(row);
        }
        Assert.All(sides, s => Assert.True(s.On ? s.Knob > 0.6f : s.Knob < 0.4f, $"{(s.On ? "on" : "off")}, the knob at {s.Knob:0.00} of the track"));
        Assert.Equal([true, false, true], sides.Select(s => s.On));
    }

    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(800, 600, 1)]
    [InlineData(800, 600, 2)]
    [InlineData(1024, 768, 2)]
    public void A_slider_handle_is_round_and_keeps_inside_its_row_clear_of_the_caption(int width, int height, int page)
    {
        using var g = OpenSettings();
        g.T.UseScreen(width, height);
        g.Click(SettingsPaths.Tab(page));
        string slider = page == 1 ? SettingsPaths.SENSITIVITY_SLIDER : SettingsPaths.MUSIC_SLIDER;
        // Cuts off the last step of the path, so Row/Slider gives Row, the parent that also holds
        // the caption.
        string row = slider[..slider.LastIndexOf('/')];
        // The two ends of the range are where the handle could stick out of its row or reach the
        // caption.
        foreach (float value in new[] { 0f, 1f })
        {
            g.T.Do(_ => g.Get<Slider>(slider).NormalizedValue = value);
            g.T.Game.Run(0.3);
            WindowRect handle, rowRect, caption, box;
            using (g.T.Game.Engine.Enter())
            {
                handle = UiScreen.RectOf(slider + "/HandleArea/Handle")!.Value;
                rowRect = UiScreen.RectOf(row)!.Value;
                caption = UiScreen.RectOf(row + "/Label")!.Value;
                box = UiScreen.RectOf(SettingsPaths.BOX)!.Value;
            }
            string where = $"{width}×{height} at {value}: handle {handle}";
            // Width and height may differ by less than one, which allows for rounding when the
            // canvas is scaled to the screen.
            Assert.True(MathF.Abs(handle.Width - handle.Height) < 1, where + " is not round");
            Assert.True(Inside(handle, rowRect), where + $" leaves its row {rowRect}");
            Assert.True(Inside(handle, box), where + $" leaves the panel {box}");
            Assert.False(Hud.ScreenLayout.Overlap(handle, caption), where + $" touches the caption {caption}");
        }
    }

    /// <summary>
    /// Searches depth first: each child is tested by name, then its own subtree, before the next
    /// child. The starting transform is not tested itself, and null means that nothing below it has
    /// the name.
    /// </summary>
    private static Platform.Scene.Transform? Descendant(Platform.Scene.Transform t, string name)
    {
        for (int i = 0; i < t.ChildCount; i++)
            if ((t.GetChild(i).SceneObject.Name == name ? t.GetChild(i) : Descendant(t.GetChild(i), name)) is { } found)
                return found;
        return null;
    }

    /// <summary>
    /// Shared edges count as inside, so a handle that exactly touches the border of its row still
    /// passes.
    /// </summary>
    private static bool Inside(WindowRect inner, WindowRect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
}
