namespace Tolvanmere.Engine;

/// <summary>
/// Shared behaviour of the stores: reads come from an in-memory copy; a subclass decides how a
/// write is made durable.
/// </summary>
public abstract class SettingsStoreBase : ISettingsStore
{
    private readonly Dictionary<string, StoreValue> values;
    private readonly Action<string>? warn;

    // A key is read every frame by some readers: its mismatch is told once a run, not sixty times a second.
    private readonly HashSet<string> warnedKeys = new(StringComparer.Ordinal);

    protected SettingsStoreBase(Dictionary<string, StoreValue> values, Action<string>? warn)
    {
        this.values = values;
        this.warn = warn;
    }

    public Action<string>? WriteJournal { get; set; }

    /// <summary>
    /// Called just before a write starts, with the same line as <see cref="WriteJournal"/>. With both,
    /// a write cut short by a crash shows as a begun line without its stored line.
    /// </summary>
    public Action<string>? BeforeWrite { get; set; }

    public int GetInt(string key)
    {
        if (!values.TryGetValue(key, out var value))
        {
            return 0;
        }
        if (value.Kind != StoreValueKind.Int)
        {
            WarnMismatch(key, value.Kind, "an integer", "0");
        }
        return value.Int;
    }

    public string GetString(string key)
    {
        if (!values.TryGetValue(key, out var value))
        {
            return "";
        }
        if (value.Kind != StoreValueKind.Text)
        {
            WarnMismatch(key, value.Kind, "a text", "\"\"");
        }
        return value.Text;
    }

    public void SetInt(string key, int value) => Write(key, StoreValue.FromInt(value));

    public void SetString(string key, string value) => Write(key, StoreValue.FromText(value));

    public void SetAll(IReadOnlyList<StoreWrite> writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        foreach (var w in writes)
        {
            ArgumentNullException.ThrowIfNull(w.Key);
            BeforeWrite?.Invoke(StoreValue.FormatKey(w.Key) + "=" + w.Value.Format());
        }
        foreach (var w in writes) values[w.Key] = w.Value;
        if (!PersistAll(writes)) return;
        foreach (var w in writes) WriteJournal?.Invoke(StoreValue.FormatKey(w.Key) + "=" + w.Value.Format());
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public StoreValueKind KindOf(string key) =>
        values.TryGetValue(key, out var value) ? value.Kind : StoreValueKind.None;

    public IReadOnlyList<KeyValuePair<string, StoreValue>> Snapshot()
    {
        var list = new List<KeyValuePair<string, StoreValue>>(values);
        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>Makes one write durable; returns false (after warning) when it could not.</summary>
    protected abstract bool Persist(string key, in StoreValue value);

    /// <summary>Makes a group of writes durable in one transaction; false (after warning) when it could not.</summary>
    protected abstract bool PersistAll(IReadOnlyList<StoreWrite> writes);

    protected void Warn(string line) => warn?.Invoke(line);

    /// <summary>The value the game holds for <paramref name="key"/> now (what a late save must write).</summary>
    protected StoreValue Current(string key) => values[key];

    /// <summary>Reports a write that reached the disk later than its own call (it had failed before).</summary>
    protected void JournalLate(string key) => WriteJournal?.Invoke(StoreValue.FormatKey(key) + "=" + values[key].Format());

    private void Write(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        BeforeWrite?.Invoke(StoreValue.FormatKey(key) + "=" + value.Format());
        // The in-memory copy is updated even if the disk write fails, so the running game stays
        // consistent with what it just wrote.
        values[key] = value;
        if (Persist(key, value))
        {
            WriteJournal?.Invoke(StoreValue.FormatKey(key) + "=" + value.Format());
        }
    }

    private void WarnMismatch(string key, StoreValueKind held, string wanted, string fallback)
    {
        if (!warnedKeys.Add(key)) return;
        string heldText = held == StoreValueKind.Int ? "an integer" : "a text";
        Warn($"settings: key {StoreValue.Quote(key)} holds {heldText} but was read as {wanted}; using {fallback}");
    }
}
