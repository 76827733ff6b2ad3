using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>The store, the run's log file, its recording and the game built on them; disposed together.</summary>
internal sealed class OpenedGame(SqliteSettingsStore store, RunLog? logFile, GameEngine engine, string dataDir, Func<RecordingWriter?> recording) : IDisposable
{
    public SqliteSettingsStore Store { get; } = store;
    public GameEngine Engine { get; } = engine;
    public string DataDir { get; } = dataDir;
    public RunLog? LogFile { get; } = logFile;
    public RecordingWriter? Recording => recording();

    /// <summary>Saves a bug report; the line to show the player says where it went, or that it could not be written.</summary>
    public string SaveBugReport(string? error = null)
    {
        try { return "bug report saved: " + BugReport.Write(DataDir, Recording, LogFile, Store, error); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "bug report: could not be written (" + e.Message + ")"; }
    }

    public void Dispose()
    {
        Recording?.Dispose();
        LogFile?.Dispose();
        Store.Dispose();
    }
}
