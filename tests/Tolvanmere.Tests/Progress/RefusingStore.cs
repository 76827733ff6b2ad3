using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Progress;

/// <summary>
/// A store that refuses one key. Single writes land at once; a group of writes is staged one by one
/// and kept only when every one got through, as a database transaction is. It records how the writes
/// arrived, so a test can tell a group from separate writes.
/// </summary>
public sealed class RefusingStore(string refusedKey) : ISettingsStore
{
    private readonly MemorySettingsStore inner = new();

    public List<int> GroupSizes { get; } = [];

    /// <summary>Off, the store takes every write, so a game can load over it before the refusal starts.</summary>
    public bool Refusing { get; set; } = true;

    public int GetInt(string key) => inner.GetInt(key);

    public string GetString(string key) => inner.GetString(key);

    public void SetInt(string key, int value)
    {
        Refuse(key);
        GroupSizes.Add(1);
        inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Refuse(key);
        GroupSizes.Add(1);
        inner.SetString(key, value);
    }

    public void SetAll(IReadOnlyList<StoreWrite> writes)
    {
        GroupSizes.Add(writes.Count);
        foreach (var write in writes) Refuse(write.Key);
        inner.SetAll(writes);
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public StoreValueKind KindOf(string key) => inner.KindOf(key);

    public IReadOnlyList<KeyValuePair<string, StoreValue>> Snapshot() => inner.Snapshot();

    public Action<string>? WriteJournal { get => inner.WriteJournal; set => inner.WriteJournal = value; }

    private void Refuse(string key)
    {
        if (Refusing && key == refusedKey) throw new IOException("the disk refused " + key);
    }
}
