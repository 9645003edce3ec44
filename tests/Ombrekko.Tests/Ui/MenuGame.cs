using Ombrekko.Hosting;
using Ombrekko.Platform.Input;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Ui;

/// <summary>A game on a fresh install, live on its main menu, worked by clicks and keys as a player would.</summary>
internal sealed class MenuGame : IDisposable
{
    private MenuGame(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }
    public MainScript Main => Game.Main;
    public MainScript.SCREENS Screen => Main.curScreen;

    public static MenuGame Start(string? dataFolder = null, bool firstMatchHelp = false, GameCatalog? catalog = null, int width = 1280, int height = 720)
    {
        var game = HeadlessGame.Start(new HeadlessOptions(Width: width, Height: height, DataFolder: dataFolder, Seed: 1, FirstMatchHelp: firstMatchHelp, Catalog: catalog));
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN)?.GetComponent<MainScript>()?.levelLoadingDone == true, 30), "the game never went live");
        var menu = new MenuGame(game);
        menu.Settle();
        return menu;
    }

    /// <summary>Runs until no screen change is under way and the keyboard has finished sliding.</summary>
    public void Settle() =>
        Assert.True(Game.RunUntil(() => !Main.bAnimateGui && Main.btnAnimValue == Main.btnAnimTarget && Main.screenToGoAfterMenuAnim == MainScript.SCREENS.Null && !(KeyboardOpen && MathF.Abs(Main.keyboard!.animValue - Main.keyboard.animTarget) > 0.002f), 10), "the screens never settled");

    /// <summary>The keyboard is open or sliding.</summary>
    public bool KeyboardOpen
    {
        get
        {
            using var _ = Game.Engine.Enter();
            return KeyboardScript.a;
        }
    }

    public void Click(string path)
    {
        Game.Input.Click(path);
        Settle();
    }

    public void Back()
    {
        Game.Input.Press(Key.Escape);
        Settle();
    }

    public void Do(Action<MainScript> action)
    {
        using var _ = Game.Engine.Enter();
        action(Main);
    }

    public T Read<T>(Func<MainScript, T> read)
    {
        using var _ = Game.Engine.Enter();
        return read(Main);
    }

    public Text Caption(string path) => Game.Find(path)!.GetComponent<Text>()!;

    public bool Shown(string path) => Game.Find(path)!.ActiveInHierarchy;

    public string NameCaption(int player) => Caption(EnterNamePaths.SCREEN + "/Player" + player + "/NameBtn/Text").Value;

    /// <summary>From the main menu through a game card and a way to play, to the name screen.</summary>
    public void ToNames(string gameButton = "8BallBtn", string wayButton = "2PlayerBtn")
    {
        Click(MainMenuBuilder.CONTENTS + gameButton);
        Click("Canvas/A/ModeTypeSelect/ButtonsParent/" + wayButton);
        Assert.Equal(MainScript.SCREENS.EnterName, Screen);
    }

    /// <summary>Opens the keyboard on a player's name.</summary>
    public KeyboardScript Keyboard(int player)
    {
        Click(EnterNamePaths.SCREEN + "/Player" + player + "/NameBtn");
        Assert.True(KeyboardOpen);
        return Main.keyboard!;
    }

    /// <summary>Types on the hardware keyboard, one character a frame.</summary>
    public void Type(string text)
    {
        foreach (char c in text)
        {
            if (c == ' ')
            {
                Game.Input.Press(Key.Space);
                continue;
            }
            Game.Input.Type(c.ToString());
            Game.Frames(1);
        }
    }

    public void Dispose() => Game.Dispose();
}
