using Tolvanmere.Engine;
using Tolvanmere.Tests.Hardening;

namespace Tolvanmere.Tests.Storage;

/// <summary>
/// The save folder as an unkind machine leaves it: companions of the file that refuse writes, pipes
/// and devices where files should be, a disk with little room. The game refuses with the real
/// cause, or moves the odd file aside and plays; it never hangs and never loses a good value.
/// </summary>
public sealed class HostileSaveFolderTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly List<string> warnings = [];

    public void Dispose() => temp.Dispose();

    /// <summary>The save as a killed game leaves it: the file with its log and the log's index beside it.</summary>
    private string LeftByAKill(int coins)
    {
        string copy = temp.Sub("left");
        Directory.CreateDirectory(copy);
        using var live = SqliteSettingsStore.Open(temp.Sub("live"), null);
        live.SetInt("tolvanmere_coin", coins);
        live.SetInt("tolvanmere_levelno", 9);
        foreach (string suffix in new[] { "", "-wal", "-shm" })
            File.Copy(live.FilePath + suffix, Path.Combine(copy, SqliteSettingsStore.FileName + suffix));
        return copy;
    }

    [UnwritableFact]
    public void A_log_or_log_index_that_refuses_writes_is_refused_like_a_read_only_file()
    {
        string folder = LeftByAKill(40);
        var before = SaveFiles(folder);
        foreach (string suffix in new[] { "-wal", "-shm" })
        {
            string file = Path.Combine(folder, SqliteSettingsStore.FileName + suffix);
            Unwritable.Make(file);
            try
            {
                var error = Assert.Throws<SettingsStoreException>(() => SqliteSettingsStore.Open(folder, warnings.Add));
                Assert.Contains($"{file} is read-only", error.Message);
            }
            finally
            {
                Unwritable.Undo(file);
            }
            Assert.Equal(before, SaveFiles(folder));
        }
        using var reopened = SqliteSettingsStore.Open(folder, warnings.Add);
        Assert.Equal(40, reopened.GetInt("tolvanmere_coin"));
    }

    public static TheoryData<string, string, bool> SpecialFiles() => new()
    {
        { "", "named pipe", false },
        { "-wal", "named pipe", true },
        { "-shm", "named pipe", true },
        { "", "link to /dev/zero", false },
        { "", "link to /dev/null", false },
        { "-wal", "link to /dev/zero", true },
    };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void A_pipe_or_device_in_place_of_a_save_file_is_moved_aside_unread_and_the_game_plays(string suffix, string what, bool fileKept)
    {
        if (!OperatingSystem.IsLinux()) return;
        string folder = temp.Sub("data");
        using (var closed = SqliteSettingsStore.Open(folder, null)) closed.SetInt("tolvanmere_coin", 40);
        string file = Path.Combine(folder, SqliteSettingsStore.FileName);
        if (suffix == "") File.Delete(file);
        string special = file + suffix;
        if (what == "named pipe") MakeFifo(special);
        else File.CreateSymbolicLink(special, what["link to ".Length..]);

        using var store = SqliteSettingsStore.Open(folder, warnings.Add);

        var recovery = Assert.IsType<SettingsRecovery>(store.Recovery);
        Assert.EndsWith("not a regular file", recovery.Damage);
        Assert.Equal(recovery.LogLine, Assert.Single(warnings));
        // Moved aside under the dated name, not opened, not deleted.
        Assert.NotNull(FileKind.Special(recovery.MovedTo + suffix));
        Assert.Null(FileKind.Special(special));
        Assert.Equal(fileKept ? 40 : 0, store.GetInt("tolvanmere_coin"));
        Playability.AssertPlays(HeadlessHost.StartGame(store, seed: 5));
    }

    [Fact]
    public void A_save_killed_before_its_first_fold_back_opens_as_it_is_with_every_row()
    {
        // As the build before file numbers left it when killed early: the file on disk is a bare
        // first page (no schema yet, so schema format and text encoding still 0) and the table
        // with every row lives only in the log.
        string folder = temp.Sub("data");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, SqliteSettingsStore.FileName);
        string live = temp.Sub("live.db");
        using (var raw = new RawDatabase(live))
        {
            raw.Execute("PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0");
            raw.Execute("CREATE TABLE settings (key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT)");
            raw.Execute("INSERT INTO settings VALUES ('tolvanmere_levelno', 7, NULL), ('tolvanmere_coin', 230, NULL)");
            File.Copy(live, file);
            File.Copy(live + "-wal", file + "-wal");
        }
        var header = File.ReadAllBytes(file).AsSpan(0, 100);
        Assert.Equal(0u, System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(header[44..]));

        using var reopened = SqliteSettingsStore.Open(folder, warnings.Add);

        Assert.Null(reopened.Recovery);
        Assert.Empty(warnings);
        Assert.Equal(7, reopened.GetInt("tolvanmere_levelno"));
        Assert.Equal(230, reopened.GetInt("tolvanmere_coin"));
    }

    [Fact]
    public void A_log_damaged_before_its_last_commits_is_kept_aside_and_the_game_plays()
    {
        string live = temp.Sub("live");
        string folder = temp.Sub("data");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, SqliteSettingsStore.FileName);
        using (var store = SqliteSettingsStore.Open(live, null))
        {
            for (int i = 1; i <= 6; i++) store.SetInt("tolvanmere_levelno", i);
            File.Copy(store.FilePath, file);
            File.Copy(store.FilePath + "-wal", file + "-wal");
        }
        // One byte of the second commit's first frame: SQLite would stop there and drop the later
        // commits unsaid.
        var log = File.ReadAllBytes(file + "-wal");
        int frame = 24 + (int)System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(8));
        int firstCommit = 0;
        while (System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(32 + firstCommit * frame + 4)) == 0) firstCommit++;
        Assert.True(log.Length >= 32 + (firstCommit + 6) * frame, "the log should hold the later commits");
        log[32 + (firstCommit + 1) * frame + 24 + 200] ^= 0xFF;
        File.WriteAllBytes(file + "-wal", log);

        using var reopened = SqliteSettingsStore.Open(folder, warnings.Add);

        var recovery = Assert.IsType<SettingsRecovery>(reopened.Recovery);
        Assert.Equal("its write-ahead log is damaged", recovery.Damage);
        Assert.Equal(log, File.ReadAllBytes(recovery.MovedTo + "-wal"));
        // What the log holds up to the damage; never a noise value.
        Assert.Equal(1, reopened.GetInt("tolvanmere_levelno"));
        Playability.AssertPlays(HeadlessHost.StartGame(reopened, seed: 5));
    }

    [Theory]
    [InlineData(470, true)]
    [InlineData(500, false)]
    [InlineData(1200, false)]
    public void A_data_folder_path_too_long_for_the_database_is_refused_with_that_reason(int length, bool works)
    {
        string folder = temp.Path;
        while (folder.Length < length) folder = Path.Combine(folder, new string('d', Math.Min(200, length - folder.Length - 1)));
        Assert.Equal(length, folder.Length);

        if (works)
        {
            using (var store = SqliteSettingsStore.Open(folder, warnings.Add)) store.SetInt("tolvanmere_coin", 3);
            using var reopened = SqliteSettingsStore.Open(folder, warnings.Add);
            Assert.Equal(3, reopened.GetInt("tolvanmere_coin"));
            return;
        }
        var error = Assert.Throws<SettingsStoreException>(() => SqliteSettingsStore.Open(folder, warnings.Add));
        Assert.Contains($"its path is too long for the save's database ({length} bytes; at most ", error.Message);
        Assert.Contains("give a shorter --data-dir", error.Message);
        Assert.False(Directory.Exists(folder), "nothing should be made for a refused folder");
    }

    [Fact]
    public void Writes_without_a_pause_keep_the_write_ahead_log_small()
    {
        using var store = SqliteSettingsStore.Open(temp.Path, warnings.Add);
        string log = store.FilePath + "-wal";
        long largest = 0;
        for (int i = 0; i < 3000; i++)
        {
            // Values that change the row's size move rows between pages, as a long game's texts do.
            store.SetString("tolvanmere_levelcodex" + (i % 50), new string('x', i % 200));
            largest = Math.Max(largest, new FileInfo(log).Length);
        }

        // The hard limit and the frames of the commit that crossed it.
        Assert.True(largest <= WalCheckpointer.LogHardLimitBytes + 8 * 4120, $"the log grew to {largest} bytes");
        Assert.Empty(warnings);
    }

    [Fact]
    public void The_first_refused_write_is_told_once_whatever_follows()
    {
        using var store = SqliteSettingsStore.Open(temp.Path, warnings.Add);
        var told = new List<string>();
        store.SavingRefused = told.Add;
        using (var raw = new RawDatabase(store.FilePath))
            raw.Execute("CREATE TRIGGER full BEFORE INSERT ON settings BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END");

        for (int i = 0; i < 20; i++) store.SetInt("tolvanmere_isunlock" + i, 1);
        store.SetAll([StoreWrite.Int("tolvanmere_coin", 1), StoreWrite.Int("tolvanmere_best", 2)]);

        Assert.Contains("database or disk is full", Assert.Single(told));
    }

    private static List<string> SaveFiles(string folder) =>
        Directory.GetFiles(folder).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
