/*
 * Plays the setup screens in a headless game and reads back captions, visibility, saved data and
 * laid-out rectangles. Each test starts a MenuGame of its own and disposes it, so no game state
 * passes from one test to the next. Steps are mostly clicks by scene path; values and modes that a
 * test sets directly are set inside Do. NameScreen opens the name screen for a chosen game and
 * way, and the Options table feeds both the test of which groups show and the test of how the card
 * wraps them. Measuring goes through RectOf and ScaleOf, which enter the engine first.
 */
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Ui;

/// <summary>From the main menu to a match by clicks: the names of a fresh install, the missing-name message, avatars and the options shown.</summary>
public class SetupScreensTests
{
    /// <summary>
    /// Ends in a slash so that child paths can be appended as they are.
    /// </summary>
    private const string Names = EnterNamePaths.SCREEN + "/";

    [Fact]
    public void A_fresh_install_calls_player_2_jack_leaves_player_1_unnamed_and_refuses_to_start()
    {
        using var menu = MenuGame.Start();
        Assert.Equal(MainScript.SCREENS.MainMenu, menu.Screen);
        Assert.True(menu.Shown(MainMenuPaths.GAME_NAME));
        menu.ToNames();

        Assert.Equal(("", "Jack"), (menu.NameCaption(0), menu.NameCaption(1)));
        Assert.Equal([0, 1], menu.Main.saveData.chosenAvatar);
        // The mark on a name button is there at once for an empty name, while the NAME_ERROR
        // message waits for a press on start.
        Assert.True(menu.Shown(Names + "Player0/NameBtn/Error"));
        Assert.False(menu.Shown(Names + "Player1/NameBtn/Error"));
        Assert.Same(InGameAvatars.For(1), menu.Game.Find(Names + "Player1/AvatarBtn")!.GetComponent<Image>()!.Sprite);
        Assert.False(menu.Shown(EnterNamePaths.NAME_ERROR));

        menu.Click(Names + "StartGameBtn");
        Assert.True(menu.Shown(EnterNamePaths.NAME_ERROR));
        Assert.Equal(MainScript.SCREENS.EnterName, menu.Screen);
        // Lets the game run on, so that a switch to the loading screen that came late would be
        // caught too.
        menu.Game.Run(2);
        Assert.Equal(MainScript.SCREENS.EnterName, menu.Screen);

        // Any later press on the screen puts the message away.
        menu.Game.Input.Tap(5, 700);
        Assert.False(menu.Shown(EnterNamePaths.NAME_ERROR));
    }

    /// <summary>
    /// One row for each side: a single blank name is enough to refuse the start, even when the
    /// other is filled in.
    /// </summary>
    [Theory]
    [InlineData("   ", "Jack")]
    [InlineData("Ann", " ")]
    public void A_name_of_only_blanks_counts_as_missing(string first, string second)
    {
        using var menu = MenuGame.Start();
        menu.ToNames();
        // Writes the captions directly, without the keyboard, so the check on start meets exactly
        // these strings.
        menu.Do(m =>
        {
            m.NameEntry.NameTexts[0]!.Value = first;
            m.NameEntry.NameTexts[1]!.Value = second;
        });
        menu.Click(Names + "StartGameBtn");
        Assert.True(menu.Shown(EnterNamePaths.NAME_ERROR));
        Assert.Equal(MainScript.SCREENS.EnterName, menu.Screen);
    }

    [Fact]
    public void Typed_names_start_the_match_after_the_loading_panel_and_are_kept_trimmed()
    {
        using var menu = MenuGame.Start();
        menu.ToNames();
        menu.Keyboard(0);
        menu.Type("Ann ");
        menu.Click(KeyboardScript.PATH + "/BG/Parent/3/BtnDone");
        Assert.False(menu.KeyboardOpen);
        // The caption keeps the trailing blank. Trimming shows only in saveData.playerNames once
        // the match is reached: "Ann " on the button, "Ann" in the record.
        Assert.Equal("Ann ", menu.NameCaption(0));

        menu.Click(Names + "StartGameBtn");
        Assert.Equal(MainScript.SCREENS.Loading, menu.Screen);
        // RunUntil gives false when its limit passes first, so a loading panel that never ends
        // fails here and doesn't hang the test.
        Assert.True(menu.Game.RunUntil(() => menu.Screen == MainScript.SCREENS.InGame, 5));
        Assert.Equal(["Ann", "Jack"], menu.Main.saveData.playerNames);
        Assert.Equal((GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN), (menu.Main.gameMode, menu.Main.modeType));
        Assert.False(menu.Shown("Canvas/A/EnterName"));
        Assert.False(menu.Shown(MainMenuPaths.GAME_NAME));
        Assert.True(menu.Game.RunUntil(() => menu.Main.bTossDone, 10));
    }

    [Fact]
    public void Choosing_an_avatar_renames_player_2_until_a_name_is_typed_and_never_renames_player_1()
    {
        using var menu = MenuGame.Start();
        menu.ToNames();

        // Players count from 0 in paths and arrays, so Player1 is player 2. Avatar 1 goes with
        // Jack, avatar 3 with David.
        menu.Click(Names + "Player1/AvatarBtn");
        Assert.Equal(MainScript.SCREENS.SelectAvatar, menu.Screen);
        Assert.Equal("Choose Avatar [ Jack ]", menu.Caption(SelectAvatarPaths.SCREEN + "/Title").Value);
        Assert.True(menu.Shown(SelectAvatarPaths.SCREEN + "/Names"));
        Assert.Equal(NameEntry.AVATAR_GRID_Y_PLAYER_2, menu.Game.Find(SelectAvatarPaths.SCREEN + "/Avatars")!.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        menu.Click(SelectAvatarPaths.SCREEN + "/Avatars/3");
        Assert.Equal(MainScript.SCREENS.EnterName, menu.Screen);
        Assert.Equal("David", menu.NameCaption(1));
        Assert.Equal(3, menu.Main.saveData.chosenAvatar[1]);
        Assert.Same(InGameAvatars.For(3), menu.Game.Find(Names + "Player1/AvatarBtn")!.GetComponent<Image>()!.Sprite);

        // Typing adds to the caption: "David" and "x" make "Davidx". From then on the name counts
        // as typed, so avatar 5 below changes the picture and the saved choice but not the name.
        menu.Keyboard(1);
        menu.Type("x");
        menu.Back();
        Assert.Equal("Davidx", menu.NameCaption(1));
        menu.Click(Names + "Player1/AvatarBtn");
        menu.Click(SelectAvatarPaths.SCREEN + "/Avatars/5");
        Assert.Equal("Davidx", menu.NameCaption(1));
        Assert.Equal(5, menu.Main.saveData.chosenAvatar[1]);

        // Player 1 gets the same screen without the avatar names and with the grid at another
        // height. Avatar 9 is saved, yet the caption stays empty.
        menu.Click(Names + "Player0/AvatarBtn");
        Assert.False(menu.Shown(SelectAvatarPaths.SCREEN + "/Names"));
        Assert.Equal(NameEntry.AVATAR_GRID_Y_PLAYER_1, menu.Game.Find(SelectAvatarPaths.SCREEN + "/Avatars")!.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        menu.Click(SelectAvatarPaths.SCREEN + "/Avatars/9");
        Assert.Equal("", menu.NameCaption(0));
        Assert.Equal(9, menu.Main.saveData.chosenAvatar[0]);
    }

    /// <summary>
    /// One column serves both player 2 and the racks group, as they come and go together in these
    /// rows. The last four flags match the groups Common, SinglePlayer, Snooker and
    /// SnookerPractice; a row with none of them set, such as time trial, expects no options card.
    /// </summary>
    public static TheoryData<GAME_MODE, MODE_TYPE, string, bool, bool, bool, bool, bool> Options => new()
    {
        // game, way, title, player 2 and racks, level, reds, re-spot
        { GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, "GAME OPTIONS", true, true, false, false, false },
        { GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_CPU, "GAME OPTIONS", true, true, true, false, false },
        { GAME_MODE.SNOOKER, MODE_TYPE.VS_HUMAN, "GAME OPTIONS", true, true, false, true, false },
        { GAME_MODE.NINE_BALL, MODE_TYPE.PRACTICE, "GAME OPTIONS - 9 BALL PRACTICE", false, false, false, false, false },
        { GAME_MODE.SNOOKER, MODE_TYPE.PRACTICE, "GAME OPTIONS - SNOOKER PRACTICE", false, false, false, true, true },
        { GAME_MODE.EIGHT_BALL, MODE_TYPE.TIME_TRIAL, "GAME OPTIONS - TIME TRIAL", false, false, false, false, false },
        { GAME_MODE.EIGHT_BALL, MODE_TYPE.MATRIX, "GAME OPTIONS - MATRIX MODE", false, false, false, false, false },
    };

    /// <summary>
    /// Goes to the name screen without the menus, setting game and way before the switch so the
    /// screen opens with both known. The caller owns the returned menu and must dispose it.
    /// </summary>
    private static MenuGame NameScreen(GAME_MODE game, MODE_TYPE way)
    {
        var menu = MenuGame.Start();
        menu.Do(m =>
        {
            m.SetGameMode(game);
            m.SetModeType(way);
            m.SwitchScreen(MainScript.SCREENS.EnterName);
        });
        menu.Settle();
        return menu;
    }

    [Theory]
    [MemberData(nameof(Options))]
    public void The_name_screen_shows_the_options_of_the_game_and_the_way_to_play(GAME_MODE game, MODE_TYPE way, string title, bool twoPlayers, bool racks, bool level, bool reds, bool reSpot)
    {
        using var menu = NameScreen(game, way);
        Assert.Equal(title, menu.Caption(Names + "Title").Value);
        Assert.Equal(twoPlayers, menu.Shown(Names + "Player1"));
        Assert.Equal(twoPlayers, menu.Shown(Names + "Player0/AvatarBtn/Title"));
        Assert.Equal(racks, menu.Shown(MainScript.OPTIONS_GROUP + "Common"));
        Assert.Equal(level, menu.Shown(MainScript.OPTIONS_GROUP + "SinglePlayer"));
        Assert.Equal(reds, menu.Shown(MainScript.OPTIONS_GROUP + "Snooker"));
        Assert.Equal(reSpot, menu.Shown(MainScript.OPTIONS_GROUP + "SnookerPractice"));
    }

    [Theory]
    [MemberData(nameof(Options))]
    public void The_options_card_closes_up_round_the_groups_it_shows(GAME_MODE game, MODE_TYPE way, string title, bool twoPlayers, bool racks, bool level, bool reds, bool reSpot)
    {
        // The shared table forces these two parameters on the test; the discard counts as a use of
        // them.
        _ = (title, twoPlayers);
        using var menu = NameScreen(game, way);
        int shown = new[] { racks, level, reds, reSpot }.Count(v => v);
        Assert.Equal(shown > 0, menu.Shown(Names + "OptionsGroup"));
        // Without groups the card is hidden and there is nothing to measure.
        if (shown == 0)
            return;
        var card = RectOf(menu, Names + "OptionsGroup");
        // Sorted by left edge, so the neighbour check below follows the row as seen on screen and
        // not the order of OptionGroups.
        var groups = EnterNameBuilder.OptionGroups.Where(n => menu.Shown(MainScript.OPTIONS_GROUP + n)).Select(n => RectOf(menu, MainScript.OPTIONS_GROUP + n)).OrderBy(r => r.X).ToList();
        Assert.Equal(shown, groups.Count);
        // Side by side without gaps or overlaps, the row centred on the card and the card no wider than its padding.
        for (int i = 1; i < groups.Count; i++)
            Assert.Equal(groups[i - 1].X + groups[i - 1].Width, groups[i].X, 0.5f);
        Assert.Equal(groups[0].X - card.X, card.X + card.Width - (groups[^1].X + groups[^1].Width), 0.5f);
        // Rectangles are in window units and the padding in canvas units, hence the division by
        // the scale: a gap of 30 at scale 1.5 is 20. OPTIONS_PADDING covers both sides together,
        // so each side gets half.
        Assert.Equal(EnterNameBuilder.OPTIONS_PADDING / 2, (groups[0].X - card.X) / ScaleOf(menu), 0.5f);
        // Every caption, label and control of a shown group lies on the card.
        foreach (var n in EnterNameBuilder.OptionGroups.Where(n => menu.Shown(MainScript.OPTIONS_GROUP + n)))
        {
            // Goes through the direct children of the group; what is nested deeper is not
            // measured. The half unit of slack below absorbs rounding in the layout.
            var slot = menu.Game.Find(MainScript.OPTIONS_GROUP + n)!.Transform;
            for (int i = 0; i < slot.ChildCount; i++)
            {
                var r = RectOf(menu, slot.GetChild(i).SceneObject);
                bool inside = r.X >= card.X - 0.5f && r.X + r.Width <= card.X + card.Width + 0.5f && r.Y >= card.Y - 0.5f && r.Y + r.Height <= card.Y + card.Height + 0.5f;
                Assert.True(inside, $"{n}/{slot.GetChild(i).SceneObject.Name} at {r} leaves the card {card}");
            }
        }
    }

    private static Platform.Ui.WindowRect RectOf(MenuGame menu, string path) => RectOf(menu, menu.Game.Find(path)!);

    /// <summary>
    /// UiScreen.RectOf is static and gets no game passed in, so the engine is entered for the
    /// length of the call. An element without a rectangle makes Value throw, which fails the test
    /// on the spot.
    /// </summary>
    private static Platform.Ui.WindowRect RectOf(MenuGame menu, Platform.Scene.SceneObject element)
    {
        using var _ = menu.Game.Engine.Enter();
        return Platform.Ui.UiScreen.RectOf(element)!.Value;
    }

    /// <summary>
    /// Reads the scale from the canvas of the card itself, so it fits the rectangles it is used to
    /// convert.
    /// </summary>
    private static float ScaleOf(MenuGame menu)
    {
        using var _ = menu.Game.Engine.Enter();
        return menu.Game.Find(Names + "OptionsGroup")!.GetComponent<RectTransform>()!.Canvas!.Scale;
    }

    [Fact]
    public void In_a_solo_way_the_start_check_still_reads_player_2s_caption()
    {
        using var menu = MenuGame.Start();
        menu.Click(MainMenuBuilder.CONTENTS + "TimeTrialBtn");
        Assert.Equal((GAME_MODE.EIGHT_BALL, MODE_TYPE.TIME_TRIAL), (menu.Main.gameMode, menu.Main.modeType));
        // Time trial hides player 2, but the caption is still there and still checked: emptied
        // here, it stops the start although player 1 has a name.
        menu.Do(m => m.NameEntry.NameTexts[1]!.Value = "");
        menu.Keyboard(0);
        menu.Type("Ann");
        menu.Back();
        menu.Click(Names + "StartGameBtn");
        Assert.True(menu.Shown(EnterNamePaths.NAME_ERROR));
        Assert.Equal(MainScript.SCREENS.EnterName, menu.Screen);
    }

    [Fact]
    public void The_sliders_and_the_toggle_set_the_match_options()
    {
        using var menu = MenuGame.Start();
        // The sliders are set by code and no name screen is opened. Level and re-spot are stored
        // as well, though snooker against a human shows neither group.
        menu.Do(m =>
        {
            m.SetGameMode(GAME_MODE.SNOOKER);
            m.SetModeType(MODE_TYPE.VS_HUMAN);
            Slider(MainScript.OPTIONS_GROUP + "Snooker/SnookerRedSlider").Value = 2;
            Slider(MainScript.OPTIONS_GROUP + "Common/RacksSelectSlider").Value = 1;
            Slider(MainScript.OPTIONS_GROUP + "SinglePlayer/AILevelSlider").Value = 2;
            Platform.Scene.SceneObject.Find(MainScript.OPTIONS_GROUP + "SnookerPractice/ReSpotToggle")!.GetComponent<Toggle>()!.IsOn = true;
        });
        // The reds slider holds a position, not a number of balls: position 2 is saved as
        // snkrRedSelected and gives a snookerRedCountVal of 6.
        Assert.Equal((2, 6, 1, 2, true), (menu.Main.saveData.snkrRedSelected, menu.Main.snookerRedCountVal, menu.Main.racksSelected, menu.Main.saveData.aiDifficulty, menu.Main.bSnookerPracticeReSpot));
    }

    /// <summary>
    /// Finds the control through a static lookup that takes no menu, so call it inside Do, as the
    /// test above does.
    /// </summary>
    private static Slider Slider(string path) => Platform.Scene.SceneObject.Find(path)!.GetComponent<Slider>()!;

    [Fact]
    public void The_menus_offer_only_what_is_built_and_the_way_screen_is_titled_with_the_game()
    {
        using var menu = MenuGame.Start();
        // Walks the whole catalog and compares in both directions: a built game must have its
        // button and an unbuilt one must not. A game added to the catalog is covered without a
        // change here.
        foreach (var game in GameCatalog.Standard.Games)
            Assert.Equal(game.IsBuilt, menu.Shown(MainMenuBuilder.CONTENTS + game.CardButton));
        menu.Click(MainMenuBuilder.CONTENTS + "9BallBtn");
        Assert.Equal("9 BALL", menu.Caption(ModeTypeSelectPaths.TITLE).Value);
        foreach (var way in SetupScreensBuilder.WayButtons(GameCatalog.Standard))
            Assert.Equal(way.IsBuilt, menu.Shown("Canvas/A/ModeTypeSelect/ButtonsParent/" + way.Button.Name));
    }

    /// <summary>
    /// The number is of starts before this one, and the start under test counts as well: with 2
    /// before, this is the third and the button shows.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_more_games_button_shows_from_the_third_start_on(int startsBefore, bool shown)
    {
        // A new folder for each row keeps the counter of one from reaching another. With 0 no
        // settings file is written, as on a fresh install.
        var folder = Directory.CreateTempSubdirectory("ombrekko-menu-").FullName;
        if (startsBefore > 0)
            File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"startupCounter\":" + startsBefore + "}");
        using var menu = MenuGame.Start(folder);
        Assert.Equal(shown, menu.Shown("Canvas/A/MainMenu/IconsGroup/VORBtn"));
    }

    [Fact]
    public void About_shows_the_version_and_its_links_with_no_address_set_only_log_a_line()
    {
        using var menu = MenuGame.Start();
        menu.Click("Canvas/A/MainMenu/IconsGroup/AboutBtn");
        Assert.Equal(MainScript.SCREENS.About, menu.Screen);
        Assert.Equal("v3.23", menu.Caption("Canvas/A/About/TextGroup/Version").Value);
        // Taken before the click, so the comparison below sees only new lines and allows exactly
        // one.
        int before = menu.Game.Log.Count;
        menu.Click("Canvas/A/About/FacebookBtn");
        Assert.Equal(MainScript.SCREENS.About, menu.Screen);
        Assert.Equal(["OB Error: no address is set for " + OnlineSettings.FACEBOOK_URL], menu.Game.Log.Skip(before));
    }

    [Fact]
    public void A_link_whose_page_is_set_opens_that_page()
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-menu-").FullName;
        // Has to be in the folder before the game starts on it. The setting's name is the key and
        // the page its value.
        File.WriteAllText(Path.Combine(folder, OnlineSettings.FILE_NAME), "{\"" + OnlineSettings.YOUTUBE_URL + "\": \"https://example.org/videos\"}");
        using var menu = MenuGame.Start(folder);
        var opened = new List<Uri>();
        // Collects the addresses in a list in place of opening a browser, and must be set before
        // the click. The final check also fails if the page is opened twice.
        menu.Game.Engine.App.UrlOpener = opened.Add;
        menu.Click("Canvas/A/MainMenu/IconsGroup/AboutBtn");
        menu.Click("Canvas/A/About/YouTubeBtn");
        Assert.Equal([new Uri("https://example.org/videos")], opened);
    }
}
