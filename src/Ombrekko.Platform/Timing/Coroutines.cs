using System.Collections;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Timing;

/// <summary>Runs the resumable tasks of every component; a task stops when its component is disabled.</summary>
public sealed class Coroutines
{
    private readonly List<Coroutine> running = [];
    private readonly List<Coroutine> snapshot = [];
    private readonly GameClock clock;

    internal Coroutines(GameClock clock) => this.clock = clock;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (co.Step(clock))
            running.Add(co);
        return co;
    }

    internal void StopAll(Component owner)
    {
        foreach (var co in running)
            if (co.Owner == owner)
                co.Stop();
    }

    /// <summary>Resumes every task whose wait is over; the end-of-frame phase runs those that waited for it.</summary>
    internal void Resume(bool endOfFramePhase)
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var co in snapshot)
        {
            if (!co.IsRunning || !co.IsReady(clock, endOfFramePhase))
                continue;
            co.Step(clock);
        }
        running.RemoveAll(static c => !c.IsRunning);
    }
}
