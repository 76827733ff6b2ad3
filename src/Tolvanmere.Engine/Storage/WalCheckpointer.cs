using Microsoft.Data.Sqlite;
using Microsoft.Win32.SafeHandles;
using SQLitePCL;

namespace Tolvanmere.Engine;

/// <summary>
/// Copies the write-ahead log back into the database on a worker thread. Left to itself SQLite
/// does this inside whichever write crosses the threshold, and that write then stalls for most
/// of a frame while the files are flushed to disk. A round starts after a number of writes or
/// once the log has grown past <see cref="LogLimitBytes"/>, whichever comes first, so the log
/// never needs much more room on the disk than the data itself.
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    /// <summary>The log's size that starts a round whatever the count of writes (64 pages).</summary>
    public const long LogLimitBytes = 256 * 1024;

    /// <summary>
    /// The log's size at which a write folds it in itself, for writes back to back that outrun the
    /// worker. Far above <see cref="LogLimitBytes"/>: a fold in the write stalls it for a flush to
    /// disk. A nearly full disk does not wait for it: a write refused for room folds at once.
    /// </summary>
    public const long LogHardLimitBytes = 4 * 1024 * 1024;

    private readonly SqliteConnection connection;
    private readonly string logPath;
    private readonly int writesPerCheckpoint;
    private readonly Action<string>? warn;
    private SafeFileHandle? log;
    private bool noLogYet;
    private Task pending = Task.CompletedTask;
    private int writesSinceCheckpoint;
    private volatile string? failure;
    private volatile bool running;

    public WalCheckpointer(SqliteConnection connection, string databasePath, int writesPerCheckpoint, Action<string>? warn)
    {
        this.connection = connection;
        logPath = databasePath + "-wal";
        this.writesPerCheckpoint = writesPerCheckpoint;
        this.warn = warn;
    }

    /// <summary>For durability tests: told on the worker thread as each checkpoint begins.</summary>
    public Action<StoreMoment>? AtMoment { get; set; }

    /// <summary>True while a checkpoint is running.</summary>
    public bool Running => running;

    /// <summary>
    /// Called on the game thread after each committed write, outside any transaction of
    /// <paramref name="game"/>. Writes back to back can outrun the worker (a round only empties the
    /// log when no write came during it); at the hard limit the log is folded here, in the write.
    /// </summary>
    public void NoteWrite(SqliteConnection game, int writes = 1)
    {
        writesSinceCheckpoint += writes;
        long size = LogBytes();
        if (size >= LogHardLimitBytes)
        {
            FoldNow(game);
            return;
        }
        if (!pending.IsCompleted || (writesSinceCheckpoint < writesPerCheckpoint && size < LogLimitBytes))
        {
            return;
        }
        ReportFailure();
        writesSinceCheckpoint = 0;
        noLogYet = false;
        pending = Task.Run(Checkpoint);
    }

    /// <summary>
    /// After a write the disk refused: waits for a round under way, then folds the whole log into
    /// the database and cuts the log file to nothing, on the game's connection. A log left to grow
    /// after failed writes is what fills a nearly full disk for good. True when the log was
    /// emptied, so the write is worth one more try.
    /// </summary>
    public bool FoldAfterFailure(SqliteConnection game, SqliteException refused)
    {
        return (refused.SqliteErrorCode & 0xFF) is raw.SQLITE_FULL or raw.SQLITE_IOERR && FoldNow(game) == null;
    }

    /// <summary>
    /// Waits for a round under way, then folds the whole log in and cuts its file to nothing on the
    /// game's connection. Null when it did, else why not.
    /// </summary>
    private string? FoldNow(SqliteConnection game)
    {
        pending.Wait();
        ReportFailure();
        try
        {
            using var command = game.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            using var reader = command.ExecuteReader();
            // The first column is 1 when another connection kept the checkpoint from finishing.
            if (!reader.Read() || reader.GetInt64(0) != 0) return "another connection held the log";
            writesSinceCheckpoint = 0;
            return null;
        }
        catch (SqliteException ex)
        {
            return SettingsStoreException.OneLine(ex.Message);
        }
    }

    public void Dispose()
    {
        pending.Wait();
        ReportFailure();
        log?.Dispose();
        connection.Dispose();
    }

    /// <summary>The log file's size, from a handle kept open on it (no path lookup a write); 0 before it exists.</summary>
    private long LogBytes()
    {
        // Without the log (journal mode not WAL) the size is looked for again only each round, not each write.
        if (log == null && noLogYet) return 0;
        try
        {
            log ??= File.OpenHandle(logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return RandomAccess.GetLength(log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            noLogYet = true;
            return 0;
        }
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
