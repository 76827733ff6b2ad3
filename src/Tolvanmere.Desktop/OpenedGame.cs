using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>The store, the run's log file and the game built on them; closed together.</summary>
internal sealed class OpenedGame(SqliteSettingsStore store, RunLog? logFile, GameEngine engine)
{
    public SqliteSettingsStore Store { get; } = store;
    public GameEngine Engine { get; } = engine;

    /// <summary>
    /// Closes the store, then the log: the store's last save and its warnings still reach the log.
    /// Each step is tried whatever the other did. Null when all went well, else the one line for the
    /// player saying what was not written.
    /// </summary>
    public string? Close()
    {
        string? problem = null;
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
        string? logFailure = logFile?.Failure;
        try { logFile?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { logFailure ??= e.Message; }
        if (logFailure != null) problem ??= $"the log {RunLog.FileName} could not be written: {SettingsStoreException.OneLine(logFailure)}";
        return problem;
    }
}
