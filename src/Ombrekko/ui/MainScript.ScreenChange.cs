using System.Numerics;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;

namespace Ombrekko;

// The animated change from one screen to the next, the loading panel that covers the start and end of a match, and
// the menus' fit to the window.
public sealed partial class MainScript
{
    public const float SCREEN_CHANGE_EARLIEST = 0.5f;
    private LoadingCover? loadingCover;
    /// <summary>The registered screens and the change between them.</summary>
    public ScreenRouter Screens { get; } = new();

    // The screen objects that own their parts are made with the controller, given the router they change screens by.
    public MainScript() => MsgBox = new MessageBox(Screens);
    public SCREENS curScreen { get => Screens.Current; set => Screens.Current = value; }
    public SCREENS prevScreen => Screens.Previous;
    public SCREENS screenToGoAfterMenuAnim => Screens.Pending;
    public float btnAnimValue { get => Screens.AnimValue; set => Screens.AnimValue = value; }
    public float btnAnimTarget => Screens.AnimTarget;
    public float btnAnimVel => Screens.AnimVel;
    public Action? whatToDoAfterMenuAnim => Screens.AfterChange;
    public bool bAnimateGui { get => Screens.Animating; set => Screens.Animating = value; }
    public SceneObject?[] screensObjArray => Screens.Panels;
    /// <summary>The panel of a screen, "Canvas/A/" followed by the screen's name.</summary>
    public static SceneObject? ScreenPanel(SCREENS screen) => screen == SCREENS.Null ? null : SceneObject.Find(ScenePath.Screen(screen));
    public void SwitchScreen(SCREENS t) => Screens.SwitchTo(t);
    /// <summary>Back to the screen before the last change; what came before that is kept.</summary>
    public void SwitchToPrevScreen() => Screens.SwitchToPrevious();
    /// <summary>Runs the change animation without changing screen, and <paramref name="a"/> at its midpoint.</summary>
    public void DoThisAfterAnim(Action a) => Screens.DoAfterChange(a);

    private void MenuSystemUpdate()
    {
        if (Time.TimeSinceLevelLoad > SCREEN_CHANGE_EARLIEST)
        {
            Title.Update(curScreen == SCREENS.InGame, Time.UnscaledDeltaTime);
            Screens.Update(Time.UnscaledDeltaTime);
        }
        MenuInputUpdate();
    }

    /// <summary>Covers the screen with the loading panel, then after <see cref="LoadingCover.SECONDS"/> of real time runs <paramref name="a"/>.</summary>
    public void DoLoadingThen(Action a) => (loadingCover ??= new LoadingCover(this, Screens)).Then(a);

    /// <summary>How much the menu panels are shrunk to fit the window: 1 on a window wide enough.</summary>
    public float menuScale { get; private set; } = 1;

    // Every panel but the in-game screen, which its own layout fits.
    private void FitMenusToWindow() => menuScale = MenuFit.Fit(canvasSize, screensObjArray.Where((p, i) => i != (int)SCREENS.InGame)
        .Append(SceneObject.Find(KeyboardScript.PATH)).Append(SceneObject.Find(KeysPaths.SCREEN)));
}
