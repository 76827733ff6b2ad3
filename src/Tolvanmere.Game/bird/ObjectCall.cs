using System.Reflection;
using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// Calls an operation by name on the components of one scene object, where the component that
/// answers is not built yet: a pending operation (<see cref="PendingTargets"/>) is a logged no-op,
/// any other missing one throws with its name.
/// </summary>
public static class ObjectCall
{
    /// <summary>True when a component of the object had the operation and it ran.</summary>
    public static bool Invoke(SceneObject? target, string method)
    {
        if (target == null || target.IsDestroyed) return false;
        foreach (var component in target.Components)
        {
            if (component.IsDestroyed) continue;
            var m = component.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
            if (m == null) continue;
            m.Invoke(component, null);
            return true;
        }
        var pending = PendingTargets.FindOperation(method, target.Tag + "Behaviour")
            ?? throw new MissingTargetException(target.Name + "." + method);
        PendingTargets.Skip(target.Engine, pending);
        return false;
    }
}
