using System.Reflection;
using Tolvanmere.Engine;

namespace Tolvanmere.Game;

/// <summary>
/// Adds a component that another part of the game provides, found by its class name, and fills
/// the fields a level designer would fill in the scene. Land content places every object with its
/// tag and collider whether or not its behaviour exists yet; once the class is there, the same
/// content gets it.
/// </summary>
public static class ComponentWiring
{
    private static readonly Dictionary<string, Type?> types = new();

    public static Component? Attach(SceneObject obj, string typeName, params (string field, object? value)[] fields)
    {
        var type = Find(typeName);
        if (type == null) return null;
        var component = (Component)Activator.CreateInstance(type)!;
        obj.AddComponent(component);
        foreach (var (field, value) in fields) Set(component, field, value);
        return component;
    }

    public static bool Exists(string typeName) => Find(typeName) != null;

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
        else component.Log($"{type.Name} has no field {name}: left at its default");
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
