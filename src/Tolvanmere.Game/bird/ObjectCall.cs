using System.Reflection;
using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// Calls an operation by name on the components of one scene object. The bird reaches stars,
/// bullets, enemies and lands this way where their components belong to other parts of the game,
/// so a part that a scene does not hold is skipped rather than failing the run.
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
        return false;
    }
}
