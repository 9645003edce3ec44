/*
 * Drives the customise screen by clicking its buttons in a running match, then compares the save
 * block, the button captions and the scene itself. OpenCustomize reaches the screen through the
 * pause menu, so BACK has a paused match to return to. Each click moves a cloth or pattern one
 * step on, which is why the theories count presses from a save that starts at index 0. The palette
 * test needs no game and checks the textures and tints that the others rely on.
 */
using Ombrekko.Content.Table;
using Ombrekko.Platform.Rendering;

namespace Ombrekko.Tests.Ui;

public class CustomizeScreenTests
{
    private const string Screen = CustomizePaths.SCREEN + "/";

    private static ScreensGame OpenCustomize()
    {
        var g = ScreensGame.Start();
        g.Click(ScreensGame.PAUSE_BUTTON);
        g.Click(PausePaths.SCREEN + "/CustomizeBtn");
        Assert.Equal(MainScript.SCREENS.Customize, g.Main.curScreen);
        return g;
    }

    [Theory]
    [InlineData(1, "BLUE")]
    [InlineData(3, "GRAY")]
    [InlineData(10, "BLACK")]
    [InlineData(11, "GREEN")]
    public void The_cloth_button_steps_through_the_cloths_and_dresses_the_table_at_once(int presses, string name)
    {
        using var g = OpenCustomize();
        for (int i = 0; i < presses; i++)
            g.Click(Screen + "TableBtn");
        // The button wraps round, so the expected index is the remainder. This holds only while a
        // new game starts on cloth 0.
        int cloth = presses % ClothPalette.TOTAL_TABLE_COLORS;
        Assert.Equal(cloth, g.Main.saveData.selectedTable);
        Assert.Equal(name, g.TextOf(Screen + "TableBtn/TextDyna"));
        var material = g.Get<MeshRenderer>("tableOnly/topBoard").Material;
        // Several cloths share a texture, so the texture alone would not prove the right cloth is
        // on. The colour below tells them apart.
        Assert.Same(ClothPalette.Texture(cloth, 0), material.MainTexture);
        Assert.Equal(ClothPalette.TableColors[cloth], material.Color);
    }

    [Fact]
    public void Cloths_three_to_ten_share_one_texture_with_their_own_tints_and_the_first_three_have_their_own_untinted()
    {
        // Range takes a start and a count, so this covers cloths 3 to 10.
        Assert.All(Enumerable.Range(3, 8), c => Assert.Same(ClothPalette.Texture(3, 0), ClothPalette.Texture(c, 0)));
        Assert.Equal(8, Enumerable.Range(3, 8).Select(ClothPalette.Tint).Distinct().Count());
        Assert.Equal(3, Enumerable.Range(0, 3).Select(c => ClothPalette.Texture(c, 0)).Distinct().Count());
        Assert.All(Enumerable.Range(0, 3), c => Assert.Equal(Platform.Color.White, ClothPalette.Tint(c)));
    }

    [Theory]
    [InlineData(0, "NONE")]
    [InlineData(3, "3 of 10")]
    [InlineData(10, "10 of 10")]
    [InlineData(11, "NONE")]
    public void The_pattern_label_reads_none_or_the_number_of_ten(int presses, string label)
    {
        using var g = OpenCustomize();
        for (int i = 0; i < presses; i++)
            g.Click(Screen + "PatternBtn");
        // NONE takes index 0 beside the ten patterns, so the eleventh press wraps: 11 % 11 = 0.
        Assert.Equal(presses % ClothPalette.TOTAL_PATTERNS, g.Main.saveData.selectedPattern);
        Assert.Equal(label, g.TextOf(Screen + "PatternBtn/TextDyna"));
        Assert.Same(ClothPalette.Texture(0, presses % ClothPalette.TOTAL_PATTERNS), g.Get<MeshRenderer>("tableOnly/topBoard").Material.MainTexture);
    }

    [Fact]
    public void The_room_and_diamond_switches_change_the_scene_and_the_save_block()
    {
        using var g = OpenCustomize();
        // Read before the clicks, so that the test holds whichever way the two switches start.
        bool room = g.Main.saveData.roomEnabled, diamonds = g.Main.saveData.diamondsEnabled;
        g.Click(Screen + "RoomEnabled");
        g.Click(Screen + "DiamondsEnabled");
        Assert.Equal(!room, g.Main.saveData.roomEnabled);
        Assert.Equal(!diamonds, g.Main.saveData.diamondsEnabled);
        // room1 stands for the switch on and room0 for it off, so exactly one of them is active
        // after a click.
        Assert.Equal(!room, g.T.Game.Find("room1")!.ActiveSelf);
        Assert.Equal(room, g.T.Game.Find("room0")!.ActiveSelf);
        Assert.Equal(!diamonds, g.T.Game.Find("diamonds")!.ActiveSelf);
    }

    [Fact]
    public void The_room_not_chosen_is_furnished_only_once_the_switch_shows_it()
    {
        using var g = OpenCustomize();
        // The rest depends on this start: with the switch on, room0 is the room left bare.
        Assert.True(g.Main.saveData.roomEnabled);
        var club = g.T.Game.Find("room0")!;
        Assert.Null(club.GetComponent<MeshRenderer>());
        Assert.Equal(0, club.Transform.ChildCount);

        g.Click(Screen + "RoomEnabled");
        Assert.True(club.ActiveInHierarchy);
        Assert.NotNull(club.GetComponent<MeshRenderer>());
        Assert.NotNull(g.T.Game.Find("room0/roomWood"));
        // Furnishing the second room must not strip the first, or switching back would show it
        // empty.
        Assert.NotNull(g.T.Game.Find("room1/roomWood"));
    }

    [Fact]
    public void Back_returns_a_paused_match_to_its_pause_menu_and_its_own_view()
    {
        using var g = OpenCustomize();
        // The view is chosen by the camera's parent, so BACK has to move the camera as well as
        // change the screen.
        Assert.Same(g.T.Game.Find("cameraParentCustomize")!.Transform, g.Main.mainCamera.Transform.Parent);
        g.Click(Screen + "BackBtn");
        Assert.Equal(MainScript.SCREENS.Pause, g.Main.curScreen);
        Assert.Same(g.T.Game.Find("cameraParentInGame")!.Transform, g.Main.mainCamera.Transform.Parent);
    }
}
