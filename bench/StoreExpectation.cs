namespace Tolvanmere.Bench;

/// <summary>
/// What the store must hold after a killed run: every write the game reported as committed, and
/// for a write begun but not reported (cut short by the kill) either its old or its new value.
/// Lines are the game's <c>--journal-writes</c> output: <c>store-begin KEY=VALUE</c>, then
/// <c>store-done KEY=VALUE</c> once committed.
/// </summary>
public sealed class StoreExpectation
{
    private const string Begin = "store-begin ", Done = "store-done ";

    private readonly Dictionary<string, string> known = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> eitherNew = new(StringComparer.Ordinal);

    /// <summary>Writes reported committed, over all runs so far.</summary>
    public int Committed { get; private set; }

    /// <summary>Writes begun and never reported, over all runs so far.</summary>
    public int InFlight { get; private set; }

    /// <summary>Reads one run's output. A last line without its line break was cut by the kill and counts as begun only.</summary>
    public void Read(string output)
    {
        var lines = output.Split('\n');
        string? pending = null;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            bool cut = i == lines.Length - 1;
            if (line.StartsWith(Begin, StringComparison.Ordinal))
            {
                if (pending != null) Unfinished(pending); // a write that failed and was only warned about
                pending = cut ? null : line[Begin.Length..];
                if (cut) Unfinished(line[Begin.Length..]);
            }
            else if (line.StartsWith(Done, StringComparison.Ordinal) && !cut)
            {
                Commit(line[Done.Length..]);
                pending = null;
            }
            else if (cut && pending != null && line.Length > 0)
            {
                Unfinished(pending); // its committed line was being printed
                pending = null;
            }
        }
        if (pending != null) Unfinished(pending);
    }

    private void Commit(string write)
    {
        var (key, value) = Split(write);
        known[key] = value;
        eitherNew.Remove(key);
        Committed++;
    }

    private void Unfinished(string write)
    {
        int eq = write.IndexOf('=');
        if (eq <= 0) return; // cut before the key was complete: nothing can be told about it
        var (key, value) = Split(write);
        eitherNew[key] = value;
        InFlight++;
    }

    /// <summary>What is wrong with the store's dump (key to formatted value), given what was reported; then takes it as the new truth.</summary>
    public List<string> Check(IReadOnlyDictionary<string, string> stored)
    {
        var problems = new List<string>();
        foreach (var (key, value) in known)
        {
            stored.TryGetValue(key, out var actual);
            if (actual == value) continue;
            if (eitherNew.TryGetValue(key, out var alternative) && actual == alternative) continue;
            problems.Add($"{key}: reported {value}, stored {actual ?? "nothing"}");
        }
        foreach (var (key, actual) in stored)
        {
            if (known.ContainsKey(key)) continue;
            if (eitherNew.TryGetValue(key, out var alternative) && actual == alternative) continue;
            problems.Add($"{key}: stored {actual} but never reported");
        }
        known.Clear();
        foreach (var (key, value) in stored) known[key] = value;
        eitherNew.Clear();
        return problems;
    }

    private static (string key, string value) Split(string write)
    {
        int eq = write.IndexOf('=');
        return (write[..eq], write[(eq + 1)..]);
    }
}
