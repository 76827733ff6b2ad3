namespace Tolvanmere.Engine;

/// <summary>A settings store that lives only in memory, for tests and tools.</summary>
public sealed class MemorySettingsStore : SettingsStoreBase
{
    public MemorySettingsStore(Action<string>? warn = null)
        : base(new Dictionary<string, StoreValue>(StringComparer.Ordinal), warn)
    {
    }

    protected override bool Persist(string key, in StoreValue value) => true;

    protected override bool PersistAll(IReadOnlyList<StoreWrite> writes) => true;
}
