using Tolvanmere.Game;

namespace Tolvanmere.Desktop;

/// <summary>The last run's debug log lines, kept in tolvanmere.log in the data folder.</summary>
public sealed class RunLog : IDisposable
{
    private readonly StreamWriter writer;

    private RunLog(StreamWriter writer) => this.writer = writer;

    /// <summary>
    /// Opens the log, its first line naming the build (a log sent with a bug report says which
    /// version wrote it), or returns null when it cannot be written (the game runs on).
    /// </summary>
    public static RunLog? Open(string dataDir)
    {
        try
        {
            var log = new RunLog(new StreamWriter(Path.Combine(dataDir, "tolvanmere.log"), append: false));
            log.Write(GameVersion.Named);
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    public void Write(string line)
    {
        try { writer.WriteLine(line); }
        catch (IOException) { }
    }

    public void Dispose() => writer.Dispose();
}
