using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Timing;

/// <summary>Named delayed and repeating calls on components, run in scaled time.</summary>
public sealed class DelayedCalls
{
    private readonly List<Entry> entries = [];
    private long sequence;
    private readonly GameClock clock;

    internal DelayedCalls(GameClock clock) => this.clock = clock;

    internal void Schedule(Component owner, string name, Action action, float delay, float repeat) =>
        entries.Add(new Entry(owner, name, action, clock.Elapsed + Math.Max(0f, delay), repeat, sequence++));

    internal void Cancel(Component owner, string name) => entries.RemoveAll(e => e.Owner == owner && e.Name == name);

    internal void CancelAll(Component owner) => entries.RemoveAll(e => e.Owner == owner);

    internal bool IsPending(Component owner, string? name) => entries.Exists(e => e.Owner == owner && (name == null || e.Name == name));

    /// <summary>
    /// Runs every call that is due, earliest first (equal times in the order they were made); a call may schedule or
    /// cancel others, which is why the earliest is looked up afresh each time.
    /// </summary>
    internal void RunDue()
    {
        while (true)
        {
            Entry? next = null;
            foreach (var e in entries)
                if (e.Due <= clock.Elapsed + 1e-9 && (next == null || e.Due < next.Due || (e.Due == next.Due && e.Sequence < next.Sequence)))
                    next = e;
            if (next == null)
                return;
            if (next.Repeat > 0)
                next.Due += next.Repeat;
            else
                entries.Remove(next);
            next.Action();
        }
    }

    private sealed class Entry(Component owner, string name, Action action, double due, float repeat, long sequence)
    {
        public Component Owner { get; } = owner;
        public string Name { get; } = name;
        public Action Action { get; } = action;
        public double Due { get; set; } = due;
        public float Repeat { get; } = repeat;
        public long Sequence { get; } = sequence;
    }
}
