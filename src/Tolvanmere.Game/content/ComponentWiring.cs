using System.Reflection;
using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// Adds a component by its class name where the class is not built yet, and fills the fields a
/// level designer would fill in the scene. A class listed in <see cref="PendingTargets"/> that is
/// still missing is a logged no-op; any other missing class or field throws with its name, so a
/// misspelt name stops the run where the content is built. Each use goes once its class is built.
/// </summary>
public static class ComponentWiring
{
    private static readonly Dictionary<string, Type?> types = new();

    public static Component? Attach(SceneObject obj, string typeName, params (string field, object? value)[] fields)
    {
        var type = Find(typeName);
        if (type == null)
        {
            var pending = PendingTargets.FindClass(typeName) ?? throw new MissingTargetException("component class " + typeName);
            PendingTargets.Skip(obj.Engine, pending);
            return null;
        }
        var component = (Component)Activator.CreateInstance(type)!;
        obj.AddComponent(component);
        foreach (var (field, value) in fields) Set(component, field, value);
        return component;
    }

    private static Type? Find(string typeName)
    {
        lock (types)
        {
            if (types.TryGetValue(typeName, out var known)) return known;
            var type = typeof(ComponentWiring).Assembly.GetTypes()
                .FirstOrDefault(t => t.Name == typeName && typeof(Component).IsAssignableFrom(t) && !t.IsAbstract);
            types[typeName] = type;
            return type;
        }
    }

    private static void Set(Component component, string name, object? value)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        var type = component.GetType();
        if (type.GetField(name, flags) is { } field) field.SetValue(component, Fit(value, field.FieldType));
        else if (type.GetProperty(name, flags) is { CanWrite: true } property) property.SetValue(component, Fit(value, property.PropertyType));
        else throw new MissingTargetException($"field {type.Name}.{name}");
    }

    private static object? Fit(object? value, Type target)
    {
        if (value == null || target.IsInstanceOfType(value)) return value;
        if (value is System.Collections.IEnumerable items && target.IsGenericType
            && target.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (System.Collections.IList)Activator.CreateInstance(target)!;
            foreach (var item in items) list.Add(item);
            return list;
        }
        return Convert.ChangeType(value, target, System.Globalization.CultureInfo.InvariantCulture);
    }
}
