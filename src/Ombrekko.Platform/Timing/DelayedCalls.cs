using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Timing;

/// <summary>Named delayed and repeating calls on components, run in scaled time.</summary>
public sealed class DelayedCalls
{
    private readonly List<Entry> entries = [];
    private readonly Stack<Entry> spare = new();
    private long sequence;
    private readonly GameClock clock;

    internal DelayedCalls(GameClock clock) => this.clock = clock;

    internal void Schedule(Component owner, string name, Action action, float delay, float repeat)
    {
        var entry = spare.Count > 0 ? spare.Pop() : new Entry();
        entry.Set(owner, name, action, clock.Elapsed + Math.Max(0f, delay), repeat, sequence++);
        entries.Add(entry);
    }

    internal void Cancel(Component owner, string name) => RemoveWhere(owner, name);

    internal void CancelAll(Component owner) => RemoveWhere(owner, null);

    internal bool IsPending(Component owner, string? name)
    {
        foreach (var e in entries)
            if (e.Matches(owner, name))
                return true;
        return false;
    }

    // Loops rather than predicates: a lambda over the owner and name would be made anew on every call.
    private void RemoveWhere(Component owner, string? name)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Matches(owner, name))
                Release(i);
    }

    // A finished entry is kept for the next call scheduled, so a call repeated by rescheduling makes no garbage.
    private void Release(int index)
    {
        var entry = entries[index];
        entries.RemoveAt(index);
        entry.Set(null!, null!, null!, 0, 0, 0);
        spare.Push(entry);
    }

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
            var action = next.Action;
            if (next.Repeat > 0)
                next.Due += next.Repeat;
            else
                Release(entries.IndexOf(next));
            action();
        }
    }

    private sealed class Entry
    {
        public Component Owner { get; private set; } = null!;
        public string Name { get; private set; } = null!;
        public Action Action { get; private set; } = null!;
        public double Due { get; set; }
        public float Repeat { get; private set; }
        public long Sequence { get; private set; }

        public void Set(Component owner, string name, Action action, double due, float repeat, long sequence) =>
            (Owner, Name, Action, Due, Repeat, Sequence) = (owner, name, action, due, repeat, sequence);

        public bool Matches(Component owner, string? name) => Owner == owner && (name == null || Name == name);
    }
}
