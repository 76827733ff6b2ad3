/*
 * Tests what the file-backed store keeps through a close, a kill, damage, refused writes and a
 * second opener. Many tests open a store in a folder under temp, act on it or on its file through
 * RawDatabase, then open the folder again and compare what is read. The stores of one test all
 * report into the same warnings list, so an assert on it covers each store opened since the last
 * Clear. WriteSample and SampleSnapshot belong together: the second is what the first must leave
 * behind.
 */
using Tolvanmere.Engine;

namespace Tolvanmere.Tests.Storage;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly List<string> warnings = [];

    public void Dispose() => temp.Dispose();

    [Fact]
    public void ReopenSeesEveryWrite()
    {
        // Sub only joins the path, so none of these folders exists yet and Open has to create them
        // all.
        string folder = temp.Sub("not", "yet", "there");
        using (var store = SqliteSettingsStore.Open(folder, warnings.Add))
        {
            WriteSample(store);
        }

        using var reopened = SqliteSettingsStore.Open(folder, warnings.Add);

        Assert.Equal(SampleSnapshot, reopened.Snapshot());
        Assert.Empty(warnings);
    }

    [Fact]
    public void FilesLeftByAKilledProcessHoldEveryWrite()
    {
        using var live = SqliteSettingsStore.Open(temp.Sub("live"), warnings.Add);
        WriteSample(live);

        // Copy the files as they are on disk while the store is still open: what a kill leaves.
        string copy = temp.Sub("copy");
        Directory.CreateDirectory(copy);
        // In write-ahead-log mode recent writes may sit in the -wal file alone. Without this check
        // the test could pass without recovering anything from a log.
        Assert.True(File.Exists(live.FilePath + "-wal"), "the store should be in write-ahead-log mode");
        foreach (string suffix in new[] { "", "-wal", "-shm" })
        {
            if (File.Exists(live.FilePath + suffix))
            {
                // The copies keep the store's file name plus the suffix, because SQLite finds the
                // log by the database's name; under another name the log would be ignored.
                File.Copy(live.FilePath + suffix, Path.Combine(copy, SqliteSettingsStore.FileName + suffix));
            }
        }

        // Opened before the raw connection, so the store is the first to read the copied log.
        using var recovered = SqliteSettingsStore.Open(copy, warnings.Add);
        using var raw = new RawDatabase(recovered.FilePath);

        Assert.Equal(SampleSnapshot, recovered.Snapshot());
        Assert.Equal("ok", raw.Scalar("PRAGMA integrity_check"));
        Assert.Empty(warnings);
    }

    [Fact]
    public void ManyWritesAcrossBackgroundCheckpointsAreAllKept()
    {
        // Sorted ordinally to match the order of Snapshot, since the two sequences are compared
        // position by position.
        var expected = new SortedDictionary<string, int>(StringComparer.Ordinal);
        using (var store = SqliteSettingsStore.Open(temp.Path, warnings.Add))
        {
            // Only the last write to each key counts. The final i is 1499, and 1499 % 40 is 19, so
            // keys 0 to 19 end at 1480 to 1499 and keys 20 to 39 at 1460 to 1479.
            for (int i = 0; i < 1500; i++)
            {
                string key = "tolvanmere_isunlock" + (i % 40);
                store.SetInt(key, i);
                expected[key] = i;
            }
        }

        using var reopened = SqliteSettingsStore.Open(temp.Path, warnings.Add);

        Assert.Equal(expected.Select(p => new KeyValuePair<string, StoreValue>(p.Key, StoreValue.FromInt(p.Value))), reopened.Snapshot());
        Assert.Empty(warnings);
    }

    [Fact]
    public void FileHasTheDocumentedLayoutWithOneValuePerRow()
    {
        using var store = SqliteSettingsStore.Open(temp.Path, warnings.Add);
        // Each key is written with one type and then the other, so the second write must also set
        // the first one's column to NULL; typeof then gives "null" for it.
        store.SetInt("was_text", 1);
        store.SetString("was_text", "now text");
        store.SetString("was_int", "x");
        store.SetInt("was_int", 7);
        using var raw = new RawDatabase(store.FilePath);

        // SQLite keeps the text of the statement that made the table, so this compares column
        // order, types and constraints, not just names.
        Assert.Equal(SqliteSettingsStore.CreateTableSql, raw.Scalar("SELECT sql FROM sqlite_master WHERE name = 'settings'"));
        Assert.Equal("wal", raw.Scalar("PRAGMA journal_mode"));
        Assert.Equal("null|text", raw.Scalar("SELECT typeof(int_value) || '|' || typeof(text_value) FROM settings WHERE key = 'was_text'"));
        Assert.Equal("integer|null", raw.Scalar("SELECT typeof(int_value) || '|' || typeof(text_value) FROM settings WHERE key = 'was_int'"));
    }

    [Fact]
    public void ValuesSeededByAnOutsideToolAreRead()
    {
        // The first rows hold both ends of the int range. The last two put a quoted number in the
        // integer column and a bare one in the text column, and must still read as 42 and "12"
        // without a warning.
        Seed("('tolvanmere_levelno', 2147483647, NULL), ('low', -2147483648, NULL), ('empty', NULL, ''), " +
             "('digits', '42', NULL), ('number_as_text', NULL, 12)");

        using var store = SqliteSettingsStore.Open(temp.Path, warnings.Add);

        Assert.Equal(int.MaxValue, store.GetInt("tolvanmere_levelno"));
        Assert.Equal(int.MinValue, store.GetInt("low"));
        Assert.Equal(StoreValueKind.Text, store.KindOf("empty"));
        Assert.Equal(42, store.GetInt("digits"));
        Assert.Equal("12", store.GetString("number_as_text"));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Each pair spoils the row in one way: no value, two values, an integer one step above or
    /// below the int range, a fraction, text that is no number, or a blob in either column.
    /// </summary>
    [Theory]
    [InlineData("NULL", "NULL")]
    [InlineData("1", "'x'")]
    [InlineData("2147483648", "NULL")]
    [InlineData("-2147483649", "NULL")]
    [InlineData("1.5", "NULL")]
    [InlineData("'abc'", "NULL")]
    [InlineData("x'00'", "NULL")]
    [InlineData("NULL", "x'41'")]
    public void DamagedRowIsSkippedWithOneWarningAndRepairedByTheNextWrite(string intSql, string textSql)
    {
        Seed($"('good', 7, NULL), ('bad', {intSql}, {textSql})");

        using (var store = SqliteSettingsStore.Open(temp.Path, warnings.Add))
        {
            // Nothing has been read yet, so the warning must come from Open itself. The reads of
            // the bad key that follow add none.
            string warning = Assert.Single(warnings);
            Assert.Contains("\"bad\"", warning);
            Assert.False(store.HasKey("bad"));
            Assert.Equal(0, store.GetInt("bad"));
            Assert.Equal(7, store.GetInt("good"));
            store.SetInt("bad", 3);
        }
        // Emptied so that the last assert speaks for the second open only: the rewritten row must
        // no longer count as damaged.
        warnings.Clear();

        using var reopened = SqliteSettingsStore.Open(temp.Path, warnings.Add);

        Assert.Equal(3, reopened.GetInt("bad"));
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("NULL")]
    [InlineData("x'626164'")]
    public void RowWithoutATextKeyIsSkippedWithOneWarning(string keySql)
    {
        // The key is NULL in one case and a blob in the other. The good row beside it must still
        // load.
        Seed($"('good', 7, NULL), ({keySql}, 1, NULL)");

        using var store = SqliteSettingsStore.Open(temp.Path, warnings.Add);

        Assert.Single(warnings);
        Assert.Equal(["good"], store.Snapshot().Select(p => p.Key));
    }

    [Theory]
    [InlineData("folder is a file")]
    [InlineData("a file on the way to the folder")]
    public void AFolderThatIsAFileThrowsWithOneLineMessage(string situation)
    {
        // In both cases a file sits at data; Open is given either that path or a folder beneath
        // it.
        string folder = situation == "folder is a file" ? temp.Sub("data") : temp.Sub("data", "sub");
        File.WriteAllText(temp.Sub("data"), "not a folder");

        var error = Assert.Throws<SettingsStoreException>(() => SqliteSettingsStore.Open(folder, warnings.Add));

        Assert.Contains(temp.Sub("data"), error.Message);
        Assert.EndsWith("is a file, not a folder.", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [UnwritableFact]
    public void AnUnwritableFolderOrFileIsRefusedAndNothingIsMoved()
    {
        string folder = temp.Sub("data");
        using (var store = SqliteSettingsStore.Open(folder, warnings.Add)) store.SetInt("tolvanmere_coin", 9);
        // Listed once the store has closed, then compared after each refusal, so a refused Open
        // may neither move the database nor leave a new file behind.
        var before = Directory.GetFiles(folder).Order().ToList();
        string file = Path.Combine(folder, SqliteSettingsStore.FileName);
        foreach (var (target, expected) in new[] { (file, "is read-only"), (folder, "cannot be written") })
        {
            Unwritable.Make(target);
            try
            {
                var error = Assert.Throws<SettingsStoreException>(() => SqliteSettingsStore.Open(folder, warnings.Add));
                Assert.Contains(expected, error.Message);
                Assert.DoesNotContain('\n', error.Message);
            }
            finally
            {
                // Undone even when an assert fails, since a folder left unwritable could not be
                // cleaned up after the test.
                Unwritable.Undo(target);
            }
            Assert.Equal(before, Directory.GetFiles(folder).Order().ToList());
        }
        using var reopened = SqliteSettingsStore.Open(folder, warnings.Add);
        Assert.Equal(9, reopened.GetInt("tolvanmere_coin"));
        // A refused open must not be taken for damage: no rescue has run, so there is nothing to
        // report.
        Assert.Null(reopened.Recovery);
    }

    [Fact]
    public void ASecondStoreOnTheSameFolderIsRefusedUntilTheFirstCloses()
    {
        string folder = temp.Sub("data");
        // Closed by hand partway through, because the second half of the test needs the folder
        // free again.
        var first = SqliteSettingsStore.Open(folder, warnings.Add);
        first.SetInt("tolvanmere_coin", 4);

        var error = Assert.Throws<SettingsStoreException>(() => SqliteSettingsStore.Open(folder, warnings.Add));
        Assert.Contains("already running", error.Message);
        Assert.Equal(4, first.GetInt("tolvanmere_coin"));
        // A file in use must not be mistaken for a damaged one and moved aside.
        Assert.Empty(Directory.GetFiles(folder, "settings.damaged-*"));

        first.Dispose();
        using var second = SqliteSettingsStore.Open(folder, warnings.Add);
        Assert.Equal(4, second.GetInt("tolvanmere_coin"));
        Assert.Empty(warnings);
    }

    [Fact]
    public void ARescueCutShortAfterTheMoveIsFinishedAtTheNextOpen()
    {
        string folder = temp.Sub("data");
        Directory.CreateDirectory(folder);
        // What a kill leaves between moving the damaged file away and putting the fresh one in its place.
        File.WriteAllText(Path.Combine(folder, "settings.damaged-2026-01-01-120000.db"), "damaged");
        // The block closes this connection before the store opens, so no handle is left on the
        // file the store has to take over.
        using (var raw = new RawDatabase(Path.Combine(folder, "settings.salvage.db")))
        {
            raw.Execute(SqliteSettingsStore.CreateTableSql);
            raw.Execute("INSERT INTO settings VALUES ('tolvanmere_coin', 31, NULL), ('tolvanmere_levelno', 6, NULL)");
        }

        using var store = SqliteSettingsStore.Open(folder, warnings.Add);

        Assert.Equal(31, store.GetInt("tolvanmere_coin"));
        // Two rows were put in the salvage file, so two are counted, and MovedTo must name the
        // damaged file that was already there.
        Assert.Equal(2, store.Recovery!.Recovered);
        Assert.EndsWith("settings.damaged-2026-01-01-120000.db", store.Recovery.MovedTo);
        Assert.False(File.Exists(Path.Combine(folder, "settings.salvage.db")));
        Assert.Single(warnings);
    }

    [Fact]
    public void FailedWriteWarnsAndTheGameKeepsTheValue()
    {
        using var store = SqliteSettingsStore.Open(temp.Path, warnings.Add);
        var journal = new List<string>();
        store.WriteJournal = journal.Add;
        using (var raw = new RawDatabase(store.FilePath))
        {
            // With the table gone, the store's next write fails inside SQLite.
            raw.Execute("DROP TABLE settings");
        }

        store.SetInt("tolvanmere_coin", 5);

        Assert.Contains("\"tolvanmere_coin\"", Assert.Single(warnings));
        // No table is left to read from, so this 5 can only come from memory. The journal stays
        // empty because it lists only writes that reached the file.
        Assert.Equal(5, store.GetInt("tolvanmere_coin"));
        Assert.Empty(journal);
    }

    [Fact]
    public void AGroupOfWritesIsOnDiskWholeAfterAReopenAndNotAtAllWhenOneOfItFails()
    {
        string folder = temp.Sub("group");
        using (var store = SqliteSettingsStore.Open(folder, warnings.Add))
        {
            store.SetInt("tolvanmere_coin", 900);
            // This group succeeds, so coin 400 and isunlock3 are what the file must still hold at
            // the end.
            store.SetAll([StoreWrite.Int("tolvanmere_coin", 400), StoreWrite.Int("tolvanmere_isunlock3", 1)]);
            // An outside rule that refuses the second write of the next group: the first must not stay either.
            using (var raw = new RawDatabase(store.FilePath))
                raw.Execute("CREATE TRIGGER refuse BEFORE INSERT ON settings WHEN NEW.key = 'tolvanmere_isunlock5' " +
                            "BEGIN SELECT RAISE(ABORT, 'refused'); END");
            var journal = new List<string>();
            store.WriteJournal = journal.Add;
            // The trigger refuses only isunlock5, yet the coin write ahead of it must be undone
            // too. The single warning counts both writes.
            store.SetAll([StoreWrite.Int("tolvanmere_coin", 0), StoreWrite.Int("tolvanmere_isunlock5", 1)]);
            Assert.Empty(journal);
            Assert.Contains("2 writes", Assert.Single(warnings));
            // A later write waits with the refused group rather than land without it: the file never
            // holds coins taken for a bird it does not hold.
            store.SetInt("tolvanmere_best", 12);
            Assert.Empty(journal);
            // Waiting are coin, isunlock5 and best. The trigger is still there when the block
            // ends, so the last try at closing fails too and the warning names the same 3 keys.
            Assert.Equal(3, store.UnsavedCount);
        }

        using var reopened = SqliteSettingsStore.Open(folder, warnings.Add);
        Assert.Equal(400, reopened.GetInt("tolvanmere_coin"));
        Assert.Equal(1, reopened.GetInt("tolvanmere_isunlock3"));
        Assert.False(reopened.HasKey("tolvanmere_isunlock5"));
        Assert.False(reopened.HasKey("tolvanmere_best"));
        Assert.Contains(warnings, w => w.Contains("3 keys could not be saved before closing", StringComparison.Ordinal));
    }

    [Fact]
    public void WritesRefusedByAFullDiskAreAllSavedOnceItTakesWritesAgain()
    {
        string folder = temp.Sub("full");
        using (var store = SqliteSettingsStore.Open(folder, warnings.Add))
        {
            store.SetInt("tolvanmere_coin", 900);
            var journal = new List<string>();
            store.WriteJournal = journal.Add;
            RefuseEveryWrite(store.FilePath, true);

            // The three refused calls leave three keys waiting, as levelno is written twice:
            // levelno at 5, coin at 300 and isunlock7 at 1.
            store.SetInt("tolvanmere_levelno", 4);
            store.SetAll([StoreWrite.Int("tolvanmere_coin", 300), StoreWrite.Int("tolvanmere_isunlock7", 1)]);
            store.SetInt("tolvanmere_levelno", 5);
            Assert.Empty(journal);
            // Only the first of the three failures warns at once. The other two are counted in the
            // message given when saving works again, hence its "2 more writes".
            Assert.Single(warnings);
            Assert.Equal(300, store.GetInt("tolvanmere_coin"));

            RefuseEveryWrite(store.FilePath, false);
            // This write goes through and takes the waiting ones with it: four journal lines in
            // all, with levelno at 5 and no line for the 4 it replaced.
            store.SetInt("tolvanmere_best", 40);

            Assert.Equal(0, store.UnsavedCount);
            // Sorted before comparing, so the test does not fix the order in which waiting keys
            // are journalled.
            Assert.Equal(
                ["tolvanmere_best=40", "tolvanmere_coin=300", "tolvanmere_isunlock7=1", "tolvanmere_levelno=5"],
                journal.Order(StringComparer.Ordinal));
            Assert.Contains("saved 3 keys that had waited for the disk (2 more writes had failed meanwhile)", warnings[^1]);
        }

        using var reopened = SqliteSettingsStore.Open(folder, warnings.Add);
        Assert.Equal(300, reopened.GetInt("tolvanmere_coin"));
        Assert.Equal(1, reopened.GetInt("tolvanmere_isunlock7"));
        Assert.Equal(5, reopened.GetInt("tolvanmere_levelno"));
        Assert.Equal(40, reopened.GetInt("tolvanmere_best"));
    }

    [Fact]
    public void ClosingSavesWhatWaitedWhenTheDiskTakesWritesAgainBeforeAnyOtherWrite()
    {
        string folder = temp.Sub("close");
        using (var store = SqliteSettingsStore.Open(folder, warnings.Add))
        {
            RefuseEveryWrite(store.FilePath, true);
            store.SetInt("tolvanmere_levelno", 9);
            // No write follows, so the waiting value can reach the file only while the using block
            // disposes the store.
            RefuseEveryWrite(store.FilePath, false);
        }

        using var reopened = SqliteSettingsStore.Open(folder, warnings.Add);
        Assert.Equal(9, reopened.GetInt("tolvanmere_levelno"));
    }

    /// <summary>Stands in for a full disk: every insert and update of the table fails, or works again.</summary>
    private static void RefuseEveryWrite(string file, bool refuse)
    {
        using var raw = new RawDatabase(file);
        if (refuse)
        {
            // A trigger is part of the database, so it also acts on the store's own connection.
            // ABORT undoes the statement and hands this text back as the error.
            raw.Execute("CREATE TRIGGER full_insert BEFORE INSERT ON settings BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END");
            raw.Execute("CREATE TRIGGER full_update BEFORE UPDATE ON settings BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END");
        }
        else
        {
            // DROP TRIGGER fails when the trigger is missing and CREATE TRIGGER when it exists, so
            // calls must alternate, starting with true.
            raw.Execute("DROP TRIGGER full_insert");
            raw.Execute("DROP TRIGGER full_update");
        }
    }

    /// <summary>
    /// The last value of each key in WriteSample, in ordinal key order; tm_ comes before
    /// tolvanmere_ because "m" is below "o". A change to either member needs the same change in the
    /// other.
    /// </summary>
    private static readonly KeyValuePair<string, StoreValue>[] SampleSnapshot =
    [
        new("tm_difflandcount1", StoreValue.FromInt(12)),
        new("tolvanmere_coin", StoreValue.FromInt(-3)),
        new("tolvanmere_deadpos", StoreValue.FromText("57.36423,1.25")),
        new("tolvanmere_levelcodex", StoreValue.FromText("25;8,0,43,2,71")),
        new("tolvanmere_levelno", StoreValue.FromInt(26)),
        new("tolvanmere_safepoint", StoreValue.FromText("")),
    ];

    /// <summary>
    /// Some keys are written twice: levelno goes from 25 to 26, coin from 100 to -3, and safepoint
    /// from integer to text. A store that kept a first value or an old type would not match
    /// SampleSnapshot.
    /// </summary>
    private static void WriteSample(ISettingsStore store)
    {
        store.SetInt("tolvanmere_levelno", 25);
        store.SetString("tolvanmere_levelcodex", "25;8,0,43,2,71");
        store.SetInt("tolvanmere_coin", 100);
        store.SetString("tolvanmere_deadpos", "57.36423,1.25");
        store.SetInt("tolvanmere_safepoint", 1);
        store.SetString("tolvanmere_safepoint", "");
        store.SetInt("tm_difflandcount1", 12);
        store.SetInt("tolvanmere_coin", -3);
        store.SetInt("tolvanmere_levelno", 26);
    }

    /// <summary>
    /// Creates the file and its table, so it must run once, before a store opens the folder. The
    /// text is pasted in as SQL rows of key, int_value and text_value, which lets a test plant
    /// blobs, NULLs and out-of-range numbers.
    /// </summary>
    private void Seed(string valuesSql)
    {
        using var raw = new RawDatabase(Path.Combine(temp.Path, SqliteSettingsStore.FileName));
        raw.Execute(SqliteSettingsStore.CreateTableSql);
        raw.Execute("INSERT INTO settings (key, int_value, text_value) VALUES " + valuesSql);
    }
}
