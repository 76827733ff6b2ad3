using Tolvanmere.Engine;

namespace Tolvanmere.Desktop;

/// <summary>The store, the run's log file and the game built on them; disposed together.</summary>
internal sealed class OpenedGame(SqliteSettingsStore store, RunLog? logFile, GameEngine engine) : IDisposable
{
    public SqliteSettingsStore Store { get; } = store;
    public GameEngine Engine { get; } = engine;

    public void Dispose()
    {
        logFile?.Dispose();
        Store.Dispose();
    }
}
