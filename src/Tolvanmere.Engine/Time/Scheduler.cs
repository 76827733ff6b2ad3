/*
 * Keeps delayed calls in an unsorted list and fires them from Run once game time reaches their due
 * time. Run first moves due entries into a second list, then sorts and calls them, so actions can
 * change the waiting list without disturbing the loop. Calls whose owner is destroyed by then are
 * dropped unrun.
 */
namespace Tolvanmere.Engine;

/// <summary>Delayed calls of a component's methods by name, timed in game seconds.</summary>
public sealed class Scheduler
{
    private struct Entry
    {
        public Component Owner;
        public string Name;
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

    internal void Add(Component owner, string name, Action action, float delay)
    {
        // NaN would never compare as due and the entry would stay until cancelled, so it counts as
        // no delay.
        if (float.IsNaN(delay) || delay < 0) delay = 0;
        entries.Add(new Entry { Owner = owner, Name = name, Action = action, Due = time.Time + delay, Seq = seq++ });
    }

    internal void Cancel(Component owner, string? name)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Owner == owner && (name == null || entries[i].Name == name)) entries.RemoveAt(i);
    }

    internal bool IsPending(Component owner, string name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && e.Name == name) return true;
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
