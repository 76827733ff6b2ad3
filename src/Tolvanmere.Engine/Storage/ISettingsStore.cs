namespace Tolvanmere.Engine;

/// <summary>
/// The persistent key-value store that holds all durable game state. A key holds either a 32-bit
/// integer or a text; absent keys read as 0 or "". Writes are durable when the call returns.
/// </summary>
public interface ISettingsStore
{
    /// <summary>The stored integer; 0 when the key is absent or holds a text.</summary>
    int GetInt(string key);

    void SetInt(string key, int value);

    /// <summary>The stored text; "" when the key is absent or holds an integer.</summary>
    string GetString(string key);

    void SetString(string key, string value);

    /// <summary>
    /// Stores every write as one transaction: a crash at any moment leaves either all of them or
    /// none. For writes that belong together, such as a payment and what it buys.
    /// </summary>
    void SetAll(IReadOnlyList<StoreWrite> writes);

    /// <summary>True when the key holds a value of either type.</summary>
    bool HasKey(string key);

    /// <summary>For tools: which type the key holds.</summary>
    StoreValueKind KindOf(string key);

    /// <summary>For tools: every key and value, sorted by key in ordinal order.</summary>
    IReadOnlyList<KeyValuePair<string, StoreValue>> Snapshot();

    /// <summary>Called after each write is stored, with a line such as <c>key=123</c> or <c>key="text"</c>.</summary>
    Action<string>? WriteJournal { get; set; }
}
