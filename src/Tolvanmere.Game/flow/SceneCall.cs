using System.Reflection;
using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// Calls an operation by name where its class is not built yet. An operation listed in
/// <see cref="PendingTargets"/> that is still missing is a logged no-op; any other missing object
/// or operation is a fault and throws with its name. Each use goes once its target is built.
/// </summary>
public static class SceneCall
{
    /// <summary>Calls the named public operation on the first component of the named object that has it.</summary>
    public static void Invoke(GameEngine engine, string objectName, string method)
    {
        var obj = engine.FindAny(objectName);
        if (obj != null)
            foreach (var component in obj.Components)
                if (TryInvoke(component, method)) return;
        Missing(engine, objectName, method);
    }

    /// <summary>Calls the named public operation of a component wired in the scene.</summary>
    public static void InvokeOwn(Component target, string method)
    {
        if (!TryInvoke(target, method)) Missing(target.Engine, target.GetType().Name, method);
    }

    private static void Missing(GameEngine engine, string owner, string method)
    {
        var pending = PendingTargets.FindOperation(method, owner)
            ?? throw new MissingTargetException(owner + "." + method);
        PendingTargets.Skip(engine, pending);
    }

    private static bool TryInvoke(Component component, string method)
    {
        if (component.IsDestroyed) return false;
        var found = component.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        if (found == null) return false;
        found.Invoke(component, null);
        return true;
    }
}
