using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tolvanmere.Engine;

/// <summary>
/// Base of every behaviour attached to a scene object.
///
/// Hook order, once per component:
///   OnCreate      when the object is first active (a spawned or built tree runs all OnCreate
///                 calls of the tree before any OnEnable)
///   OnEnable      each time it becomes active and enabled
///   OnStart       before its first physics step or update
///   OnPhysicsStep every fixed 1/60 s step of game time, then the contact hooks of that step:
///                 OnTriggerBegin, OnTriggerStay, OnCollisionBegin
///   OnUpdate      every frame while active and enabled
///   OnDisable     each time it stops being active and enabled
///   OnDestroy     when the object is destroyed (at the end of the frame that asked for it)
///   OnApplicationPause(bool) whenever the host window pauses or resumes
/// Delayed calls and coroutines run after every OnUpdate of the frame and die with the component.
/// </summary>
// The hooks a type overrides are found by looking at it, so a build compiled ahead to native code
// must keep every component's non-public methods.
[DynamicallyAccessedMembers(ComponentMethods.Kinds)]
public abstract class Component
{
    internal bool created, started, destroyed, enabledSelf = true, enabledNotified;
    internal int order;

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;
    public GameEngine Engine => Object.Engine;
    public GameTime Time => Object.Engine.Time;
    public string Name => Object.Name;
    public string Tag => Object.Tag;
    public bool IsDestroyed => destroyed;

    /// <summary>True once this component is live: created, not destroyed.</summary>
    public bool IsAlive => created && !destroyed;

    public bool Enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            Engine.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Active in the hierarchy and enabled.</summary>
    public bool IsActiveAndEnabled => enabledSelf && !destroyed && Object.ActiveInHierarchy;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnTriggerBegin(Collider2D other) { }
    protected internal virtual void OnTriggerStay(Collider2D other) { }
    protected internal virtual void OnCollisionBegin(Collision2D collision) { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Whether the engine must call OnUpdate (skipped for components that do not override it).</summary>
    internal bool wantsUpdate, wantsPhysicsStep, wantsContacts;

    // ---- helpers every game component uses ----

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Object.AddComponent<T>();
    public void Log(string line) => Engine.Log.Log(line);

    /// <summary>
    /// Runs <paramref name="action"/> after a delay in game seconds, unless this component is
    /// destroyed first. A component that calls often keeps its delegate in a field: a method group
    /// passed here is a new delegate each time.
    /// </summary>
    public void CallAfter(Action action, float delaySeconds) => Engine.Scheduler.Add(this, action, delaySeconds);

    /// <summary>Cancels this component's pending calls of <paramref name="action"/> (a delegate of the same method and target).</summary>
    public void CancelCall(Action action) => Engine.Scheduler.Cancel(this, action);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelCalls() => Engine.Scheduler.Cancel(this, null);

    public bool IsCallPending(Action action) => Engine.Scheduler.IsPending(this, action);

    /// <summary>Starts a routine; its first part runs at once, the rest after each wait it yields.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine);

    internal void DetectOverrides()
    {
        var type = GetType();
        wantsUpdate = ComponentMethods.Overrides(type, nameof(OnUpdate));
        wantsPhysicsStep = ComponentMethods.Overrides(type, nameof(OnPhysicsStep));
        wantsContacts = ComponentMethods.Overrides(type, nameof(OnTriggerBegin))
                        || ComponentMethods.Overrides(type, nameof(OnTriggerStay))
                        || ComponentMethods.Overrides(type, nameof(OnCollisionBegin));
    }

}
