using System.Globalization;
using Tolvanmere.Engine;
using Tolvanmere.Tests.Storage;

namespace Tolvanmere.Tests.Hardening;

/// <summary>
/// The save file itself damaged: the game moves it aside unchanged, salvages the rows it can still
/// read (each with its true value), starts on a fresh file with one warning, and plays.
/// </summary>
[CasesSideBySide]
public sealed class DamagedFileTests(Xunit.Abstractions.ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly List<string> warnings = [];

    public void Dispose() => temp.Dispose();

    /// <summary>A real save: two levels won by the bot, the store closed (its log folded in).</summary>
    private static readonly Lazy<(byte[] file, Dictionary<string, StoreValue> values)> Played = new(Play);

    /// <summary>
    /// Case name; the fewest rows that must come back (-1: every row of the played save); whether the
    /// file counts as damaged (an empty file is what a first start cut short leaves, not damage).
    /// </summary>
    public static TheoryData<string, int, bool> Cases() => new()
    {
        { "truncated to 100 bytes", 0, true },
        { "truncated to one page and 10 bytes", 0, true },
        { "truncated by its last page", 0, true },
        { "truncated to half", 0, true },
        { "random bytes over the header", -1, true },
        { "random bytes over the second page", -1, true },
        { "the table's root damaged, newer rows in the log", -1, true },
        { "random bytes throughout", 0, true },
        { "zero-length file", 0, false },
        { "a folder in its place", 0, true },
        { "a write-ahead log from another database", -1, true },
        { "settings table with an extra column", -1, true },
        { "settings table without text_value", 1, true },
        { "settings table of other columns", 0, true },
        { "no settings table", 0, true },
        { "duplicate-typed rows", -1, true },
        { "header: page size 0x1234", -1, true },
        { "header: write version 7", -1, true },
        { "header: read version 9", -1, true },
        { "header: schema format 9", -1, true },
        { "header: text encoding 7", -1, true },
        { "header: payload fraction 10", -1, true },
        { "header: expansion bytes not zero", -1, true },
        { "int_value declared REAL", -1, true },
        { "int_value declared TEXT", -1, true },
        { "key declared INTEGER", 0, true },
        { "a write-ahead log of another save holding no first page", -1, true },
        { "no file, only its write-ahead log", -1, true },
        { "an empty file and its write-ahead log", -1, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_moved_aside_salvaged_and_the_game_plays(string situation, int atLeast, bool damaged)
    {
        var (original, values) = Played.Value;
        string folder = temp.Sub("data");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, SqliteSettingsStore.FileName);
        var expected = Damage(situation, file, original, values);
        byte[]? damagedBytes = File.Exists(file) ? File.ReadAllBytes(file) : null;

        using var store = SqliteSettingsStore.Open(folder, warnings.Add);

        if (!damaged)
        {
            Assert.Null(store.Recovery);
            Assert.Empty(warnings);
        }
        else
        {
            var recovery = Assert.IsType<SettingsRecovery>(store.Recovery);
            Assert.Equal(recovery.LogLine, Assert.Single(warnings));
            Assert.DoesNotContain('\n', recovery.LogLine);
            KeptUnchanged(recovery.MovedTo, damagedBytes);
            var salvaged = store.Snapshot();
            Assert.Equal(recovery.Recovered, salvaged.Count);
            Assert.True(recovery.Recovered >= (atLeast < 0 ? expected.Count : atLeast),
                $"{recovery.Recovered} of {expected.Count} settings recovered");
            // Nothing invented: every salvaged row holds the value the save had.
            foreach (var (key, value) in salvaged) Assert.Equal((key, expected[key]), (key, value));
            output.WriteLine($"{situation}: {recovery.Recovered} of {expected.Count} settings recovered ({recovery.Damage})");
        }
        Playability.AssertPlays(HeadlessHost.StartGame(store, seed: 5));
    }

    [Fact]
    public void The_game_tells_the_player_on_the_first_screen_and_the_log_once()
    {
        var (original, values) = Played.Value;
        string folder = temp.Sub("data");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, SqliteSettingsStore.FileName), Overwrite(original, 0, 100, new Random(3)));

        var (code, stdout, stderr) = Hosting.CommandLineTests.Launch("--headless", "--frames", "30", "--data-dir", folder, "--verbose");

        Assert.Equal(0, code);
        Assert.Equal("", stderr);
        var lines = stdout.Split('\n');
        Assert.Contains($"notice: Your progress file was damaged; {values.Count} settings were recovered.", lines);
        Assert.Single(lines, l => l.Contains("was damaged (", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(folder, "settings.damaged-*.db"));
        // The next start finds a healthy file: no notice, nothing moved.
        var (_, again, _) = Hosting.CommandLineTests.Launch("--headless", "--frames", "30", "--data-dir", folder, "--verbose");
        Assert.DoesNotContain(again.Split('\n'), l => l.Contains("damaged", StringComparison.Ordinal));
    }

    private static void KeptUnchanged(string movedTo, byte[]? damagedBytes)
    {
        if (damagedBytes == null)
        {
            Assert.True(Directory.Exists(movedTo) || File.Exists(movedTo + "-wal"), $"what stood in place of the file should be kept at {movedTo}");
            return;
        }
        Assert.Equal(damagedBytes, File.ReadAllBytes(movedTo));
    }

    /// <summary>Damages the save; returns the values salvaged rows must hold.</summary>
    private static Dictionary<string, StoreValue> Damage(
        string situation, string file, byte[] original, Dictionary<string, StoreValue> values)
    {
        var random = new Random(situation.Length);
        switch (situation)
        {
            case "truncated to 100 bytes": File.WriteAllBytes(file, original[..100]); break;
            case "truncated to one page and 10 bytes": File.WriteAllBytes(file, original[..4106]); break;
            case "truncated by its last page": File.WriteAllBytes(file, original[..^4096]); break;
            case "truncated to half": File.WriteAllBytes(file, original[..(original.Length / 2)]); break;
            case "random bytes over the header": File.WriteAllBytes(file, Overwrite(original, 0, 100, random)); break;
            case "random bytes over the second page": File.WriteAllBytes(file, Overwrite(original, 4096, 4096, random)); break;
            case "random bytes throughout":
                var noise = new byte[original.Length];
                random.NextBytes(noise);
                File.WriteAllBytes(file, noise);
                break;
            case "zero-length file": File.WriteAllBytes(file, []); break;
            case "a folder in its place": Directory.CreateDirectory(file); break;
            case "the table's root damaged, newer rows in the log":
                return RootDamagedWithNewerLog(file, original, values, random);
            case var header when header.StartsWith("header: ", StringComparison.Ordinal):
                File.WriteAllBytes(file, BadHeaderField(original, header["header: ".Length..]));
                break;
            case "a write-ahead log of another save holding no first page":
                File.WriteAllBytes(file, original);
                File.WriteAllBytes(file + "-wal", ForeignLogWithoutFirstPage(original));
                break;
            case "no file, only its write-ahead log":
            case "an empty file and its write-ahead log":
                File.WriteAllBytes(file + "-wal", LogHoldingEveryPage(original));
                if (situation.StartsWith("an empty", StringComparison.Ordinal)) File.WriteAllBytes(file, []);
                break;
            case "a write-ahead log from another database":
                File.WriteAllBytes(file, original);
                File.WriteAllBytes(file + "-wal", ForeignLog());
                break;
            default:
                return Seeded(situation, file, values);
        }
        return values;
    }

    /// <summary>
    /// Values changed since the last checkpoint live only in the log, on copies of the leaf pages;
    /// the file's own table root is then damaged. What is salvaged must be the newer values.
    /// </summary>
    private static Dictionary<string, StoreValue> RootDamagedWithNewerLog(
        string file, byte[] original, Dictionary<string, StoreValue> values, Random random)
    {
        using var live = new TempFolder();
        File.WriteAllBytes(Path.Combine(live.Path, SqliteSettingsStore.FileName), original);
        var newer = new Dictionary<string, StoreValue>(values, StringComparer.Ordinal);
        long root;
        using (var store = SqliteSettingsStore.Open(live.Path, null))
        {
            using (var raw = new RawDatabase(store.FilePath))
            {
                raw.Scalar("PRAGMA wal_checkpoint(TRUNCATE)");
                root = (long)raw.Scalar("SELECT rootpage FROM sqlite_master WHERE name = 'settings'")!;
            }
            // Flags flipped keep every row its size, so no page splits and the root stays as it was.
            foreach (var key in values.Keys.Where(k => values[k].Kind == StoreValueKind.Int && values[k].Int is 0 or 1).Take(60).ToList())
            {
                store.SetInt(key, 1 - values[key].Int);
                newer[key] = StoreValue.FromInt(1 - values[key].Int);
            }
            // What a kill leaves: the file and its log as they are on disk while the store is open.
            File.Copy(store.FilePath, file);
            File.Copy(store.FilePath + "-wal", file + "-wal");
        }
        // Changing rows leaves the root above them alone, so the log holds no copy of it.
        var bytes = File.ReadAllBytes(file);
        random.NextBytes(bytes.AsSpan((int)(root - 1) * 4096, 4096));
        File.WriteAllBytes(file, bytes);
        return newer;
    }

    private static Dictionary<string, StoreValue> Seeded(string situation, string file, Dictionary<string, StoreValue> values)
    {
        using var raw = new RawDatabase(file);
        switch (situation)
        {
            case "int_value declared REAL":
            case "int_value declared TEXT":
                // Such a table turns every integer the game writes into another type.
                raw.Execute($"CREATE TABLE settings (key TEXT PRIMARY KEY, int_value {situation.Split(' ')[^1]}, text_value TEXT)");
                Insert(raw, values);
                return values;
            case "key declared INTEGER":
                raw.Execute("CREATE TABLE settings (key INTEGER PRIMARY KEY, int_value INTEGER, text_value TEXT)");
                raw.Execute("INSERT INTO settings VALUES (7, 5, NULL)");
                return values;
            case "settings table with an extra column":
                raw.Execute("CREATE TABLE settings (key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT, changed INTEGER)");
                Insert(raw, values);
                return values;
            case "settings table without text_value":
                raw.Execute("CREATE TABLE settings (key TEXT PRIMARY KEY, int_value INTEGER)");
                var ints = values.Where(v => v.Value.Kind == StoreValueKind.Int).ToDictionary();
                foreach (var (key, value) in ints) raw.Execute($"INSERT INTO settings VALUES ('{key}', {value.Int})");
                return ints;
            case "settings table of other columns":
                raw.Execute("CREATE TABLE settings (name TEXT, value)");
                raw.Execute("INSERT INTO settings VALUES ('tolvanmere_coin', 5)");
                return values;
            case "no settings table":
                raw.Execute("CREATE TABLE progress (key TEXT, int_value INTEGER, text_value TEXT)");
                raw.Execute("INSERT INTO progress VALUES ('tolvanmere_coin', 5, NULL)");
                return values;
            case "duplicate-typed rows":
                // No primary key, so a key can hold rows of both types; the later row is the one written last.
                raw.Execute("CREATE TABLE settings (key TEXT, int_value INTEGER, text_value TEXT)");
                raw.Execute("INSERT INTO settings VALUES ('tolvanmere_levelcodex', 3, NULL), ('tolvanmere_coin', NULL, 'lots')");
                Insert(raw, values);
                return values;
            default:
                throw new ArgumentException(situation);
        }
    }

    private static void Insert(RawDatabase raw, Dictionary<string, StoreValue> values)
    {
        foreach (var (key, value) in values)
        {
            string number = value.Kind == StoreValueKind.Int ? value.Int.ToString(CultureInfo.InvariantCulture) : "NULL";
            string text = value.Kind == StoreValueKind.Text ? "'" + value.Text.Replace("'", "''") + "'" : "NULL";
            raw.Execute($"INSERT INTO settings (key, int_value, text_value) VALUES ('{key}', {number}, {text})");
        }
    }

    private static byte[] Overwrite(byte[] original, int at, int count, Random random)
    {
        var copy = (byte[])original.Clone();
        random.NextBytes(copy.AsSpan(at, Math.Min(count, copy.Length - at)));
        return copy;
    }

    /// <summary>One field of the file's header set out of its range; the pages behind it are intact.</summary>
    private static byte[] BadHeaderField(byte[] original, string field)
    {
        var bytes = (byte[])original.Clone();
        switch (field)
        {
            case "page size 0x1234": bytes[16] = 0x12; bytes[17] = 0x34; break;
            case "write version 7": bytes[18] = 7; break;
            case "read version 9": bytes[19] = 9; break;
            case "schema format 9": bytes[47] = 9; break;
            case "text encoding 7": bytes[59] = 7; break;
            case "payload fraction 10": bytes[21] = 10; break;
            case "expansion bytes not zero": bytes[80] = 1; break;
            default: throw new ArgumentException(field);
        }
        return bytes;
    }

    /// <summary>
    /// The log an outside tool (or an older game) leaves on another save with the same keys: only
    /// the table's pages, never the first page with the file's number.
    /// </summary>
    private static byte[] ForeignLogWithoutFirstPage(byte[] original)
    {
        using var other = new TempFolder();
        string path = Path.Combine(other.Path, SqliteSettingsStore.FileName);
        File.WriteAllBytes(path, original);
        using var raw = new RawDatabase(path);
        raw.Scalar("PRAGMA journal_mode=WAL");
        raw.Execute("PRAGMA wal_autocheckpoint=0");
        raw.Execute("UPDATE settings SET int_value = 99999 WHERE int_value IS NOT NULL");
        var log = File.ReadAllBytes(path + "-wal");
        // Not a frame for the first page: the number check alone would let this log in.
        for (int at = 32; at + 24 <= log.Length; at += 24 + 4096)
            Assert.NotEqual(1u, System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(at)));
        return log;
    }

    /// <summary>A log holding every page of the save, as the first writes to a new file leave it before any checkpoint.</summary>
    private static byte[] LogHoldingEveryPage(byte[] original)
    {
        using var other = new TempFolder();
        string path = Path.Combine(other.Path, SqliteSettingsStore.FileName);
        using var raw = new RawDatabase(path);
        raw.Scalar("PRAGMA journal_mode=WAL");
        raw.Execute("PRAGMA wal_autocheckpoint=0");
        File.WriteAllBytes(Path.Combine(other.Path, "played.db"), original);
        raw.Execute($"ATTACH '{Path.Combine(other.Path, "played.db")}' AS played");
        raw.Execute($"PRAGMA user_version = {SettingsFileIdOf(original)}");
        raw.Execute(SqliteSettingsStore.CreateTableSql);
        raw.Execute("INSERT INTO settings SELECT * FROM played.settings");
        return File.ReadAllBytes(path + "-wal");
    }

    private static int SettingsFileIdOf(byte[] file) => System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(60));

    /// <summary>The log of another save that was checkpointed once and then written on: a few frames of its own pages.</summary>
    private static byte[] ForeignLog()
    {
        using var other = new TempFolder();
        using var store = SqliteSettingsStore.Open(other.Path, null);
        for (int i = 0; i < 300; i++) store.SetInt("other_key" + (i % 90), i);
        using (var raw = new RawDatabase(store.FilePath)) raw.Scalar("PRAGMA wal_checkpoint(TRUNCATE)");
        for (int i = 0; i < 40; i++) store.SetString("other_text" + i, new string('x', 60));
        return File.ReadAllBytes(store.FilePath + "-wal");
    }

    private static (byte[], Dictionary<string, StoreValue>) Play()
    {
        using var folder = new TempFolder();
        using (var store = SqliteSettingsStore.Open(folder.Path, null))
        {
            var host = HeadlessHost.StartGame(store, seed: 2);
            var bot = new AutoplayBot(2);
            host.BeforeFrame = bot.BeforeFrame;
            Assert.True(host.StepUntil(() => bot.Done, 20_000), "the bot should win two levels");
            // Enough rows that the table spans several pages, as a long-played save does.
            for (int i = 0; i < 150; i++) store.SetInt("tolvanmere_isunlock" + (100 + i), i % 2);
        }
        using var reopened = SqliteSettingsStore.Open(folder.Path, null);
        var values = reopened.Snapshot().ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
        return (File.ReadAllBytes(reopened.FilePath), values);
    }
}
