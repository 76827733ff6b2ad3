namespace Tolvanmere.Bench;

/// <summary>
/// What the store must hold after a killed run: every write the game reported as committed; the
/// writes of a transaction killed just after its commit; not the writes of one killed just before
/// its commit; and for a write begun but neither reported nor placed by a kill point, either its old
/// or its new value. Lines are the game's <c>--journal-writes</c> output (<c>store-begin KEY=VALUE</c>,
/// then <c>store-done KEY=VALUE</c> once committed) and the kill point's <c>kill-point PHASE</c>.
/// </summary>
public sealed class StoreExpectation
{
    private const string Begin = "store-begin ", Done = "store-done ", KillPoint = "kill-point ";

    private readonly Dictionary<string, string> known = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> eitherNew = new(StringComparer.Ordinal);

    /// <summary>Writes reported committed, over all runs so far.</summary>
    public int Committed { get; private set; }

    /// <summary>Writes committed just before an after-commit kill, never reported to the game; each must be kept.</summary>
    public int CommittedUnreported { get; private set; }

    /// <summary>Writes of transactions killed before their commit; each must be absent.</summary>
    public int RolledBack { get; private set; }

    /// <summary>Writes begun and cut short at no known point, over all runs so far: either value is right.</summary>
    public int InFlight { get; private set; }

    /// <summary>Reads one run's output; returns the kill point's phase, or null. A last line without its line break was cut by the kill.</summary>
    public string? Read(string output)
    {
        var lines = output.Split('\n');
        var pending = new List<string>();
        string? phase = null;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            bool cut = i == lines.Length - 1;
            // A last line cut short by the kill tells nothing more: a begin line is printed before
            // its write starts, and the writes begun before it are settled below as unfinished.
            if (cut) break;
            if (line.StartsWith(Begin, StringComparison.Ordinal)) pending.Add(line[Begin.Length..]);
            else if (line.StartsWith(Done, StringComparison.Ordinal))
            {
                string write = line[Done.Length..];
                pending.Remove(write);
                Commit(write);
            }
            else if (line.StartsWith(KillPoint, StringComparison.Ordinal))
            {
                phase = line[KillPoint.Length..];
                Settle(phase, pending);
            }
        }
        foreach (var p in pending) Unfinished(p);
        return phase;
    }

    private void Settle(string phase, List<string> pending)
    {
        if (phase == "after-commit")
        {
            foreach (var p in pending) Commit(p);
            CommittedUnreported += pending.Count;
            Committed -= pending.Count;
        }
        else if (phase == "before-commit")
        {
            // Not committed: the store must still hold what it held before.
            RolledBack += pending.Count;
        }
        else
        {
            foreach (var p in pending) Unfinished(p);
        }
        pending.Clear();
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
            problems.Add($"{key}: expected {value}, stored {actual ?? "nothing"}");
        }
        foreach (var (key, actual) in stored)
        {
            if (known.ContainsKey(key)) continue;
            if (eitherNew.TryGetValue(key, out var alternative) && actual == alternative) continue;
            problems.Add($"{key}: stored {actual} but never committed");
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
