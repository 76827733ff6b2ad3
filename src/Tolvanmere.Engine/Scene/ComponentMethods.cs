using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tolvanmere.Engine;

/// <summary>Which hooks a component type overrides, found once per type for every engine in the process.</summary>
internal static class ComponentMethods
{
    /// <summary>What a build compiled ahead to native code keeps of every component type: the hooks
    /// are protected, so their overrides are non-public methods.</summary>
    public const DynamicallyAccessedMemberTypes Kinds = DynamicallyAccessedMemberTypes.NonPublicMethods;

    // Tests run many games side by side, so it is read without a lock.
    private static readonly ConcurrentDictionary<(Type, string), bool> overrides = new();

    public static bool Overrides([DynamicallyAccessedMembers(Kinds)] Type type, string method)
    {
        if (overrides.TryGetValue((type, method), out var known)) return known;
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic);
        bool result = m != null && m.DeclaringType != typeof(Component);
        overrides.TryAdd((type, method), result);
        return result;
    }
}
