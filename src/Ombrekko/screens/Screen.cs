using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>
/// One screen, registered once with the router: what it does when a change to it is asked for (enter), when the back
/// key is pressed on it (back), and when a change away from it is asked for (leave). Its panel swaps at the change's
/// midpoint; these run at the request, so a screen's own set-up and clean-up happen once, whichever way it is reached.
/// </summary>
public sealed class Screen(SCREENS id, Action? back = null, Action? enter = null, Action? leave = null)
{
    public SCREENS Id { get; } = id;

    public void Enter() => enter?.Invoke();

    public void Back() => back?.Invoke();

    public void Leave() => leave?.Invoke();
}
