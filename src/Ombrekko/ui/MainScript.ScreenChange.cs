using System.Collections;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;

namespace Ombrekko;

// The animated change from one screen to the next, and the loading panel that covers the start and end of a match.
public sealed partial class MainScript
{
    public const float SCREEN_CHANGE_SMOOTH_TIME = 0.15f;
    public const float SCREEN_CHANGE_OUT_THRESHOLD = 0.05f;
    public const float SCREEN_CHANGE_IN_THRESHOLD = 0.003f;
    public const float SCREEN_CHANGE_EARLIEST = 0.5f;
    public const float LOADING_SECONDS = 1.5f;

    public float btnAnimTarget;
    public float btnAnimVel;
    public Action? whatToDoAfterMenuAnim;
    private Coroutine? loadingRoutine;

    /// <summary>The panel of a screen, "Canvas/A/" followed by the screen's name.</summary>
    public static SceneObject? ScreenPanel(SCREENS screen) => screen == SCREENS.Null ? null : SceneObject.Find(ScenePath.Screen(screen));

    public void SwitchScreen(SCREENS t)
    {
        RestartChange();
        screenToGoAfterMenuAnim = t;
        prevScreen = curScreen;
    }

    /// <summary>Back to the screen before the last change; what came before that is kept.</summary>
    public void SwitchToPrevScreen()
    {
        RestartChange();
        screenToGoAfterMenuAnim = prevScreen;
    }

    /// <summary>Runs the change animation without changing screen, and <paramref name="a"/> at its midpoint.</summary>
    public void DoThisAfterAnim(Action a)
    {
        RestartChange();
        whatToDoAfterMenuAnim = a;
    }

    private void RestartChange()
    {
        if (btnAnimValue == 1)
            btnAnimValue = 0;
        btnAnimTarget = 1;
    }

    private void MenuSystemUpdate()
    {
        if (Time.TimeSinceLevelLoad > SCREEN_CHANGE_EARLIEST)
        {
            GameNameUpdate();
            ScreenChangeUpdate();
        }
        MenuInputUpdate();
    }

    /// <summary>The panel's elements leave, the panels swap at the midpoint, the new panel's elements arrive; on real time, so it runs while paused.</summary>
    private void ScreenChangeUpdate()
    {
        float d = btnAnimValue - btnAnimTarget;
        float threshold = btnAnimTarget == 1 ? SCREEN_CHANGE_OUT_THRESHOLD : SCREEN_CHANGE_IN_THRESHOLD;
        if (MathF.Abs(d) >= threshold)
        {
            bAnimateGui = true;
            btnAnimValue = Smooth.Damp(btnAnimValue, btnAnimTarget, ref btnAnimVel, SCREEN_CHANGE_SMOOTH_TIME, Time.UnscaledDeltaTime);
            return;
        }
        if (d == 0)
            return;
        bAnimateGui = false;
        btnAnimValue = btnAnimTarget;
        var action = whatToDoAfterMenuAnim;
        whatToDoAfterMenuAnim = null;
        action?.Invoke();
        if (screenToGoAfterMenuAnim != SCREENS.Null)
        {
            ScreenPanel(curScreen)?.SetActive(false);
            btnAnimTarget = 0;
            curScreen = screenToGoAfterMenuAnim;
            ScreenPanel(curScreen)?.SetActive(true);
        }
        screenToGoAfterMenuAnim = SCREENS.Null;
    }

    /// <summary>Covers the screen with the loading panel, then after <see cref="LOADING_SECONDS"/> of real time runs <paramref name="a"/>.</summary>
    public void DoLoadingThen(Action a)
    {
        StopCoroutine(loadingRoutine);
        loadingRoutine = StartCoroutine(Loading(a));
    }

    private IEnumerator Loading(Action a)
    {
        SwitchScreen(SCREENS.Loading);
        yield return new WaitForSecondsRealtime(LOADING_SECONDS);
        loadingRoutine = null;
        a();
        // A screen opened directly rather than through a change leaves the loading panel up; it has done its work.
        if (curScreen != SCREENS.Loading && screenToGoAfterMenuAnim == SCREENS.Null)
            ScreenPanel(SCREENS.Loading)?.SetActive(false);
    }
}
