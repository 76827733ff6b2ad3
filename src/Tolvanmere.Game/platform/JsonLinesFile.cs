namespace Tolvanmere.Game;

/// <summary>
/// Appends one line per event to a file (or only keeps them in memory when there is no file).
/// Each line is flushed as written: a killed process keeps what it reported.
/// </summary>
public sealed class JsonLinesFile
{
    private readonly string? path;
    private readonly List<string> recent = new();

    public JsonLinesFile(string? path) => this.path = path;

    /// <summary>The lines written by this process, for tests and the determinism check.</summary>
    public IReadOnlyList<string> Lines => recent;

    public void Append(string line)
    {
        if (recent.Count < 100_000) recent.Add(line);
        if (path == null) return;
        try { File.AppendAllText(path, line + "\n"); }
        catch (IOException) { /* analytics must never stop the game */ }
        catch (UnauthorizedAccessException) { }
    }
}
