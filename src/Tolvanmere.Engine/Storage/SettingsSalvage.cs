using Microsoft.Data.Sqlite;

namespace Tolvanmere.Engine;

/// <summary>
/// Reads every well-formed row still readable in a damaged settings file. It works on copies in a
/// scratch folder, never on the file itself: the file with its log, without it, and, when the
/// header is gone, with a header written anew; the most complete readable copy wins.
/// </summary>
internal static class SettingsSalvage
{
    private sealed record Copy(bool Own, bool Healthy, Dictionary<string, StoreValue> Values)
    {
        public bool BetterThan(Copy other) =>
            Own != other.Own ? Own : Healthy != other.Healthy ? Healthy : Values.Count > other.Values.Count;
    }

    public static Dictionary<string, StoreValue> Read(string path)
    {
        byte[]? file = ReadAll(path);
        byte[]? log = ReadAll(path + "-wal");
        if (file is not { Length: > 0 } && log is { Length: > 0 })
        {
            // A log without its file (or beside an empty one) is the only copy of the rows it holds.
            file = SettingsPageCarver.ImageFromLog(log);
            log = null;
        }
        if (file is not { Length: > 0 }) return new(StringComparer.Ordinal);
        string scratch = Path.Combine(Path.GetTempPath(), "tolvanmere-salvage-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        try
        {
            Copy? best = null;
            int n = 0;
            foreach (var (main, withLog) in Variants(file, log))
            {
                var copy = ReadCopy(Path.Combine(scratch, $"copy{n++}.db"), main, withLog ? log : null);
                if (best == null || copy.BetterThan(best)) best = copy;
            }
            return best!.Healthy ? best.Values : WithCarved(best.Values, file, log);
        }
        finally
        {
            TryDelete(scratch);
        }
    }

    /// <summary>Adds the rows only the pages still hold: keys SQLite could not reach below a damaged upper page.</summary>
    private static Dictionary<string, StoreValue> WithCarved(Dictionary<string, StoreValue> read, byte[] file, byte[]? log)
    {
        foreach (var (key, value) in SettingsPageCarver.Carve(file, log is { Length: > 0 } ? log : null))
            read.TryAdd(key, value);
        return read;
    }

    private static IEnumerable<(byte[] main, bool withLog)> Variants(byte[] file, byte[]? log)
    {
        bool hasLog = log is { Length: > 0 };
        if (hasLog) yield return (file, true);
        yield return (file, false);
        if (SettingsHeader.Problem(file) == null) yield break;
        bool magicGone = !SettingsHeader.LooksValid(file);
        int logPage = hasLog ? SettingsHeader.PageSizeOfLog(log) : 0;
        int ownPage = magicGone ? 0 : SettingsHeader.PageSizeOf(file);
        foreach (int size in logPage > 0 ? [logPage] : ownPage > 0 ? [ownPage] : SettingsHeader.PageSizes)
        {
            foreach (bool withLog in logPage > 0 ? new[] { true, false } : [false])
            {
                // A header whose magic is still there keeps its good fields; one overwritten
                // whole is written anew.
                var mended = (byte[])file.Clone();
                if (magicGone) SettingsHeader.Rewrite(mended, size, withLog);
                else SettingsHeader.Mend(mended, size, withLog);
                yield return (mended, withLog);
            }
        }
    }

    private static Copy ReadCopy(string path, byte[] main, byte[]? log)
    {
        File.WriteAllBytes(path, main);
        if (log != null) File.WriteAllBytes(path + "-wal", log);
        var values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Pooling = false,
                DefaultTimeout = 2,
            }.ToString());
            connection.Open();
            // A cut-off file is shorter than its header says; with this SQLite reads the pages
            // that are there instead of refusing the whole file.
            using (var lenient = connection.CreateCommand())
            {
                lenient.CommandText = "PRAGMA writable_schema = ON";
                lenient.ExecuteNonQuery();
            }
            bool own = !SettingsFileId.ForeignLog(connection, path) &&
                       SettingsLogCheck.Problem(log, SettingsFileId.OnDisk(path) != 0) != SettingsLogCheck.Foreign;
            bool healthy = Healthy(connection);
            Scan(connection, Columns(connection), values);
            return new Copy(own, healthy, values);
        }
        catch (SqliteException)
        {
            return new Copy(false, false, values);
        }
    }

    private static bool Healthy(SqliteConnection connection)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            return command.ExecuteScalar() as string == "ok";
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private static HashSet<string> Columns(SqliteConnection connection)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('settings')";
        using var reader = command.ExecuteReader();
        while (reader.Read()) names.Add(reader.GetString(0));
        return names;
    }

    /// <summary>
    /// Reads in rowid order; where a page cannot be read, starts again further on, stepping over
    /// ever larger gaps until rows come again or the gaps are too large to be a table of settings.
    /// </summary>
    private static void Scan(SqliteConnection connection, HashSet<string> columns, Dictionary<string, StoreValue> values)
    {
        if (!columns.Contains("key")) return;
        // A column of the wrong type turned what the game wrote into another type: a whole real
        // was an integer, a number in text_value was its digits.
        string number = columns.Contains("int_value")
            ? "(CASE WHEN typeof(int_value) = 'real' AND int_value = CAST(int_value AS INTEGER) THEN CAST(int_value AS INTEGER) " +
              "WHEN typeof(int_value) = 'text' AND CAST(CAST(int_value AS INTEGER) AS TEXT) = int_value THEN CAST(int_value AS INTEGER) ELSE int_value END)"
            : "NULL";
        string text = columns.Contains("text_value")
            ? "(CASE WHEN typeof(text_value) IN ('integer', 'real') THEN CAST(text_value AS TEXT) ELSE text_value END)"
            : "NULL";
        string sql = $"SELECT rowid, key, {number}, {text}, typeof(key), typeof({number}), typeof({text}) " +
                     "FROM settings WHERE rowid > $after ORDER BY rowid";
        long after = 0, gap = 1;
        while (gap <= 1 << 20)
        {
            try
            {
                ReadFrom(connection, sql, ref after, ref gap, values);
                return;
            }
            catch (SqliteException)
            {
                after += gap;
                gap *= 2;
            }
        }
    }

    private static void ReadFrom(SqliteConnection connection, string sql, ref long after, ref long gap, Dictionary<string, StoreValue> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$after", after);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            after = reader.GetInt64(0);
            gap = 1;
            // A later row for the same key wins: rows are appended in the order they were written.
            if (SettingsRowLoader.TryRead(reader, 1, out string key, out var value, out _) && PlainKey(key)) values[key] = value;
        }
    }

    /// <summary>Keys are printable ASCII; anything else read from a damaged page is noise.</summary>
    private static bool PlainKey(string key) => key.Length > 0 && key.All(c => c is > ' ' and <= '~');

    private static byte[]? ReadAll(string path)
    {
        try
        {
            // A pipe or device is moved aside unread.
            return File.Exists(path) && FileKind.Special(path) == null ? File.ReadAllBytes(path) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A scratch folder left in the temp folder harms nothing.
        }
    }
}
