/*
 * Checks the settings screen by pressing its buttons and comparing the saved values, labels and
 * pictures. OpenSettings starts a match, applies any starting values and opens the screen; the
 * tests then click paths below the settings parent, where tabs and pages count from 0 but the
 * paired control and hand buttons from 1. Two tests open the settings from the pause menu instead,
 * because the music volume and the target of the back button are checked for a paused match.
 */
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Ui;

public class SettingsScreenTests
{
    private const string Group = MainScript.SETTINGS_PARENT_PATH;

    /// <summary>
    /// The set-up action runs while the match is being started, before the settings open, so the
    /// screen is first shown with the values it sets.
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
            // Read after each press, so the first entry is the label one step past the starting
            // value.
            seen[i] = g.TextOf(Group + "Group0/GuideBtn/Text");
        }
        // Label and enum name do not match word for word: the fourth press brings back MED, and
        // the label then reads SHORT. The picture at index 1 belongs to that same value.
        Assert.Equal(["MEDIUM", "LONG", "NO GUIDE", "SHORT"], seen);
        Assert.Equal((int)GUIDE_TYPE.MED, g.Main.saveData.guideType);
        Assert.Same(SettingsPictures.Guides.Value[1], g.Get<Image>(Group + "Group0/GuideBtn/Image").Sprite);
    }

    /// <summary>
    /// The rows follow the cycle from POWER_FLICK to DRAG_N_RELEASE, SET_POWER and DRAG_CUE. They
    /// press different buttons because either one must change both players.
    /// </summary>
    [Theory]
    [InlineData(CONTROLS.POWER_FLICK, 2, CONTROLS.DRAG_N_RELEASE, "DRAG n RELEASE")]
    [InlineData(CONTROLS.DRAG_N_RELEASE, 1, CONTROLS.SET_POWER, "SET POWER")]
    [InlineData(CONTROLS.SET_POWER, 2, CONTROLS.DRAG_CUE, "HIT WITH CUE")]
    public void A_control_button_sets_the_next_scheme_for_both_players(CONTROLS from, int button, CONTROLS next, string label)
    {
        using var g = OpenSettings(m => m.saveData.controlMode = [(int)from, (int)from]);
        // The control buttons are on page 1, so its tab is opened first.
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
        // A horizontal scale of -1 mirrors the picture for the left side; the second press, on the
        // other player's button, must bring it back to 1.
        Assert.Equal(-1, g.Get<Image>(Group + "Group1/ControlBtn1/Image").Transform.LocalScale.X);
        g.Click(Group + "Group1/HandModeBtn1");
        Assert.Equal([(int)HAND_MODE.RIGHT, (int)HAND_MODE.RIGHT], g.Main.saveData.handMode);
        Assert.Equal(1, g.Get<Image>(Group + "Group1/ControlBtn2/Image").Transform.LocalScale.X);
    }

    /// <summary>
    /// The screen opens on page 0 and the three pages wrap round: one step back gives 2, and three
    /// steps forward give 0 again. A step after a tab press counts from that tab's page.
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
            g.Click(MainScript.SETTINGS_PATH + click);
        Assert.Equal(page, g.Main.curSettingsGroup);
        // Looks at each page, so a page left open beside the chosen one fails too.
        for (int i = 0; i < MainScript.T_SETTINGS_GROUPS; i++)
            Assert.Equal(i == page, g.Shown(Group + "Group" + i));
        var arrow = g.Main.settSelTabArowTrans!;
        Assert.Same(g.Main.settingsTabBtnsTransArray[page], arrow.Parent);
        // Siblings are drawn in order, so as the tab's first child the marker lies behind the rest
        // of the tab.
        Assert.Same(arrow, arrow.Parent!.GetChild(0));
        Assert.True(arrow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_toggles_store_their_values()
    {
        using var g = OpenSettings();
        g.Click(Group + "Group0/AutoAimEnabled");
        g.Click(Group + "Group0/TapToAimEnabled");
        // The sound switch is on page 2, two steps on from the opening page.
        g.Click(MainScript.SETTINGS_PATH + "Box/NextGroup");
        g.Click(MainScript.SETTINGS_PATH + "Box/NextGroup");
        g.Click(Group + "Group2/SoundEnabled");
        Assert.False(g.Main.saveData.autoAimEnabled);
        Assert.False(g.Main.saveData.tapToAimEnabled);
        Assert.False(g.Main.saveData.soundEnabled);
    }

    /// <summary>
    /// The slider at 0.5 gives 0.5 × 0.8 = 0.4 in a paused match and the full 0.5 otherwise. The
    /// saved value stays 0.5 in both cases, so the reduction applies only to what is played.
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
            g.Click(MainScript.PAUSE_PATH + "ButtonsParent/SettingsBtn");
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
        g.Click(MainScript.PAUSE_PATH + "ButtonsParent/SettingsBtn");
        string file = g.T.Game.DataFolder + SaveSystem.FL_NM;
        // Removing the save after the settings are open means that the file found at the end was
        // written later, on the way back.
        File.Delete(file);
        g.Click(MainScript.SETTINGS_PATH + "BackBtn");
        Assert.Equal(MainScript.SCREENS.Pause, g.Main.curScreen);
        Assert.True(g.Main.bGamePaused);
        Assert.True(File.Exists(file));
    }
}
