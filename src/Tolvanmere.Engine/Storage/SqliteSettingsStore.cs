using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tolvanmere.Engine;

/// <summary>
/// The settings store kept in <c>settings.db</c>. Each write is its own committed transaction, a
/// group given to SetAll one transaction together (write-ahead log, synchronous=NORMAL), so killing
/// the process loses nothing already written; reads come from the copy loaded at open.
/// </summary>
public sealed class SqliteSettingsStore : SettingsStoreBase, IDisposable
{
    public const string FileName = "settings.db";

    /// <summary>The table layout; outside tools rely on it to read and seed the store.</summary>
    public const string CreateTableSql =
        "CREATE TABLE settings (key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT)";

    /// <summary>Writes between two checkpoints of the write-ahead log.</summary>
    public const int DefaultWritesPerCheckpoint = 500;
    // The checkpointer folds the log at its hard limit itself; SQLite's own fold stays behind that
    // as a last net, for a log whose size cannot be looked at.
    private const int BackstopCheckpointPages = (int)(2 * WalCheckpointer.LogHardLimitBytes / 4096);

    private const string UpsertSql =
        "INSERT INTO settings (key, int_value, text_value) VALUES ($key, $int, $text) " +
        "ON CONFLICT(key) DO UPDATE SET int_value = excluded.int_value, text_value = excluded.text_value";

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;

    // Every commit also writes the file's number into its first page: a log then carries that page
    // in every transaction, and one copied in from another save is told apart whatever it holds.
    private readonly SqliteCommand stamp;

    // A write alone is begun and committed by prepared commands (one command of four statements
    // allocates half as much again as four commands).
    private readonly SqliteCommand begin;
    private readonly SqliteCommand commit;
    private readonly WalCheckpointer checkpointer;
    private readonly SettingsFolderLock folderLock;

    private Action<StoreMoment>? atMoment;

    // Keys whose last write failed (a full disk, an I/O error). Every later write is saved in one
    // transaction with their current values, so the file only ever moves from one state the game
    // passed through to another: a payment never lands without what it bought.
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    private int failuresWhileUnsaved;
    private string? lastFailure;
    private bool refusalTold;
    private bool closed;

    private SqliteSettingsStore(
        SqliteConnection connection, string filePath, Dictionary<string, StoreValue> values, Action<string>? warn,
        SettingsFolderLock folderLock, SettingsRecovery? recovery, int writesPerCheckpoint)
        : base(values, warn)
    {
        this.connection = connection;
        this.folderLock = folderLock;
        FilePath = filePath;
        Recovery = recovery;
        string stampSql = $"PRAGMA user_version = {SettingsFileId.Read(connection)}";
        upsert = Upsert(connection, UpsertSql);
        stamp = Prepared(connection, stampSql);
        begin = Prepared(connection, "BEGIN");
        commit = Prepared(connection, "COMMIT");
        checkpointer = new WalCheckpointer(Connect(filePath), filePath, writesPerCheckpoint, warn);
    }

    /// <summary>
    /// For durability tests: called at each moment of a write where a crash matters (see
    /// <see cref="StoreMoment"/>); the checkpoint moment comes on the worker thread.
    /// </summary>
    public Action<StoreMoment>? AtMoment
    {
        get => atMoment;
        set
        {
            atMoment = value;
            checkpointer.AtMoment = value;
        }
    }

    /// <summary>True while a checkpoint is copying the log into the database.</summary>
    public bool CheckpointRunning => checkpointer.Running;

    public string FilePath { get; }

    /// <summary>Set when the file was found damaged at open and replaced by a fresh one holding what could be read.</summary>
    public SettingsRecovery? Recovery { get; }

    /// <summary>
    /// Opens or creates <c>settings.db</c> in <paramref name="folder"/>, creating the folder if
    /// needed. A damaged file is moved aside and its readable rows carried into a fresh file (see
    /// <see cref="Recovery"/>). Throws <see cref="SettingsStoreException"/> when the folder cannot
    /// be used, the file cannot be written, or another game holds the folder.
    /// </summary>
    public static SqliteSettingsStore Open(string folder, Action<string>? warn, int writesPerCheckpoint = DefaultWritesPerCheckpoint)
    {
        string fullFolder = PrepareFolder(folder);
        var folderLock = SettingsFolderLock.Acquire(fullFolder);
        string path = Path.Combine(fullFolder, FileName);
        SqliteConnection? connection = null;
        try
        {
            var recovery = SettingsFileRescue.Resume(path) ?? RescueIfDamaged(path);
            if (recovery != null) warn?.Invoke(recovery.LogLine);
            connection = OpenMainConnection(path, warn);
            var values = SettingsRowLoader.Load(connection, warn);
            return new SqliteSettingsStore(connection, path, values, warn, folderLock, recovery, writesPerCheckpoint);
        }
        catch (Exception ex)
        {
            connection?.Dispose();
            folderLock.Dispose();
            var plain = Explain(ex, path);
            if (plain == null) throw;
            throw plain;
        }
    }

    /// <summary>The one line for the player for a failure at open; null for a fault of the program itself.</summary>
    private static SettingsStoreException? Explain(Exception ex, string path) => ex switch
    {
        SettingsStoreException => null,
        SqliteException sqlite => new SettingsStoreException($"Cannot open the settings store {path}: {Describe(sqlite)}.", ex),
        IOException or UnauthorizedAccessException =>
            new SettingsStoreException($"Cannot open the settings store {path}: {SettingsStoreException.OneLine(ex.Message)}", ex),
        _ => null,
    };

    /// <summary>
    /// Told once a run, at the first write the disk refuses, with SQLite's reason: the host tells
    /// the player that progress is not being saved.
    /// </summary>
    public Action<string>? SavingRefused { get; set; }

    /// <summary>How many keys wait for the disk to take writes again.</summary>
    public int UnsavedCount => unsaved.Count;

    /// <summary>
    /// After <see cref="Dispose"/>: null when everything the game wrote is on disk, else one line
    /// saying how much was not and why.
    /// </summary>
    public string? SaveProblem => closed && unsaved.Count > 0
        ? $"progress could not be saved: {unsaved.Count} settings were not written ({lastFailure})"
        : null;

    /// <summary>Saves what waited for the disk, then closes; a step that fails is warned about and the rest still run.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        SaveUnsavedBeforeClosing();
        Guarded("fold the write-ahead log into the database", checkpointer.Dispose);
        upsert.Dispose();
        stamp.Dispose();
        begin.Dispose();
        commit.Dispose();
        Guarded("close the database", connection.Dispose);
        folderLock.Dispose();
    }

    private void Guarded(string what, Action step)
    {
        try { step(); }
        catch (Exception e) when (e is SqliteException or IOException or AggregateException)
        {
            Warn($"settings: could not {what}: {SettingsStoreException.OneLine(e.Message)}");
        }
    }

    protected override bool Persist(string key, in StoreValue value)
    {
        // Prepared statements begin and commit the write. Under a kill point the same write goes
        // through the library's transaction, so there is a moment before its commit to stop at;
        // SQLite commits both alike, and the game keeps the cheaper path.
        if (atMoment != null || unsaved.Count > 0) return PersistAll([new StoreWrite(key, value)]);
        BindUpsert(upsert, key, value);
        var refused = TryUpsert();
        if (refused != null && checkpointer.FoldAfterFailure(connection, refused)) refused = TryUpsert();
        if (refused == null)
        {
            checkpointer.NoteWrite(connection);
            return true;
        }
        // The game has no way to handle a failed save; keep playing, say so, and save it with the next write.
        unsaved.Add(key);
        NoteRefusal(refused);
        Warn($"settings: could not save key {StoreValue.Quote(key)}: {SettingsStoreException.OneLine(refused.Message)}; " +
             "it is saved with the next write that succeeds");
        return false;
    }

    private SqliteException? TryUpsert()
    {
        try
        {
            begin.ExecuteNonQuery();
            upsert.ExecuteNonQuery();
            stamp.ExecuteNonQuery();
            commit.ExecuteNonQuery();
            return null;
        }
        catch (SqliteException ex)
        {
            // Nothing of the write stays: the connection is left outside any transaction.
            if (raw.sqlite3_get_autocommit(connection.Handle) == 0) Execute(connection, "ROLLBACK");
            return ex;
        }
    }

    private static SqliteCommand Prepared(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private static SqliteCommand Upsert(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.Add("$key", SqliteType.Text);
        command.Parameters.Add("$int", SqliteType.Integer);
        command.Parameters.Add("$text", SqliteType.Text);
        command.Prepare();
        return command;
    }

    /// <summary>Remembers why for the closing line, and tells the host the first time in the run.</summary>
    private void NoteRefusal(SqliteException ex)
    {
        lastFailure = SettingsStoreException.OneLine(ex.Message);
        if (refusalTold) return;
        refusalTold = true;
        SavingRefused?.Invoke(lastFailure);
    }

    protected override bool PersistAll(IReadOnlyList<StoreWrite> writes)
    {
        var all = unsaved.Count == 0 ? writes : WithUnsaved(writes);
        var refused = TryCommit(all);
        if (refused != null && checkpointer.FoldAfterFailure(connection, refused)) refused = TryCommit(all);
        if (refused != null)
        {
            NoteFailed(writes, refused);
            return false;
        }
        checkpointer.NoteWrite(connection, all.Count);
        if (all != writes) NoteLateSaves(writes);
        return true;
    }

    /// <summary>Writes the group in one transaction; the refusal when it could not, with nothing of it on disk.</summary>
    private SqliteException? TryCommit(IReadOnlyList<StoreWrite> all)
    {
        SqliteTransaction? transaction = null;
        try
        {
            transaction = connection.BeginTransaction();
            upsert.Transaction = transaction;
            foreach (var w in all)
            {
                BindUpsert(upsert, w.Key, w.Value);
                upsert.ExecuteNonQuery();
            }
            stamp.Transaction = transaction;
            stamp.ExecuteNonQuery();
            Commit(transaction);
            return null;
        }
        catch (SqliteException ex)
        {
            // Rolled back whole: none of the group is on disk, as if the press never happened there.
            TryRollback(transaction);
            return ex;
        }
        finally
        {
            upsert.Transaction = null;
            stamp.Transaction = null;
            transaction?.Dispose();
        }
    }

    /// <summary>The group with every waiting key added at the value the game holds now.</summary>
    private List<StoreWrite> WithUnsaved(IReadOnlyList<StoreWrite> writes)
    {
        var all = new List<StoreWrite>(writes.Count + unsaved.Count);
        all.AddRange(writes);
        foreach (var key in unsaved)
        {
            if (!Contains(writes, key)) all.Add(new StoreWrite(key, Current(key)));
        }
        return all;
    }

    private static bool Contains(IReadOnlyList<StoreWrite> writes, string key)
    {
        foreach (var w in writes)
        {
            if (w.Key == key) return true;
        }
        return false;
    }

    private void NoteFailed(IReadOnlyList<StoreWrite> writes, SqliteException ex)
    {
        // While the disk refuses, every write fails alike: one line for the first, a count for the rest.
        bool first = unsaved.Count == 0;
        foreach (var w in writes) unsaved.Add(w.Key);
        NoteRefusal(ex);
        if (!first)
        {
            failuresWhileUnsaved++;
            return;
        }
        string what = writes.Count == 1 ? $"key {StoreValue.Quote(writes[0].Key)}" : $"{writes.Count} writes together";
        Warn($"settings: could not save {what}: {SettingsStoreException.OneLine(ex.Message)}; " +
             "it is saved with the next write that succeeds");
    }

    private void NoteLateSaves(IReadOnlyList<StoreWrite> writes)
    {
        int late = 0;
        foreach (var key in unsaved)
        {
            if (Contains(writes, key)) continue;
            JournalLate(key);
            late++;
        }
        Warn($"settings: saved {late} keys that had waited for the disk ({failuresWhileUnsaved} more writes had failed meanwhile)");
        unsaved.Clear();
        failuresWhileUnsaved = 0;
    }

    private void SaveUnsavedBeforeClosing()
    {
        if (unsaved.Count == 0) return;
        int waiting = unsaved.Count;
        if (!PersistAll([])) Warn($"settings: {waiting} keys could not be saved before closing");
    }

    private void Commit(SqliteTransaction transaction)
    {
        atMoment?.Invoke(StoreMoment.BeforeCommit);
        transaction.Commit();
        atMoment?.Invoke(StoreMoment.AfterCommit);
    }

    private static void TryRollback(SqliteTransaction? transaction)
    {
        try { transaction?.Rollback(); }
        catch (SqliteException) { /* the connection already ended it */ }
        catch (InvalidOperationException) { /* already completed */ }
    }

    private static void BindUpsert(SqliteCommand command, string key, in StoreValue value)
    {
        var parameters = command.Parameters;
        parameters[0].Value = key;
        parameters[1].Value = value.Kind == StoreValueKind.Int ? value.Int : DBNull.Value;
        parameters[2].Value = value.Kind == StoreValueKind.Text ? value.Text : DBNull.Value;
    }

    /// <summary>
    /// The longest path SQLite opens a database by (its compiled limit is 512 bytes with the end
    /// mark); the longest name it is given here is the rescue's scratch file.
    /// </summary>
    private const int LongestDatabasePath = 511;

    private static string PrepareFolder(string folder)
    {
        string fullFolder = Path.GetFullPath(folder);
        int longest = System.Text.Encoding.UTF8.GetByteCount(Path.Combine(fullFolder, SettingsFileRescue.ScratchName));
        if (longest > LongestDatabasePath)
        {
            throw new SettingsStoreException(
                $"Cannot use the settings folder {fullFolder}: its path is too long for the save's database " +
                $"({longest - SettingsFileRescue.ScratchName.Length - 1} bytes; at most {LongestDatabasePath - SettingsFileRescue.ScratchName.Length - 1}); give a shorter --data-dir.");
        }
        if (FileAlongThePath(fullFolder) is { } file)
        {
            string what = file == fullFolder ? "it is" : $"{file} is";
            throw new SettingsStoreException($"Cannot use the settings folder {fullFolder}: {what} a file, not a folder.");
        }
        try
        {
            Directory.CreateDirectory(fullFolder);
            ProveWritable(fullFolder);
            return fullFolder;
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new SettingsStoreException($"Cannot use the settings folder {fullFolder}: it cannot be written.", ex);
        }
        catch (IOException ex)
        {
            throw new SettingsStoreException(
                $"Cannot use the settings folder {fullFolder}: {SettingsStoreException.OneLine(ex.Message)}", ex);
        }
    }

    /// <summary>The folder itself or the first folder on the way to it that is really a file; null when there is none.</summary>
    private static string? FileAlongThePath(string fullFolder)
    {
        for (string? at = fullFolder; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at)) return at;
            if (Directory.Exists(at)) return null;
        }
        return null;
    }

    /// <summary>A folder that takes no new file would fail later, half-way through a rescue or at the first write.</summary>
    private static void ProveWritable(string folder)
    {
        using var probe = new FileStream(Path.Combine(folder, $".tolvanmere-write-test-{Environment.ProcessId}"), FileMode.Create, FileAccess.Write,
            FileShare.None, 1, FileOptions.DeleteOnClose);
    }

    private static SettingsRecovery? RescueIfDamaged(string path)
    {
        // Looked at before anything opens them: opening a pipe would wait for ever.
        string? special = SettingsFileCheck.SpecialFile(path);
        if (special != null) return SettingsFileRescue.Run(path, special);
        SettingsFileCheck.EnsureWritable(path);
        string? damage = SettingsFileCheck.FindDamage(path);
        return damage == null ? null : SettingsFileRescue.Run(path, damage);
    }

    private static SqliteConnection OpenMainConnection(string path, Action<string>? warn)
    {
        var connection = Connect(path);
        try
        {
            // SQLite quietly falls back to reading only; every write would then fail.
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1) throw SettingsFileCheck.ReadOnly(path);
            ConfigureJournal(connection, warn);
            Execute(connection, "CREATE TABLE IF NOT EXISTS" + CreateTableSql["CREATE TABLE".Length..]);
            SettingsFileId.Assign(connection);
            // The table's pages go into the file itself now, while there is room: on a disk that
            // fills up later, a log holding pages the file does not have yet could never be folded
            // back (the file would have to grow), and would hold the disk full for good.
            try { Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)"); }
            catch (SqliteException ex) when ((ex.SqliteErrorCode & 0xFF) is raw.SQLITE_FULL or raw.SQLITE_IOERR)
            {
                // The game still plays; every write says so if the disk keeps refusing.
                warn?.Invoke($"settings: could not fold the write-ahead log into the database at start: {SettingsStoreException.OneLine(ex.Message)}");
            }
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteConnection Connect(string path)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA synchronous=NORMAL");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void ConfigureJournal(SqliteConnection connection, Action<string>? warn)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode=WAL";
        string? mode = command.ExecuteScalar() as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            warn?.Invoke($"settings: the write-ahead log is not available here (journal mode {mode}); writes are slower");
        }
        // Checkpoints normally run on the worker connection, away from the game thread. SQLite's
        // own checkpoint stays as a backstop for writes that never pause long enough for the
        // worker to catch up, and the log is cut back to size after it restarts.
        Execute(connection, $"PRAGMA wal_autocheckpoint={BackstopCheckpointPages}");
        Execute(connection, $"PRAGMA journal_size_limit={WalCheckpointer.LogLimitBytes}");
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string Describe(SqliteException ex) => ex.SqliteErrorCode switch
    {
        raw.SQLITE_NOTADB => "the file is not a settings database",
        raw.SQLITE_CORRUPT => "the database file is damaged",
        raw.SQLITE_CANTOPEN => "the file cannot be opened",
        raw.SQLITE_READONLY or raw.SQLITE_PERM => "the file cannot be written",
        raw.SQLITE_FULL => "the disk is full; free some space and start again",
        _ => SettingsStoreException.OneLine(ex.Message).TrimEnd('.'),
    };
}
