/*
 * Types on the first player's name with the on-screen keys, the hardware keyboard or both, and
 * compares the caption, the keyboard's own state and the error marker. Both inputs feed the same
 * text, so the length and spacing rules are tried on each. Tests about timing or sliding send raw
 * pointer events and count frames, because MenuGame's Click runs on until the screens settle and
 * would skip the moment under test. The last test opens the keyboard at several window sizes and
 * checks that the buttons around it can still be seen and used.
 */
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Ui;

/// <summary>The game's own keyboard on player 1's name: its keys, its limits and the hardware keyboard.</summary>
public class KeyboardTests
{
    private const string Keys = KeyboardScript.PATH + "/";
    /// <summary>
    /// The error mark beside the first player's name, which appears when the name is emptied.
    /// </summary>
    private const string Marker = EnterNamePaths.SCREEN + "/Player0/NameBtn/Error";

    /// <summary>
    /// Players count from 0 here, so player 1 is index 0. The caller owns the returned game and
    /// must dispose it.
    /// </summary>
    private static MenuGame OpenOnPlayer1(out KeyboardScript keyboard)
    {
        var menu = MenuGame.Start();
        menu.ToNames();
        keyboard = menu.Keyboard(0);
        return menu;
    }

    /// <summary>
    /// Inside this class the name Key means this method, so the enum has to be written as
    /// Platform.Input.Key. Keys are numbered along the rows from the top left: 0 is Q, 10 is A and
    /// 20 is X.
    /// </summary>
    private static void Key(MenuGame menu, int i) => menu.Game.Input.Click(Keys + KeyboardScript.KeyPath(i));

    [Fact]
    public void With_a_limit_of_12_the_thirteenth_character_is_ignored_on_either_keyboard()
    {
        using var menu = OpenOnPlayer1(out var keyboard);
        Assert.Equal(PlayerName.MAX_LENGTH, keyboard.maxLength);
        // Ten keys and two typed letters fill the 12 places. The thirteenth is then tried once on
        // each keyboard, and neither gets in.
        for (int i = 0; i < 10; i++)
            Key(menu, i);
        menu.Type("ab");
        Assert.Equal("QWERTYUIOPab", menu.NameCaption(0));
        menu.Type("c");
        Key(menu, 12);
        Assert.Equal("QWERTYUIOPab", menu.NameCaption(0));
        Assert.False(menu.Shown(Marker));
    }

    [Fact]
    public void The_hardware_keyboard_types_letters_and_digits_but_never_symbols()
    {
        using var menu = OpenOnPlayer1(out _);
        menu.Type("a<b>7_#é-Z");
        // The accented é is dropped along with the symbols, and the case is kept as typed.
        Assert.Equal("ab7Z", menu.NameCaption(0));
    }

    [Fact]
    public void A_leading_space_or_two_spaces_in_a_row_cannot_be_typed()
    {
        using var menu = OpenOnPlayer1(out _);
        menu.Click(Keys + "BG/Parent/3/BtnSpace");
        menu.Type(" ");
        Assert.Equal("", menu.NameCaption(0));
        // Three spaces follow the A, two typed and one clicked, and only the first is kept.
        menu.Type("A  ");
        menu.Click(Keys + "BG/Parent/3/BtnSpace");
        menu.Type("B");
        Assert.Equal("A B", menu.NameCaption(0));
    }

    [Fact]
    public void Holding_backspace_deletes_one_at_once_then_one_every_60_ms_from_half_a_second_and_the_last_shows_the_marker()
    {
        using var menu = OpenOnPlayer1(out var keyboard);
        menu.Type("ABCDEFGHIJKL");
        var centre = menu.Read(_ => UiScreen.RectOf(Keys + "BG/Parent/2/BtnBackspace"))!.Value.Center;
        menu.Game.Input.PointerDown(centre.X, centre.Y);
        menu.Game.Frames(1);
        // The first deletion comes with the press itself: 12 - 1 = 11.
        Assert.Equal(11, keyboard.typedText.Length);
        menu.Game.Run(0.45);
        // The key has been down for one frame and 0.45 s, about 0.47 s, which is still short of
        // the repeat.
        Assert.Equal(11, keyboard.typedText.Length);
        // From 0.5 s on, one every 0.06 s: by 0.5 + 5 x 0.06 = 0.8 s, six more.
        menu.Game.Run(0.8 - 0.45 - 1 / 60.0 + 0.01);
        // The run subtracts the time already held and adds 0.01 s, so that the deletion due at 0.8
        // s is not lost to rounding. Deletions at 0.50, 0.56, 0.62, 0.68, 0.74 and 0.80 s leave 11
        // - 6 = 5.
        Assert.Equal(5, keyboard.typedText.Length);
        menu.Game.Input.PointerUp(centre.X, centre.Y);
        menu.Game.Frames(1);
        // Counted after the release, so a deletion in that last frame could not upset the check
        // that repeating has stopped.
        int left = keyboard.typedText.Length;
        menu.Game.Run(0.5);
        Assert.Equal(left, keyboard.typedText.Length);
        Assert.False(menu.Shown(Marker));

        for (int i = 0; i < left; i++)
            menu.Game.Input.Press(Platform.Input.Key.Backspace);
        Assert.Equal("", menu.NameCaption(0));
        Assert.True(menu.Shown(Marker));
    }

    [Fact]
    public void Digits_turn_the_top_row_into_numbers_and_caps_turns_digits_off()
    {
        using var menu = OpenOnPlayer1(out var keyboard);
        Assert.Equal(KeyboardScript.indicatorOnColor, keyboard.capsOnIndicatorImg.Color);
        menu.Click(Keys + "BG/Parent/3/BtnNum");
        Assert.Equal(KeyboardScript.indicatorOnColor, keyboard.numOnIndicatorImg.Color);
        Assert.Equal("1234567890", string.Concat(keyboard.kbBtnsTextArray.Take(10).Select(t => t.Value)));
        Key(menu, 0);
        Key(menu, 9);
        Key(menu, 10);
        // Keys 0 and 9 give 1 and 0, while key 10 lies in the second row and still types a letter.
        Assert.Equal("10A", menu.NameCaption(0));

        menu.Click(Keys + "BG/Parent/2/BtnCaps");
        Assert.False(keyboard.bNumOn);
        Assert.Equal(KeyboardScript.indicatorOffColor, keyboard.numOnIndicatorImg.Color);
        // The same click that ends digits also takes caps from on to off, so the keys go back to
        // small letters and key 0 types q.
        Assert.Equal(KeyboardScript.indicatorOffColor, keyboard.capsOnIndicatorImg.Color);
        Assert.Equal(KeyboardScript.lettersSmall, string.Concat(keyboard.kbBtnsTextArray.Select(t => t.Value)));
        Key(menu, 0);
        Assert.Equal("10Aq", menu.NameCaption(0));
    }

    [Fact]
    public void A_key_pops_its_character_up_above_it_until_released()
    {
        using var menu = OpenOnPlayer1(out var keyboard);
        var centre = menu.Read(_ => UiScreen.RectOf(Keys + KeyboardScript.KeyPath(20)))!.Value.Center;
        menu.Game.Input.PointerDown(centre.X, centre.Y);
        menu.Game.Frames(1);
        Assert.True(keyboard.typedKeyPopTrans.SceneObject.ActiveInHierarchy);
        Assert.Equal("X", keyboard.typedKeyPopText.Value);
        // The pop-up is hung under the pressed key, which is how it comes to stand by that key.
        Assert.Same(keyboard.kbBtnsArray[20].Transform, keyboard.typedKeyPopTrans.Transform.Parent);
        menu.Game.Input.PointerUp(centre.X, centre.Y);
        menu.Game.Frames(1);
        Assert.False(keyboard.typedKeyPopTrans.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_outside_the_keys_closes_the_keyboard_after_its_slide()
    {
        using var menu = OpenOnPlayer1(out var keyboard);
        menu.Game.Input.Tap(640, 40);
        Assert.True(menu.KeyboardOpen);
        // 1 is the closed end of the slide. The keyboard still counts as open until it gets there,
        // so this is checked before Settle.
        Assert.Equal(1, keyboard.animTarget);
        menu.Settle();
        Assert.False(menu.KeyboardOpen);
        Assert.False(menu.Shown(KeyboardScript.PATH));
        Assert.False(keyboard.caretRectTrans.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(720, 1280)]
    public void The_open_keyboard_leaves_back_start_and_the_name_being_typed_in_view(int width, int height)
    {
        using var menu = MenuGame.Start(width: width, height: height);
        menu.ToNames();
        for (int player = 0; player < 2; player++)
        {
            menu.Keyboard(player);
            menu.Game.Run(0.5);
            // Screen rectangles are read with the engine entered. The clicks stay outside this
            // block because they run the game themselves.
            using (menu.Game.Engine.Enter())
            {
                var keyboard = UiScreen.RectOf(KeyboardPaths.BG)!.Value;
                foreach (var path in new[] { EnterNamePaths.BACK_BTN, EnterNamePaths.START_BTN, EnterNamePaths.NameBtn(player) })
                {
                    var rect = UiScreen.RectOf(path)!.Value;
                    Assert.False(Hud.ScreenLayout.Overlap(rect, keyboard), $"{width}×{height}: the keyboard {keyboard} covers {path} {rect}");
                }
            }
            menu.Click(KeyboardPaths.DONE);
        }

        menu.Keyboard(0);
        // No name has been entered, so a START that takes the click answers with the name error
        // and stays on this screen.
        menu.Click(EnterNamePaths.START_BTN);
        Assert.True(menu.Shown(EnterNamePaths.NAME_ERROR), "START took no click while the keyboard was open");
        Assert.True(menu.KeyboardOpen);
        menu.Click(EnterNamePaths.BACK_BTN);
        Assert.False(menu.KeyboardOpen, "BACK took no click while the keyboard was open");
        // The first BACK closed only the keyboard; it takes a second one to leave the screen.
        menu.Click(EnterNamePaths.BACK_BTN);
        Assert.NotEqual(MainScript.SCREENS.EnterName, menu.Screen);
    }
}
