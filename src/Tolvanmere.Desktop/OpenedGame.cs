using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>The store, the run's log file, its recording and the game built on them; closed together.</summary>
internal sealed class OpenedGame(SqliteSettingsStore store, RunLog? logFile, GameEngine engine, string dataDir, Func<RecordingWriter?> recording) : IDisposable
{
    public SqliteSettingsStore Store { get; } = store;
    public GameEngine Engine { get; } = engine;
    public string DataDir { get; } = dataDir;
    public RunLog? LogFile { get; } = logFile;
    public RecordingWriter? Recording => recording();

    private bool closed;

    /// <summary>Saves a bug report; the line to show the player says where it went, or that it could not be written.</summary>
    public string SaveBugReport(string? error = null)
    {
        try { return "bug report saved: " + BugReport.Write(DataDir, Recording, LogFile, Store, error); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "bug report: could not be written (" + e.Message + ")"; }
    }

    /// <summary>Closes everything; what could not be written is left to <see cref="Close"/>'s callers.</summary>
    public void Dispose() => Close();

    /// <summary>
    /// Closes the recording, the store, then the log: the store's last save and its warnings still reach the log.
    /// Each step is tried whatever the other did. Null when all went well, else the one line for the
    /// player saying what was not written.
    /// </summary>
    public string? Close()
    {
        if (closed) return null;
        closed = true;
        string? problem = null;
        try { Recording?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Warn("the recording could not be finished: " + e.Message);
        }
        try
        {
            Store.Dispose();
            problem = Store.SaveProblem;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            problem = "progress could not be saved: " + SettingsStoreException.OneLine(e.Message);
        }
        if (problem != null) Engine.Log.Warn(problem);
        string? logFailure = LogFile?.Failure;
        try { LogFile?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { logFailure ??= e.Message; }
        if (logFailure != null) problem ??= $"the log {RunLog.FileName} could not be written: {SettingsStoreException.OneLine(logFailure)}";
        return problem;
    }
}
