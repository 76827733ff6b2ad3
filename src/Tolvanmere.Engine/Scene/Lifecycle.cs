namespace Tolvanmere.Engine;

/// <summary>
/// Keeps every live component in creation order and drives its hooks. Creations made while a
/// batch is open (a scene being built, a template being spawned) are held until the batch closes,
/// so every OnCreate of the batch runs before any OnEnable, and none runs on a half-built tree.
/// </summary>
public sealed class Lifecycle
{
    private readonly GameEngine engine;
    private readonly List<Component> all = new();
    // The frame's hooks walk these instead of every component: a scene holds thousands, most of
    // them started long ago, never created (in hidden menus) or without an update. Each is in
    // creation order, like all; a component created since the last pass waits in justCreated
    // until it is placed in unstarted.
    private readonly List<Component> unstarted = new();
    private readonly List<Component> justCreated = new();
    private readonly List<Component> updating = new();
    private readonly List<Component> stepping = new();
    private readonly List<Component> pending = new();
    private readonly List<Component> scratch = new();
    private readonly Stack<List<Component>> listPool = new();
    private int batchDepth;
    private int nextOrder;
    private bool anyDestroyed;
    private bool anyStarted;

    internal Lifecycle(GameEngine engine) => this.engine = engine;

    internal List<Component> All => all;

    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (--batchDepth > 0) return;
        batchDepth = 0;
        FlushPending();
    }

    internal void Register(Component c)
    {
        c.order = nextOrder++;
        all.Add(c);
        if (c.wantsUpdate) updating.Add(c);
        if (c.wantsPhysicsStep) stepping.Add(c);
        pending.Add(c);
        if (batchDepth == 0) FlushPending();
    }

    private void FlushPending()
    {
        if (pending.Count == 0) return;
        scratch.Clear();
        scratch.AddRange(pending);
        pending.Clear();
        foreach (var c in scratch) TryCreate(c);
        foreach (var c in scratch) UpdateEnabledState(c);
        scratch.Clear();
    }

    private void TryCreate(Component c)
    {
        if (c.created || c.destroyed || !c.Object.ActiveInHierarchy) return;
        c.created = true;
        justCreated.Add(c);
        c.OnCreate();
    }

    private static void UpdateEnabledState(Component c)
    {
        if (!c.created) return;
        bool should = c.IsActiveAndEnabled;
        if (should == c.enabledNotified) return;
        c.enabledNotified = should;
        if (should) c.OnEnable();
        else c.OnDisable();
    }

    internal void RefreshEnabled(Component c)
    {
        if (batchDepth > 0) return;
        TryCreate(c);
        UpdateEnabledState(c);
    }

    /// <summary>Runs creation and enable/disable hooks for a subtree whose activity changed.</summary>
    internal void RefreshSubtree(SceneObject root)
    {
        if (batchDepth > 0) return;
        // Hooks may show or hide other objects while this runs, so lists are rented, not shared.
        var list = listPool.Count > 0 ? listPool.Pop() : new List<Component>();
        Collect(root, list);
        foreach (var c in list) TryCreate(c);
        foreach (var c in list)
        {
            bool before = c.enabledNotified;
            UpdateEnabledState(c);
            // A deactivated object stops its routines, as a player would expect a hidden menu's
            // count-up to stop.
            if (before && !c.enabledNotified && !c.Object.ActiveInHierarchy) engine.Coroutines.StopAll(c);
        }
        list.Clear();
        listPool.Push(list);
    }

    private static void Collect(SceneObject o, List<Component> into)
    {
        into.AddRange(o.components);
        for (int i = 0; i < o.Transform.ChildCount; i++) Collect(o.Transform.GetChild(i).Owner, into);
    }

    /// <summary>OnStart for every live component that has not started yet.</summary>
    internal void RunStarts()
    {
        PlaceJustCreated(-1);
        // Most of the list waits in hidden objects (a pooled egg's eight components, say), so an
        // object's activity is looked up once for its run of components, and again after a start,
        // which may show or hide anything.
        SceneObject? last = null;
        bool lastActive = false;
        for (int i = 0; i < unstarted.Count; i++)
        {
            var c = unstarted[i];
            if (c.started || c.destroyed || !c.enabledSelf) continue;
            if (c.Object != last)
            {
                last = c.Object;
                lastActive = last.ActiveInHierarchy;
            }
            if (!lastActive) continue;
            c.started = true;
            anyStarted = true;
            last = null;
            c.OnStart();
            // What a start creates after this one in creation order starts in this pass, what it
            // creates before waits for the next, as when the pass walked every component.
            if (justCreated.Count > 0) i = PlaceJustCreated(i);
        }
        if (!anyStarted) return;
        anyStarted = false;
        unstarted.RemoveAll(static c => c.started);
    }

    /// <summary>Puts the components created since the last look into unstarted, in creation order;
    /// returns where the component at <paramref name="at"/> now is.</summary>
    private int PlaceJustCreated(int at)
    {
        if (justCreated.Count == 0) return at;
        if (at < 0 && justCreated.Count > 16)
        {
            // A scene or a spawn: many at once, cheaper to sort than to insert one by one.
            unstarted.AddRange(justCreated);
            justCreated.Clear();
            unstarted.Sort(static (a, b) => a.order.CompareTo(b.order));
            return at;
        }
        foreach (var c in justCreated)
        {
            int place = InsertionPoint(c.order);
            unstarted.Insert(place, c);
            if (place <= at) at++;
        }
        justCreated.Clear();
        return at;
    }

    private int InsertionPoint(int order)
    {
        int lo = 0, hi = unstarted.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (unstarted[mid].order < order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    internal void RunPhysicsSteps()
    {
        for (int i = 0; i < stepping.Count; i++)
        {
            var c = stepping[i];
            if (c.started && !c.destroyed && c.IsActiveAndEnabled) c.OnPhysicsStep();
        }
    }

    internal void RunUpdates()
    {
        for (int i = 0; i < updating.Count; i++)
        {
            var c = updating[i];
            if (c.started && !c.destroyed && c.IsActiveAndEnabled) c.OnUpdate();
        }
    }

    internal void BroadcastPause(bool paused)
    {
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.created && !c.destroyed) c.OnApplicationPause(paused);
        }
    }

    /// <summary>Destroys one object and its subtree now: hooks, timers, routines, links.</summary>
    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        for (int i = o.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(o.Transform.GetChild(i).Owner);
        foreach (var c in o.components)
        {
            if (c.destroyed) continue;
            if (c.enabledNotified) { c.enabledNotified = false; c.OnDisable(); }
            if (c.created) c.OnDestroy();
            c.destroyed = true;
            engine.Scheduler.Cancel(c, null);
            engine.Coroutines.StopAll(c);
            
        }
        engine.Tweens.KillTargeting(o);
        o.IsDestroyed = true;
        o.Transform.Parent?.RemoveChildLink(o.Transform);
        engine.ObjectsDirty = true;
        anyDestroyed = true;
    }

    /// <summary>Drops destroyed components from the update list, keeping creation order.</summary>
    internal void Compact()
    {
        if (!anyDestroyed) return;
        anyDestroyed = false;
        all.RemoveAll(static c => c.destroyed);
        unstarted.RemoveAll(static c => c.destroyed);
        justCreated.RemoveAll(static c => c.destroyed);
        updating.RemoveAll(static c => c.destroyed);
        stepping.RemoveAll(static c => c.destroyed);
        pending.RemoveAll(static c => c.destroyed);
    }
}
