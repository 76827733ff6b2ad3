namespace Tolvanmere.Desktop;

/// <summary>The last run's debug log lines, kept in tolvanmere.log in the data folder.</summary>
public sealed class RunLog : IDisposable
{
    public const string FileName = "tolvanmere.log";

    private readonly StreamWriter writer;

    private RunLog(StreamWriter writer) => this.writer = writer;

    /// <summary>Opens the log, or returns null when it cannot be written (the game runs on).</summary>
    public static RunLog? Open(string dataDir)
    {
        try { return new RunLog(new StreamWriter(Path.Combine(dataDir, FileName), append: false)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public void Write(string line)
    {
        try { writer.WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    public void Dispose() => writer.Dispose();
}
