namespace Tolvanmere.Engine;

/// <summary>
/// The game's debug log. Every diagnostic line goes through here so tests can read it and the host
/// can echo it (--verbose) or keep it in a file. Lines are kept in a bounded ring so a long soak
/// does not grow memory without limit.
/// </summary>
public sealed class DebugLog
{
    /// <summary>
    /// The longest warning line. Warnings quote values read from the save, which an outside tool
    /// may have made megabytes long; the log keeps the start and says how much was left out.
    /// </summary>
    public const int LongestWarning = 300;

    private const string Prefix = "warning: ";

    private readonly string[] ring;
    private int start, count;

    /// <summary>Called for every line as it is logged, with its level (the host's echo and file writer).</summary>
    public event Action<LogLevel, string>? LineLogged;

    public DebugLog(int capacity = 20000) => ring = new string[capacity];

    /// <summary>A line worth keeping in the run's log file.</summary>
    public void Log(string line) => Write(LogLevel.Info, line);

    /// <summary>A line that repeats with play (a vibration per egg): kept in memory, echoed by --verbose, left out of the file.</summary>
    public void Debug(string line) => Write(LogLevel.Debug, line);

    /// <summary>Logs one line, however many lines or characters <paramref name="line"/> holds.</summary>
    public void Warn(string line) => Write(LogLevel.Warning, Prefix + Short(line));

    private static string Short(string line)
    {
        if (line.AsSpan().IndexOfAny('\r', '\n') >= 0)
            line = string.Join(' ', line.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        int room = LongestWarning - Prefix.Length;
        if (line.Length <= room) return line;
        // The tail names how many were cut; its own length is counted before deciding what to keep.
        int keep = room - $"… ({line.Length} more characters)".Length;
        return string.Concat(line.AsSpan(0, keep), $"… ({line.Length - keep} more characters)");
    }

    /// <summary>A line at a level, as given (no prefix added).</summary>
    public void Write(LogLevel level, string line)
    {
        if (count < ring.Length) ring[(start + count++) % ring.Length] = line;
        else { ring[start] = line; start = (start + 1) % ring.Length; }
        LineLogged?.Invoke(level, line);
    }

    /// <summary>The kept lines, oldest first.</summary>
    public List<string> Lines()
    {
        var list = new List<string>(count);
        for (int i = 0; i < count; i++) list.Add(ring[(start + i) % ring.Length]);
        return list;
    }

    public bool Contains(string text)
    {
        for (int i = 0; i < count; i++)
            if (ring[(start + i) % ring.Length].Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public int CountOf(string text)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
            if (ring[(start + i) % ring.Length].Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }
}
