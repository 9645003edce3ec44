/*
 * Walks a fresh install from the main menu to the first shot of an eight-ball match, once for each
 * of two window sizes. Play starts the game with no match requested and hands the engine to a
 * Player, whose Run performs the whole walk. Each step looks up an interface element by path,
 * clicks its centre and waits for the game's state to show the effect before going on. Run must
 * find the main script and then the window before any other helper is used, because they depend on
 * both. The final state is asserted after the window has closed.
 */
using System.Collections.Concurrent;
using Ombrekko.Platform.Ui;

using static Ombrekko.Platform.Raylib.Tests.XMouse;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>
/// A person at the real window on a fresh install: from the main menu through the setup of an eight-ball match between
/// two people, by mouse (and a hardware key), to the first shot. With OMBREKKO_SCREEN_SHOTS set to a folder, each screen
/// on the way is written there as a PNG.
/// </summary>
[Collection(WindowCollection.Name)]
public class SetupByMouseTests
{
    [DisplayFact]
    public void A_player_sets_up_an_eight_ball_match_with_the_mouse_and_breaks() => Play(1280, 720);

    /// <summary>
    /// Click positions and the slider's drag come from the elements' current rectangles, so the
    /// same walk serves both sizes without coordinates of its own.
    /// </summary>
    [DisplayFact]
    public void The_setup_works_on_the_smallest_window_too() => Play(1024, 600);

    private static void Play(int width, int height)
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-setup-").FullName;
        var shots = new ConcurrentQueue<string>();
        // The null match request leaves the game at its main menu, where the walk begins, instead
        // of going straight into a match.
        var (code, main, failure) = WindowPlayer.Run(new WindowOptions(width, height, ExitAfterSeconds: 150, ScreenshotRequests: shots), folder,
            new GameBootOptions(false, null), game => new Player(game, shots, width, height).Run());

        Assert.Equal(0, code);
        Assert.Null(failure);
        Assert.NotNull(main);
        Assert.Equal(1, main!.strikeCount);
        // Only "Ann" is typed. The second player gets no typed name, just the avatar picked in the
        // walk, and is still expected to be called "David".
        Assert.Equal(["Ann", "David"], main.saveData.playerNames);
        Assert.Equal((GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN), (main.gameMode, main.modeType));
    }

    private sealed class Player(Engine engine, ConcurrentQueue<string> shots, int width, int height)
    {
        private readonly string? shotFolder = Environment.GetEnvironmentVariable("OMBREKKO_SCREEN_SHOTS");
        /// <summary>
        /// Empty until Run fills it in; Settled reads it, so no screen can be awaited before the
        /// first WaitFor has returned.
        /// </summary>
        private MainScript main = null!;
        private string window = "";

        public MainScript Run()
        {
            main = WaitFor(() => engine.Scenes.GetScene(MainScript.MAIN_SCENE)?.FindRoot(MainScript.MSN)?.GetComponent<MainScript>(), 60, "the main scene never loaded");
            WaitFor(() => main.levelLoadingDone ? main : null, 60, "the game never went live");
            // The search waits for a matching window and may print several ids, one to a line; the
            // first is kept for all later input.
            window = Xdotool("search", "--sync", "--name", "OMBREKKO").Split('\n')[0].Trim();
            Settled(MainScript.SCREENS.MainMenu, "menu");

            // Escape on the main menu brings up a message box, and its Btn1 leads back to the
            // menu, so the walk continues from where it was.
            Escape();
            Settled(MainScript.SCREENS.MessageBox, "close-box");
            Click("Canvas/A/MessageBox/Box/Buttons/Btn1");
            Settled(MainScript.SCREENS.MainMenu);
            Click("Canvas/A/MainMenu/IconsGroup/AboutBtn");
            Settled(MainScript.SCREENS.About, "about");
            Click("Canvas/A/About/BackBtn");
            Settled(MainScript.SCREENS.MainMenu);

            // A look at snooker's options, between two and alone, and back out by button and by key.
            Click(MainMenuBuilder.CONTENTS + "SnookerBtn");
            Settled(MainScript.SCREENS.ModeTypeSelect);
            Click("Canvas/A/ModeTypeSelect/ButtonsParent/2PlayerBtn");
            Settled(MainScript.SCREENS.EnterName, "names-snooker");
            Click(EnterNamePaths.SCREEN + "/BackBtn");
            Settled(MainScript.SCREENS.ModeTypeSelect);
            Click("Canvas/A/ModeTypeSelect/ButtonsParent/PracticeBtn");
            Settled(MainScript.SCREENS.EnterName, "names-snooker-practice");
            Escape();
            Settled(MainScript.SCREENS.ModeTypeSelect);
            Click("Canvas/A/ModeTypeSelect/BackBtn");
            Settled(MainScript.SCREENS.MainMenu);

            Click(MainMenuBuilder.CONTENTS + "8BallBtn");
            Settled(MainScript.SCREENS.ModeTypeSelect, "mode");
            Click("Canvas/A/ModeTypeSelect/ButtonsParent/2PlayerBtn");
            Settled(MainScript.SCREENS.EnterName, "names");
            // No name has been entered yet, so this click must produce the error message and not
            // start a match.
            Click(EnterNamePaths.SCREEN + "/StartGameBtn");
            WaitFor(() => Shown(EnterNamePaths.NAME_ERROR) ? main : null, 5, "starting without player 1's name showed no message");
            Shot("names-missing");

            // A on the screen's keyboard, then n and n on the real one.
            Click(EnterNamePaths.SCREEN + "/Player0/NameBtn");
            // The keys move while the keyboard slides in, and a click aimed at a rectangle read
            // too early would miss.
            WaitFor(() => main.keyboard!.animValue < 0.01f ? main : null, 5, "the keyboard never slid up");
            Shot("keyboard");
            Click(KeyboardScript.PATH + "/" + KeyboardScript.KeyPath(10));
            // Pressed between the capital and the two small letters; the comparison with "Ann"
            // below is exact, so the case of each letter matters.
            Click(KeyboardScript.PATH + "/BG/Parent/2/BtnCaps");
            Xdotool("key", "--window", window, "n");
            Thread.Sleep(150);
            Xdotool("key", "--window", window, "n");
            WaitFor(() => main.keyboard!.typedText == "Ann" ? main : null, 5, "typing did not make \"Ann\"");
            Click(KeyboardScript.PATH + "/BG/Parent/3/BtnDone");
            WaitFor(() => Shown(KeyboardScript.PATH) ? null : main, 5, "done did not close the keyboard");

            // Player indices start at 0, so this is the second player's avatar.
            Click(EnterNamePaths.SCREEN + "/Player1/AvatarBtn");
            Settled(MainScript.SCREENS.SelectAvatar, "avatars");
            Click(SelectAvatarPaths.SCREEN + "/Avatars/3");
            Settled(MainScript.SCREENS.EnterName, "names-filled");

            Click(EnterNamePaths.SCREEN + "/StartGameBtn");
            // Checks the current screen only, not Settled: loading gives way to the help screen by
            // itself, and waiting for it to come to rest could miss it.
            WaitFor(() => main.curScreen == MainScript.SCREENS.Loading ? main : null, 5, "start did not show the loading panel");
            Shot("loading");
            // The first match of a fresh install opens with help; the toss comes once it is closed.
            Settled(MainScript.SCREENS.Help, "help");
            Click("Canvas/A/Help/BackBtn");
            WaitFor(() => main.bTossDone && main.bBallInHand ? main : null, 40, "the break never offered the cue ball in hand");
            Thread.Sleep(500);
            Shot("in-game");
            Click(InGamePaths.OK_BTN);
            WaitFor(() => !main.bBallInHand && main.powerMeterActive ? main : null, 10, "OK did not take the cue ball out of hand");
            Thread.Sleep(800);

            var slider = RectOf("Canvas/A/InGame/PowerMeters/Parent/DragRelease/Slider");
            int x = (int)slider.Center.X, top = (int)(slider.Y + 8);
            // Starts 8 pixels inside the slider's top edge and travels nine tenths of its height:
            // a slider 300 high is dragged 270 down, ending 22 above its bottom edge.
            Drag((x, top), (x, top + (int)(slider.Height * 0.9f)), 13);
            WaitFor(() => main.strikeCount > 0 ? main : null, 10, "letting go of the slider struck nothing");
            Thread.Sleep(500);
            return main;
        }

        // Waits until the screen is on and its arrival has finished, then writes its picture if one is asked for.
        private void Settled(MainScript.SCREENS screen, string? shot = null)
        {
            // Being the current screen is not enough: the interface animation must be off, the
            // buttons must have reached their target and no further screen may be pending.
            // Otherwise the next click could land on a moving button.
            WaitFor(() => main.curScreen == screen && !main.bAnimateGui && main.btnAnimValue == main.btnAnimTarget && main.screenToGoAfterMenuAnim == MainScript.SCREENS.Null ? main : null, 10,
                "the screen " + screen + " never settled");
            Thread.Sleep(350);
            if (shot != null)
                Shot(shot);
        }

        private void Shot(string name)
        {
            // Without OMBREKKO_SCREEN_SHOTS the walk is the same but writes no pictures.
            if (shotFolder == null)
                return;
            // The size in the name keeps the two tests apart, as in menu-1280x720.png and
            // menu-1024x600.png.
            string path = Path.Combine(shotFolder, $"{name}-{width}x{height}.png");
            // A picture left by an earlier run would end the wait below before the new one is
            // written.
            File.Delete(path);
            shots.Enqueue(path);
            WaitFor(() => File.Exists(path) ? path : null, 10, "the screenshot " + path + " was never written");
        }

        private WindowRect RectOf(string path)
        {
            // The lookup runs inside the scope that Enter opens, which closes on return, before
            // any mouse input is sent. A path that finds nothing throws here and names itself.
            using var _ = engine.Enter();
            return UiScreen.RectOf(path) ?? throw new InvalidOperationException($"No interface element at \"{path}\".");
        }

        private bool Shown(string path)
        {
            using var _ = engine.Enter();
            // An element that is missing counts as not shown, just like one that is inactive or
            // has an inactive parent.
            return Scene.SceneObject.Find(path)?.ActiveInHierarchy == true;
        }

        private void Click(string path)
        {
            var centre = RectOf(path).Center;
            // Qualified because this class's own Click hides the imported one. The casts drop
            // fractions, so a centre at 100.7 is clicked at 100.
            XMouse.Click(window, (int)centre.X, (int)centre.Y, pauseMs: 80);
            Thread.Sleep(150);
        }

        private void Escape()
        {
            Xdotool("key", "--window", window, "Escape");
            Thread.Sleep(150);
        }

        private void Drag((int X, int Y) from, (int X, int Y) to, int steps) => XMouse.Drag(window, from, to, steps);
    }
}
