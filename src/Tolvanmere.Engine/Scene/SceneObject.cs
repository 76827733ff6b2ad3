/*
 * Holds one object's identity, its own active flag and its component list, while the hierarchy
 * itself lives in the object's Transform. Activity is derived on demand from the flags along the
 * parent chain, so nothing is cached in children. SetActive here and SetParent in Transform both
 * sample activity before their change and pass it to OnHierarchyActivityMaybeChanged, which tells
 * the engine's Lifecycle only about a real change. Components are attached through one path that
 * ends in Lifecycle registration.
 */
using System.Numerics;

namespace Tolvanmere.Engine;

/// <summary>A named, tagged object in the scene with a transform and a list of components.</summary>
public sealed class SceneObject
{
    internal readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
    }

    public GameEngine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }

    /// <summary>Kept when another scene is loaded.</summary>
    public bool SurvivesLoads { get; private set; }

    public bool IsDestroyed { get; internal set; }
    internal bool destroyRequested;
    internal int sceneGeneration;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Owner.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Activates or deactivates this object and so its whole subtree.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // Read before the flag changes, since the old state cannot be derived afterwards. Under an
        // inactive parent it is false both before and after, so no refresh follows.
        var was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActivityMaybeChanged(was);
    }

    internal void OnHierarchyActivityMaybeChanged(bool wasActive)
    {
        if (ActiveInHierarchy != wasActive) Engine.Lifecycle.RefreshSubtree(this);
    }

    public void MarkSurvivesLoads()
    {
        // Becomes a root first; SetParent keeps world position and rotation here, but leaves the
        // local scale as it was.
        if (Transform.Parent != null) Transform.SetParent(null);
        SurvivesLoads = true;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Component c)
    {
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        // Owner, overrides and list entry are set before Register, so anything it runs can already
        // find the component.
        c.Object = this;
        c.DetectOverrides();
        components.Add(c);
        Engine.Lifecycle.Register(c);
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match in the order of adding wins; components flagged destroyed may still be
        // listed and are passed over.
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Owner.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // Tests only the own flag at each level, so a start object under an inactive parent is
        // still searched. Matches are appended, parents before children, and the list is not
        // cleared.
        if (!includeInactive && !ActiveSelf) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The direct child with this name (active or not), or null.</summary>
    public SceneObject? Child(string name) => Transform.Find(name)?.Owner;

    public SceneObject? FirstChild => Transform.ChildCount > 0 ? Transform.GetChild(0).Owner : null;

    /// <summary>Creates a child object, placed at a local position.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var o = Engine.CreateObject(name);
        o.Transform.SetParent(Transform, false);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    public override string ToString() => $"{Name} [{Tag}]";
}
