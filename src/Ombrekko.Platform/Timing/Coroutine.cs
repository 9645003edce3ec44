/*
 * Drives one iterator, and those nested in it, as a task spread over frames. Coroutines calls Step
 * once at the start, then on each Resume asks IsReady and steps the tasks that are. Step notes
 * what the yielded value waits for in the wait properties; IsReady tests them together and clears
 * them when met, so a true answer must be followed by Step.
 */
using System.Collections;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Timing;

/// <summary>A running resumable task. Yield null for the next frame, a wait record, a nested iterator or another task.</summary>
public sealed class Coroutine
{
    /// <summary>
    /// The innermost iterator is on top; when it ends, the one that yielded it goes on within the
    /// same Step.
    /// </summary>
    private readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>
    /// Negative infinity means no timed wait, as every clock reading is past it.
    /// </summary>
    internal double WakeScaled { get; set; } = double.NegativeInfinity;
    internal double WakeUnscaled { get; set; } = double.NegativeInfinity;
    internal bool WaitsForEndOfFrame { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal Coroutine? Awaited { get; set; }
    internal long ResumableFrame { get; set; }

    /// <summary>
    /// Only marks the task; Coroutines drops it from its list at the end of a Resume.
    /// </summary>
    public void Stop() => IsRunning = false;

    /// <summary>Runs until the next wait; returns false when the task has ended.</summary>
    internal bool Step(GameClock clock)
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    ResumableFrame = clock.FrameCount + 1;
                    return true;
                case WaitForSeconds w:
                    WakeScaled = clock.Elapsed + w.Seconds;
                    return true;
                case WaitForSecondsRealtime w:
                    WakeUnscaled = clock.UnscaledElapsed + w.Seconds;
                    return true;
                case WaitForEndOfFrame:
                    WaitsForEndOfFrame = true;
                    // This frame rather than the next, so its own end-of-frame phase can resume
                    // the task.
                    ResumableFrame = clock.FrameCount;
                    return true;
                case WaitUntil w:
                    if (w.Condition())
                        continue;
                    Condition = w.Condition;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (!other.IsRunning)
                        continue;
                    Awaited = other;
                    return true;
                default:
                    ResumableFrame = clock.FrameCount + 1;
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }

    internal bool IsReady(GameClock clock, bool endOfFramePhase)
    {
        // Works both ways: ordinary waits are not resumed in the end-of-frame phase, nor
        // end-of-frame waits outside it.
        if (WaitsForEndOfFrame != endOfFramePhase)
            return false;
        if (clock.FrameCount < ResumableFrame)
            return false;
        // The slack absorbs rounding in summed times: a wake at 1.0 is met at 0.9999999999.
        if (clock.Elapsed + 1e-9 < WakeScaled || clock.UnscaledElapsed + 1e-9 < WakeUnscaled)
            return false;
        if (Awaited != null && Awaited.IsRunning)
            return false;
        if (Condition != null && !Condition())
            return false;
        WakeScaled = WakeUnscaled = double.NegativeInfinity;
        WaitsForEndOfFrame = false;
        Condition = null;
        Awaited = null;
        return true;
    }
}
