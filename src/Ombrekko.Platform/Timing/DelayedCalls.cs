using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Timing;

/// <summary>Named delayed and repeating calls on components, run in scaled time.</summary>
public sealed class DelayedCalls
{
    private readonly List<Entry> entries = [];
    private readonly List<Entry> due = [];
    private long sequence;
    private readonly GameClock clock;

    internal DelayedCalls(GameClock clock) => this.clock = clock;

    internal void Schedule(Component owner, string name, Action action, float delay, float repeat) =>
        entries.Add(new Entry(owner, name, action, clock.Elapsed + Math.Max(0f, delay), repeat, sequence++));

    internal void Cancel(Component owner, string name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && e.Name == name)
                e.Cancelled = true;
        entries.RemoveAll(e => e.Cancelled);
    }

    internal void CancelAll(Component owner)
    {
        foreach (var e in entries)
            if (e.Owner == owner)
                e.Cancelled = true;
        entries.RemoveAll(e => e.Cancelled);
    }

    internal bool IsPending(Component owner, string? name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (name == null || e.Name == name) && !e.Cancelled)
                return true;
        return false;
    }

    /// <summary>Runs every call that is due, earliest first; calls scheduled while running wait for a later frame if not yet due.</summary>
    internal void RunDue()
    {
        while (true)
        {
            due.Clear();
            foreach (var e in entries)
                if (e.Due <= clock.Elapsed + 1e-9 && !e.Cancelled)
                    due.Add(e);
            if (due.Count == 0)
                return;
            due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
            var next = due[0];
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
        public bool Cancelled { get; set; }
    }
}
