using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>
/// One game: its clocks, objects, services and the frame loop. Nothing here is static, so tests
/// can run many games side by side.
///
/// Each frame: input is sampled and routed to the UI; first-frame set-ups run; fixed physics steps
/// run with their hooks and contacts; every update runs; delayed calls, routines and tweens whose
/// time has come run; destructions and a requested scene load take effect. Then the host draws.
/// </summary>
public sealed class GameEngine
{
    private readonly List<SceneObject> pendingDestroy = new();
    private readonly List<(SceneObject obj, double at)> delayedDestroy = new();
    private double physicsAccumulator;
    private bool paused;

    public GameEngine(ISettingsStore store, int? seed = null, int logCapacity = 20000)
    {
        Store = store;
        Random = new GameRandom(seed);
        Time = new GameTime();
        Log = new DebugLog(logCapacity);
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(Time);
        Coroutines = new CoroutineRunner(Time);
        Tweens = new TweenManager(Time);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this);
        UI = new UISystem();
        Audio = new AudioService();
    }

    public ISettingsStore Store { get; }
    public GameRandom Random { get; }
    public GameTime Time { get; }
    public DebugLog Log { get; }
    public Lifecycle Lifecycle { get; }
    public Scheduler Scheduler { get; }
    public CoroutineRunner Coroutines { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public SceneManager Scenes { get; }
    public UISystem UI { get; }
    public AudioService Audio { get; }
    public PointerInput Input { get; } = new();

    /// <summary>Menu commands from the keyboard and pads.</summary>
    public NavigationInput Navigation { get; } = new();

    /// <summary>Space or pad A went down: on a screen with a focus it presses it (true); otherwise
    /// (a run, a screen without buttons) the caller holds the finger with it (false).</summary>
    public bool PressFocus(InputDevice device)
    {
        // Recorded as the one call it is: a replay asks the game again and gets the same answer.
        if (!Input.InFrame) Input.Recorder?.PressFocus(device);
        Navigation.Quiet = true;
        try
        {
            if (UI.Focus.Refresh() == null)
            {
                Navigation.Use(device);
                return false;
            }
            Navigation.Send(NavCommand.Press, device);
            return true;
        }
        finally { Navigation.Quiet = false; }
    }
    public Camera? MainCamera { get; internal set; }

    /// <summary>Services the game registers for its components (platform interfaces and such).</summary>
    public Dictionary<Type, object> Services { get; } = new();

    public T? Service<T>() where T : class => Services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public void AddService<T>(T service) where T : class => Services[typeof(T)] = service;

    /// <summary>Every live object, in creation order.</summary>
    public List<SceneObject> Objects { get; } = new();

    internal bool ObjectsDirty;

    public bool IsPaused => paused;

    /// <summary>Records what reaches the game from outside (a window session); null when nothing records.</summary>
    public ISessionRecorder? Recorder
    {
        get => Input.Recorder;
        set => Input.Recorder = Navigation.Recorder = value;
    }

    /// <summary>The host is about to change the game by a named action (a replay runs the same action by its name).</summary>
    public void NoteHostAction(string name)
    {
        if (!Input.InFrame) Input.Recorder?.HostAction(name);
    }

    /// <summary>A line from the host rather than the game (no sound device, the store page): logged, and recorded so a replay logs it at the same moment.</summary>
    public void HostLog(LogLevel level, string line)
    {
        Input.Recorder?.HostLine(level, line);
        Log.Write(level, line);
    }

    // ---- objects ----

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        Objects.Add(o);
        if (parent != null) o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    /// <summary>Spawns a copy of a template; its whole tree is created before any of it is enabled.</summary>
    public SceneObject Spawn(Prefab prefab, Vector3 position, float rotation = 0f, Transform? parent = null)
    {
        Lifecycle.BeginBatch();
        try
        {
            var root = CreateObject(prefab.Name);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            prefab.Build(root);
            if (parent != null) root.Transform.SetParent(parent, true);
            return root;
        }
        finally { Lifecycle.EndBatch(); }
    }

    /// <summary>Destroys an object and its children at the end of this frame, or after a delay.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delay > 0) { delayedDestroy.Add((obj, Time.Time + delay)); return; }
        if (obj.destroyRequested) return;
        obj.destroyRequested = true;
        pendingDestroy.Add(obj);
    }

    /// <summary>The first active object with this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in Objects)
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first object with this name, active or not.</summary>
    public SceneObject? FindAny(string name)
    {
        foreach (var o in Objects)
            if (!o.IsDestroyed && o.Name == name) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        foreach (var o in Objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) into.Add(o);
    }

    /// <summary>The first live component of a type on any object, active or not.</summary>
    public T? FindComponent<T>() where T : Component
    {
        foreach (var c in Lifecycle.All)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    // ---- the frame ----

    /// <summary>Runs one frame of game work (no drawing) for realDt seconds of real time.</summary>
    public void Frame(float realDt)
    {
        Input.InFrame = Navigation.InFrame = true;
        try { RunFrame(realDt); }
        finally { Input.InFrame = Navigation.InFrame = false; }
        Input.Recorder?.Frame(realDt, this);
    }

    private void RunFrame(float realDt)
    {
        if (float.IsNaN(realDt) || realDt < 0) realDt = 0;
        realDt = Math.Min(realDt, 0.1f); // a stalled window must not fast-forward the game
        Time.Advance(realDt);
        Input.Sample();
        Navigation.Sample();
        UI.Route(Input);
        UI.Focus.Route(Navigation);
        Lifecycle.RunStarts();
        RunPhysics();
        Lifecycle.RunUpdates();
        Scheduler.Run();
        Coroutines.Run();
        Tweens.Run();
        EndOfFrame();
        Input.ClearKeys();
    }

    private void RunPhysics()
    {
        physicsAccumulator += Time.DeltaTime;
        int steps = 0;
        while (physicsAccumulator >= GameTime.FixedStep - 1e-6 && steps < 4)
        {
            physicsAccumulator -= GameTime.FixedStep;
            steps++;
            Physics.Step(GameTime.FixedStep);
            Lifecycle.RunPhysicsSteps();
            Physics.DeliverContacts();
        }
        if (steps == 4) physicsAccumulator = Math.Min(physicsAccumulator, GameTime.FixedStep);
    }

    private void EndOfFrame()
    {
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].at > Time.Time + 1e-9) continue;
            Destroy(delayedDestroy[i].obj);
            delayedDestroy.RemoveAt(i);
        }
        for (int i = 0; i < pendingDestroy.Count; i++) Lifecycle.DestroyNow(pendingDestroy[i]);
        pendingDestroy.Clear();
        Lifecycle.Compact();
        CompactObjects();
        Scenes.EndOfFrame();
    }

    internal void DestroyAllButSurvivors()
    {
        var doomed = new List<SceneObject>();
        foreach (var o in Objects)
            if (!o.IsDestroyed && o.Transform.Parent == null && !o.SurvivesLoads) doomed.Add(o);
        foreach (var o in doomed) Lifecycle.DestroyNow(o);
        pendingDestroy.Clear();
        delayedDestroy.RemoveAll(d => d.obj.IsDestroyed);
        Lifecycle.Compact();
        CompactObjects();
        MainCamera = null;
        physicsAccumulator = 0;
    }

    private void CompactObjects()
    {
        if (!ObjectsDirty) return;
        ObjectsDirty = false;
        Objects.RemoveAll(static o => o.IsDestroyed);
    }

    /// <summary>The host's window paused or resumed.</summary>
    public void SetApplicationPaused(bool value)
    {
        if (paused == value) return;
        Input.Recorder?.ApplicationPaused(value);
        paused = value;
        Lifecycle.BroadcastPause(value);
    }
}
