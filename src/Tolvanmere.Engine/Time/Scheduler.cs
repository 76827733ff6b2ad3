namespace Tolvanmere.Engine;

/// <summary>Delayed calls of a component's actions, timed in game seconds.</summary>
public sealed class Scheduler
{
    private struct Entry
    {
        public Component Owner;
        public Action Action;
        public double Due;
        public long Seq;
    }

    private readonly GameTime time;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();
    private long seq;

    internal Scheduler(GameTime time) => this.time = time;

    public int PendingCount => entries.Count;

    internal void Add(Component owner, Action action, float delay)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (float.IsNaN(delay) || delay < 0) delay = 0;
        entries.Add(new Entry { Owner = owner, Action = action, Due = time.Time + delay, Seq = seq++ });
    }

    /// <summary>Drops the owner's pending calls of that action; every one of the owner's when null.</summary>
    internal void Cancel(Component owner, Action? action)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Owner == owner && (action == null || entries[i].Action.Equals(action))) entries.RemoveAt(i);
    }

    internal bool IsPending(Component owner, Action action)
    {
        foreach (var e in entries)
            if (e.Owner == owner && e.Action.Equals(action)) return true;
        return false;
    }

    /// <summary>Runs every call whose time has come, earliest first; calls added meanwhile wait a frame.</summary>
    internal void Run()
    {
        if (entries.Count == 0) return;
        due.Clear();
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Due <= time.Time + 1e-9)
            {
                due.Add(entries[i]);
                entries.RemoveAt(i);
            }
        }
        if (due.Count == 0) return;
        // List.Sort is not stable, so Seq decides between equal due times and keeps the order of
        // adding.
        if (due.Count > 1) due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
        foreach (var e in due)
            if (!e.Owner.destroyed) e.Action();
        due.Clear();
    }
}
