namespace Tolvanmere.Engine;

/// <summary>One write of a group that must be stored together.</summary>
public readonly record struct StoreWrite(string Key, StoreValue Value)
{
    public static StoreWrite Int(string key, int value) => new(key, StoreValue.FromInt(value));

    public static StoreWrite Text(string key, string value) => new(key, StoreValue.FromText(value));
}
