/*
 * Wraps an in-memory settings store and forwards the calls to it, adding the key to a set first
 * when the call is GetInt, GetString or HasKey. KindOf, Snapshot and the writes leave no mark, so
 * a key that was just written or listed stays out of the set.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Hardening;

/// <summary>An in-memory store that remembers every key the game asked about, so a test can tell which keys the game reads.</summary>
internal sealed class ReadRecordingStore : ISettingsStore
{
    private readonly MemorySettingsStore inner;

    public ReadRecordingStore(Action<string>? warn = null) => inner = new MemorySettingsStore(warn);

    /// <summary>
    /// Compared ordinally, so keys that differ in case count as two; nothing here empties it
    /// between uses.
    /// </summary>
    public HashSet<string> Read { get; } = new(StringComparer.Ordinal);

    public Action<string>? WriteJournal { get => inner.WriteJournal; set => inner.WriteJournal = value; }

    public int GetInt(string key)
    {
        Read.Add(key);
        return inner.GetInt(key);
    }

    public string GetString(string key)
    {
        Read.Add(key);
        return inner.GetString(key);
    }

    public bool HasKey(string key)
    {
        Read.Add(key);
        return inner.HasKey(key);
    }

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public void SetAll(IReadOnlyList<StoreWrite> writes) => inner.SetAll(writes);

    public StoreValueKind KindOf(string key) => inner.KindOf(key);

    public IReadOnlyList<KeyValuePair<string, StoreValue>> Snapshot() => inner.Snapshot();
}
