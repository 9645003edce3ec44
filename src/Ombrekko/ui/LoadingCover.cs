using System.Collections;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>The loading panel that covers the start and end of a match while what follows is made ready.</summary>
public sealed class LoadingCover(Component host, ScreenRouter screens)
{
    public const float SECONDS = 1.5f;

    private Coroutine? routine;

    /// <summary>Covers the screen, then after <see cref="SECONDS"/> of real time runs <paramref name="then"/>.</summary>
    public void Then(Action then)
    {
        host.StopCoroutine(routine);
        routine = host.StartCoroutine(Loading(then));
    }

    private IEnumerator Loading(Action then)
    {
        screens.SwitchTo(SCREENS.Loading);
        yield return new WaitForSecondsRealtime(SECONDS);
        routine = null;
        then();
        // A screen opened directly rather than through a change leaves the loading panel up; it has done its work.
        if (screens.Current != SCREENS.Loading && screens.Pending == SCREENS.Null)
            ScreenPanel(SCREENS.Loading)?.SetActive(false);
    }
}
