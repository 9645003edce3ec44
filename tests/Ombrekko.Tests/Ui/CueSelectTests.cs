/*
 * Checks the cue selection screen, opened from the pause menu of a match or from a player's card
 * on the name screen. OpenSelection takes the first way with known cues chosen, and the other
 * tests go through MenuGame. Choosing a row changes the saved cue of the player in cuePTC, moves
 * the marker and sets the new cue swinging while the old one returns to rest. The remaining tests
 * cover the way back, the blur, the cues' place on screen and the swing itself.
 */
namespace Ombrekko.Tests.Ui;

public class CueSelectTests
{
    private const string Rows = SelectCuePaths.SCREEN + "/BG/Group/";

    private static ScreensGame OpenSelection()
    {
        // The array is indexed by player and holds cue numbers from 0: the player to move has cue
        // 1 and the opponent cue 4. The tests below count on these two values.
        var g = ScreensGame.Start(setUp: m => m.saveData.selectedCue = [1, 4]);
        g.Click(ScreensGame.PAUSE_BUTTON);
        g.Click(PausePaths.SCREEN + "/SelectCueBtn");
        Assert.Equal(MainScript.SCREENS.SelectCue, g.Main.curScreen);
        return g;
    }

    [Fact]
    public void The_selection_opens_for_the_player_to_move_with_the_marker_on_their_cue_and_that_cue_moving()
    {
        using var g = OpenSelection();
        Assert.Equal(0, g.Main.cuePTC);
        Assert.Equal("Select Cue [ Ann ]", g.TextOf(SelectCuePaths.SCREEN + "/Title"));
        // The marker is made a child of the chosen cue's button, so its parent tells which row it
        // stands on.
        Assert.Same(g.Main.selectCueBtnObjsTrans[1], g.Main.selectCueSelectedObjTrans!.Parent);
        Assert.True(g.T.Game.Find(SelectCuePaths.CUES)!.ActiveSelf);
        Assert.Equal([false, true, false, false, false, false], g.Main.cueSelCuesObjArray.Select(c => c.Enabled));
    }

    [Fact]
    public void Picking_another_cue_stores_it_moves_the_marker_and_swaps_which_cue_moves()
    {
        using var g = OpenSelection();
        g.Click(Rows + "3");
        // Only the entry of the player choosing changes; the opponent keeps cue 4.
        Assert.Equal([3, 4], g.Main.saveData.selectedCue);
        Assert.Same(g.Main.selectCueBtnObjsTrans[3], g.Main.selectCueSelectedObjTrans!.Parent);
        Assert.True(g.Main.cueSelCuesObjArray[3].Enabled);
        // The old cue is not stopped in mid-swing. It stays enabled with bReturnToStart set until
        // it is back at rest, and is then switched off with its Z at 0.
        Assert.True(g.Main.cueSelCuesObjArray[1].bReturnToStart);
        Assert.True(g.T.Game.RunUntil(() => !g.Main.cueSelCuesObjArray[1].Enabled, 5), "the old cue never settled");
        Assert.Equal(0, g.Main.cueSelCuesObjArray[1].bobTransform.LocalPosition.Z);
    }

    [Fact]
    public void Picking_the_chosen_cue_again_changes_nothing()
    {
        using var g = OpenSelection();
        // The start time of the swing is kept to show that clicking the chosen row does not begin
        // the swing anew.
        float start = g.Main.cueSelCuesObjArray[1].realTimeElapsedOnStart;
        g.Click(Rows + "1");
        Assert.Equal([1, 4], g.Main.saveData.selectedCue);
        Assert.False(g.Main.cueSelCuesObjArray[1].bReturnToStart);
        Assert.Equal(start, g.Main.cueSelCuesObjArray[1].realTimeElapsedOnStart);
    }

    [Fact]
    public void Back_returns_to_the_pause_menu_and_puts_the_cues_away()
    {
        using var g = OpenSelection();
        g.Click(SelectCuePaths.SCREEN + "/BackBtn");
        Assert.Equal(MainScript.SCREENS.Pause, g.Main.curScreen);
        Assert.False(g.T.Game.Find(SelectCuePaths.CUES)!.ActiveSelf);
    }

    /// <summary>
    /// The first player has no name yet, which leaves the brackets in the title empty.
    /// </summary>
    [Theory]
    [InlineData(0, "Select Cue [  ]")]
    [InlineData(1, "Select Cue [ Jack ]")]
    public void A_player_cards_cue_button_opens_the_selection_for_that_player_and_back_returns_to_the_names(int player, string title)
    {
        using var menu = MenuGame.Start();
        menu.ToNames();
        menu.Click(EnterNamePaths.SCREEN + "/Player" + player + "/CueBtn");
        Assert.Equal(MainScript.SCREENS.SelectCue, menu.Screen);
        Assert.Equal(player, menu.Main.cuePTC);
        Assert.Equal(title, menu.Caption(SelectCuePaths.SCREEN + "/Title").Value);
        Assert.True(menu.Game.Find(SelectCuePaths.CUES)!.ActiveSelf);
        Assert.True(menu.Main.cueSelCuesObjArray[menu.Main.saveData.selectedCue[player]].Enabled);
        menu.Back();
        Assert.Equal(MainScript.SCREENS.EnterName, menu.Screen);
        Assert.False(menu.Game.Find(SelectCuePaths.CUES)!.ActiveSelf);
    }

    [Fact]
    public void The_cues_are_shown_sharp_over_a_paused_match_and_the_pause_menu_is_blurred_again()
    {
        using var g = OpenSelection();
        // A second passes before each look, so that the blur has time to follow the change of
        // screen.
        g.T.Game.Run(1);
        Assert.False(g.Main.camBlurComp.Enabled);
        g.Click(SelectCuePaths.SCREEN + "/BackBtn");
        g.T.Game.Run(1);
        Assert.True(g.Main.camBlurComp.Enabled);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 800)]
    public void The_cues_keep_to_their_rows_while_the_menu_camera_drifts(int width, int height)
    {
        using var menu = MenuGame.Start();
        // The window is resized before the screen is opened, and a frame passes so that the new
        // size is taken up. The two sizes differ in shape, 16:9 and 5:4, since the cues lie in the
        // world and the rows in the interface.
        menu.Game.Resize(width, height);
        menu.Game.Frames(1);
        menu.ToNames();
        menu.Click(EnterNamePaths.SCREEN + "/Player0/CueBtn");
        Assert.Equal(MainScript.SCREENS.SelectCue, menu.Screen);
        var before = menu.Read(m => m.mainCamera.Transform.Position);
        menu.Game.Run(4);
        // Makes sure that the camera really moved; with a still camera the check of the rows would
        // prove little.
        Assert.NotEqual(before, menu.Read(m => m.mainCamera.Transform.Position));
        for (int i = 0; i < MainScript.T_CUE_COUNT; i++)
        {
            int row = i;
            // The camera counts screen height from the bottom and the rows count from the top, so
            // the value is turned over: in a window 720 high, a point at 500 becomes 220. The two
            // may differ by less than 2 pixels.
            float cueY = menu.Read(m => menu.Game.Engine.App.ScreenHeight - m.mainCamera.WorldToScreenPoint(m.cueSelCuesObjArray[row].Transform.Position).Y);
            float rowY = menu.Read(_ => Platform.Ui.UiScreen.RectOf(Rows + row)!.Value.Center.Y);
            Assert.True(MathF.Abs(cueY - rowY) < 2, $"cue {row} lies at y {cueY}, its row at {rowY}");
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2.199f, -8.75f)]
    public void The_swing_starts_at_rest_and_stays_between_minus_ten_and_two_and_a_half(float t, float z)
    {
        Assert.Equal(z, AnimatorCueSelected.BobZ(t), 0.01f);
        // Samples the swing each 0.05 seconds from 0 to 9.95. The limits are 0.001 wider than -10
        // and 2.5 to allow for float rounding.
        Assert.All(Enumerable.Range(0, 200).Select(i => AnimatorCueSelected.BobZ(i * 0.05f)), v => Assert.InRange(v, -10.001f, 2.501f));
    }
}
