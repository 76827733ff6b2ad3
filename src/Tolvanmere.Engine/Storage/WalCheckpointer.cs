using Microsoft.Data.Sqlite;

namespace Tolvanmere.Engine;

/// <summary>
/// Copies the write-ahead log back into the database on a worker thread. Left to itself SQLite
/// does this inside whichever write crosses the threshold, and that write then stalls for most
/// of a frame while the files are flushed to disk.
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly int writesPerCheckpoint;
    private readonly Action<string>? warn;
    private Task pending = Task.CompletedTask;
    private int writesSinceCheckpoint;
    private volatile string? failure;
    private volatile bool running;

    public WalCheckpointer(SqliteConnection connection, int writesPerCheckpoint, Action<string>? warn)
    {
        this.connection = connection;
        this.writesPerCheckpoint = writesPerCheckpoint;
        this.warn = warn;
    }

    /// <summary>For durability tests: told on the worker thread as each checkpoint begins.</summary>
    public Action<StoreMoment>? AtMoment { get; set; }

    /// <summary>True while a checkpoint is running.</summary>
    public bool Running => running;

    /// <summary>Called on the game thread after each committed write.</summary>
    public void NoteWrite()
    {
        if (++writesSinceCheckpoint < writesPerCheckpoint || !pending.IsCompleted)
        {
            return;
        }
        ReportFailure();
        writesSinceCheckpoint = 0;
        pending = Task.Run(Checkpoint);
    }

    public void Dispose()
    {
        pending.Wait();
        ReportFailure();
        connection.Dispose();
    }

    private void Checkpoint()
    {
        running = true;
        try
        {
            AtMoment?.Invoke(StoreMoment.CheckpointBegun);
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            command.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            // Reported later from the game thread; the next round tries again.
            failure = $"settings: could not fold the write-ahead log into the database: {SettingsStoreException.OneLine(ex.Message)}";
        }
        finally
        {
            running = false;
        }
    }

    private void ReportFailure()
    {
        if (failure != null)
        {
            warn?.Invoke(failure);
            failure = null;
        }
    }
}
