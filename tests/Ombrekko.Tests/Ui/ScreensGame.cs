using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Ui;

/// <summary>A match on the table whose screens are driven by clicks on their scene paths, each click followed by the screen change it starts.</summary>
public sealed class ScreensGame : IDisposable
{
    public const string PAUSE_BUTTON = InGamePaths.PAUSE_BTN;

    private ScreensGame(TableGame table) => T = table;

    public TableGame T { get; }
    public MainScript Main => T.Main;

    public static ScreensGame Start(GAME_MODE mode = GAME_MODE.EIGHT_BALL, MODE_TYPE type = MODE_TYPE.VS_HUMAN, Action<MainScript>? setUp = null)
    {
        var g = new ScreensGame(TableGame.Start(mode, type, setUp: m =>
        {
            m.ApplyPlayerNamesInputData("Ann", "Ben");
            setUp?.Invoke(m);
        }));
        g.Settle();
        return g;
    }

    /// <summary>Runs until no screen change is under way.</summary>
    public void Settle() => Assert.True(T.Game.RunUntil(() => Main.screenToGoAfterMenuAnim == MainScript.SCREENS.Null && Main.btnAnimValue == Main.btnAnimTarget, 10), "the screen change never finished");

    public void Click(string path)
    {
        T.Game.Input.Click(path);
        Settle();
    }

    /// <summary>Opens a screen as its button elsewhere would, and waits for it.</summary>
    public void Open(Action<MainScript> opener)
    {
        T.Do(opener);
        Settle();
    }

    public T2 Get<T2>(string path) where T2 : Component => T.Game.Find(path)!.GetComponent<T2>()!;

    public string TextOf(string path) => Get<Text>(path).Value;

    public bool Shown(string path) => T.Game.Find(path)!.ActiveInHierarchy;

    public void Dispose() => T.Dispose();
}
