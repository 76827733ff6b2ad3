using System.Reflection;
using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// Calls an operation of a component that is looked up by its scene object's name. Used where the
/// level end reaches subsystems that a scene may not hold (a trimmed test scene, a part of the game
/// not yet built): an absent object or operation is skipped with a log line instead of failing.
/// </summary>
public static class SceneCall
{
    /// <summary>Calls the named public operation on the first component of the named object that has it.</summary>
    public static bool Invoke(GameEngine engine, string objectName, string method, params object?[] args)
    {
        var obj = engine.FindAny(objectName);
        if (obj == null)
        {
            engine.Log.Log("no " + objectName + " in the scene: " + method + " skipped");
            return false;
        }
        foreach (var component in obj.Components)
            if (TryInvoke(component, method, args)) return true;
        engine.Log.Log(objectName + " has no " + method + ": skipped");
        return false;
    }

    /// <summary>Calls the named public operation on this component (an operation of another part of a partial class).</summary>
    public static bool InvokeOwn(Component self, string method, params object?[] args)
    {
        if (TryInvoke(self, method, args)) return true;
        self.Engine.Log.Log(self.GetType().Name + " has no " + method + ": skipped");
        return false;
    }

    private static bool TryInvoke(Component component, string method, object?[] args)
    {
        if (component.IsDestroyed) return false;
        var found = Find(component.GetType(), method, args.Length);
        if (found == null) return false;
        found.Invoke(component, args);
        return true;
    }

    private static MethodInfo? Find(Type type, string method, int arity)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            if (m.Name == method && m.GetParameters().Length == arity) return m;
        return null;
    }
}
