using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>
/// The registered screens and the animated change between them: the old panel's elements leave (the transition value
/// goes 0 → 1), the panels swap at the midpoint, the new panel's elements arrive (1 → 0). A second request before the
/// midpoint replaces the target.
/// </summary>
public sealed class ScreenRouter
{
    public const float SMOOTH_TIME = 0.15f;
    public const float OUT_THRESHOLD = 0.05f;
    public const float IN_THRESHOLD = 0.003f;

    private static readonly int Count = (int)Enum.GetValues<SCREENS>().Max() + 1;

    private readonly Screen?[] screens = new Screen?[Count];
    private float animVel;

    /// <summary>Each screen's panel, indexed by its value; none for <see cref="SCREENS.Null"/> or a screen without one.</summary>
    public SceneObject?[] Panels { get; } = new SceneObject?[Count];

    public SCREENS Current { get; set; } = SCREENS.Null;

    /// <summary>The screen that was current when the last change was asked for.</summary>
    public SCREENS Previous { get; set; } = SCREENS.Null;

    /// <summary>The screen to show at the running change's midpoint; <see cref="SCREENS.Null"/> when none.</summary>
    public SCREENS Pending { get; private set; } = SCREENS.Null;

    /// <summary>0: the panel's animated elements are in place; 1: they are fully out.</summary>
    public float AnimValue { get; set; } = 1;

    public float AnimTarget { get; private set; }

    public float AnimVel => animVel;

    /// <summary>The action to run once at the running change's midpoint.</summary>
    public Action? AfterChange { get; private set; }

    /// <summary>A change is running.</summary>
    public bool Animating { get; set; } = true;

    /// <summary>A screen is registered once; a second registration of the same value is a mistake in the wiring.</summary>
    public void Register(Screen screen)
    {
        if (screens[(int)screen.Id] != null)
            throw new InvalidOperationException("The screen " + screen.Id + " is registered twice.");
        screens[(int)screen.Id] = screen;
    }

    /// <summary>Finds every panel and shows only <paramref name="first"/>'s, which becomes the current screen.</summary>
    public void Start(SCREENS first)
    {
        foreach (var screen in Enum.GetValues<SCREENS>().Where(s => s != SCREENS.Null))
            Panels[(int)screen] = ScreenPanel(screen);
        Current = Previous = first;
        for (int i = 0; i < Panels.Length; i++)
            Panels[i]?.SetActive(i == (int)first);
    }

    public void SwitchTo(SCREENS target)
    {
        Find(Current)?.Leave();
        RestartChange();
        Pending = target;
        Previous = Current;
        Find(target)?.Enter();
    }

    /// <summary>Back to the screen before the last change; what came before that is kept.</summary>
    public void SwitchToPrevious()
    {
        Find(Current)?.Leave();
        RestartChange();
        Pending = Previous;
        Find(Previous)?.Enter();
    }

    /// <summary>Runs the change animation without changing screen, and <paramref name="action"/> at its midpoint.</summary>
    public void DoAfterChange(Action action)
    {
        RestartChange();
        AfterChange = action;
    }

    /// <summary>The back key on the current screen; nothing on a screen without one.</summary>
    public void Back() => Find(Current)?.Back();

    /// <summary>One frame of the change, on real time so that it runs while the match is paused.</summary>
    public void Update(float unscaledDeltaTime)
    {
        float d = AnimValue - AnimTarget;
        float threshold = AnimTarget == 1 ? OUT_THRESHOLD : IN_THRESHOLD;
        if (MathF.Abs(d) >= threshold)
        {
            Animating = true;
            AnimValue = Smooth.Damp(AnimValue, AnimTarget, ref animVel, SMOOTH_TIME, unscaledDeltaTime);
            return;
        }
        if (d == 0)
            return;
        Animating = false;
        AnimValue = AnimTarget;
        var action = AfterChange;
        AfterChange = null;
        action?.Invoke();
        if (Pending != SCREENS.Null)
        {
            ScreenPanel(Current)?.SetActive(false);
            AnimTarget = 0;
            Current = Pending;
            ScreenPanel(Current)?.SetActive(true);
        }
        Pending = SCREENS.Null;
    }

    private Screen? Find(SCREENS id) => id == SCREENS.Null ? null : screens[(int)id];

    // A finished change restarts from the beginning.
    private void RestartChange()
    {
        if (AnimValue == 1)
            AnimValue = 0;
        AnimTarget = 1;
    }
}
