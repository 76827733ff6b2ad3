namespace Tolvanmere.Game.Analytics;

/// <summary>
/// Appends one line per event to a file (or only keeps them in memory when there is no file).
/// Each line is flushed as written: a killed process keeps what it reported.
/// </summary>
public sealed class JsonLinesFile
{
    private readonly string? path;
    private readonly List<string> recent = new();

    public JsonLinesFile(string? path) => this.path = path;

    /// <summary>The recent lines written by this process, for tests.</summary>
    public IReadOnlyList<string> Lines => recent;

    /// <summary>Lines kept in memory: all of them without a file (tests read them), the last few with one.</summary>
    private int Keep => path == null ? 100_000 : 1_000;

    public void Append(string line)
    {
        if (recent.Count >= Keep) recent.RemoveAt(0);
        recent.Add(line);
        if (path == null) return;
        try { File.AppendAllText(path, line + "\n"); }
        catch (IOException) { /* analytics must never stop the game */ }
        catch (UnauthorizedAccessException) { }
    }
}
