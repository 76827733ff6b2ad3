using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tolvanmere.Engine;

/// <summary>
/// Looks at <c>settings.db</c> before the game opens it for writing. The look is read-only, so a
/// damaged file (and its write-ahead log) is still exactly as it was when it is moved aside.
/// </summary>
internal static class SettingsFileCheck
{
    private const int LongestFinding = 120;

    private static readonly string[] Layout = ["int_value", "key", "text_value"];

    /// <summary>
    /// Null when the file can be used as it is: absent, empty, a database a first start left before
    /// its table, or a healthy settings database. Otherwise the damage, in a few words.
    /// </summary>
    public static string? FindDamage(string path)
    {
        if (Directory.Exists(path)) return "it is a folder, not a file";
        // SQLite would quietly delete a log found without its file or beside an empty one, and the
        // log may hold every row.
        if (!File.Exists(path)) return FileLength(path + "-wal") > 0 ? "it is missing but its write-ahead log is not" : null;
        if (new FileInfo(path).Length == 0)
        {
            return FileLength(path + "-wal") > 0 ? "it is empty but its write-ahead log is not" : null;
        }
        if (!CanRead(path)) return "it cannot be read";
        if (HeaderProblem(path) is { } header) return $"its header is damaged ({header})";
        if (SettingsLogCheck.Problem(ReadLog(path + "-wal"), SettingsFileId.OnDisk(path) != 0) is { } log) return log;
        try
        {
            return Inspect(path);
        }
        catch (SqliteException ex) when (DamageOf(ex) is { } damage)
        {
            return damage;
        }
        catch (SqliteException ex) when ((ex.SqliteErrorCode & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
        {
            throw new SettingsStoreException($"Cannot open the settings store {path}: another program is using it; close it and start again.", ex);
        }
    }

    /// <summary>The files SQLite keeps beside the save, with what each is in a damage line.</summary>
    private static readonly (string suffix, string what)[] Companions =
        [("", "it is"), ("-wal", "its write-ahead log is"), ("-shm", "its log index is"), ("-journal", "its journal is")];

    /// <summary>
    /// A pipe, a device or a socket standing in place of the save or one of its companions, in a
    /// few words; null when there is none. Such a file is never opened: a pipe waits for a writer
    /// that never comes, a device reads without end.
    /// </summary>
    public static string? SpecialFile(string path)
    {
        foreach (var (suffix, what) in Companions)
        {
            if (FileKind.Special(path + suffix) is { } kind) return $"{what} {kind}, not a regular file";
        }
        return null;
    }

    /// <summary>
    /// A file that can be read but not written loses every write; the game refuses it rather than
    /// play on. The log and its index are written at every save as the file is.
    /// </summary>
    public static void EnsureWritable(string path)
    {
        foreach (var (suffix, _) in Companions)
        {
            string file = path + suffix;
            if (!File.Exists(file) || !CanRead(file)) continue;
            try
            {
                using var probe = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            }
            catch (Exception ex) when (ex is UnauthorizedAccessException or IOException)
            {
                throw ReadOnly(file, ex);
            }
        }
    }

    public static SettingsStoreException ReadOnly(string path, Exception? inner = null) =>
        new($"Cannot save progress: {path} is read-only; make it writable and start again (nothing was changed).", inner);

    private static string? Inspect(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString());
        connection.Open();
        string check = QuickCheck(connection);
        if (check != "ok") return $"it fails the integrity check ({check})";
        if (SettingsFileId.ForeignLog(connection, path)) return "its write-ahead log belongs to another file";
        var tables = Strings(connection, "SELECT name FROM sqlite_master WHERE type = 'table'");
        if (tables.Count == 0) return null;
        if (!tables.Contains("settings")) return "it has no settings table";
        return LayoutProblem(connection);
    }

    private static string? LayoutProblem(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, pk, type FROM pragma_table_info('settings') ORDER BY name";
        var names = new List<string>();
        var keys = new List<string>();
        string? mistyped = null;
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                string name = reader.GetString(0), declared = reader.GetString(2);
                names.Add(name);
                if (reader.GetInt64(1) > 0) keys.Add(name);
                if (mistyped == null && !Keeps(name, Affinity(declared))) mistyped = $"its settings table declares {name} as {(declared.Length == 0 ? "no type" : declared)}";
            }
        }
        if (!names.SequenceEqual(Layout, StringComparer.Ordinal))
            return $"its settings table has the columns {string.Join(", ", names)}";
        if (mistyped != null) return mistyped;
        return keys is ["key"] ? null : "its settings table has no primary key on key";
    }

    /// <summary>
    /// Whether a column of this affinity stores what the game writes to it unchanged: a REAL or
    /// TEXT int_value turns every integer into another type, a NUMERIC key or text_value turns
    /// texts of digits into numbers, and the loader then skips each such row.
    /// </summary>
    private static bool Keeps(string column, string affinity) => column switch
    {
        "int_value" => affinity is "INTEGER" or "NUMERIC" or "BLOB",
        "key" or "text_value" => affinity is "TEXT" or "BLOB",
        _ => true,
    };

    /// <summary>SQLite's rules for a column's affinity from its declared type, in their order.</summary>
    private static string Affinity(string declared)
    {
        string type = declared.ToUpperInvariant();
        if (type.Contains("INT", StringComparison.Ordinal)) return "INTEGER";
        if (type.Contains("CHAR", StringComparison.Ordinal) || type.Contains("CLOB", StringComparison.Ordinal) || type.Contains("TEXT", StringComparison.Ordinal)) return "TEXT";
        if (type.Length == 0 || type.Contains("BLOB", StringComparison.Ordinal)) return "BLOB";
        if (type.Contains("REAL", StringComparison.Ordinal) || type.Contains("FLOA", StringComparison.Ordinal) || type.Contains("DOUB", StringComparison.Ordinal)) return "REAL";
        return "NUMERIC";
    }

    private static string QuickCheck(SqliteConnection connection)
    {
        var lines = Strings(connection, "PRAGMA quick_check");
        if (lines.Count == 0) return "no answer";
        // SQLite's first finding spans lines of its own; the player's log line stays one short line.
        string first = SettingsStoreException.OneLine(lines[0]);
        return first.Length <= LongestFinding ? first : first[..LongestFinding] + "…";
    }

    private static List<string> Strings(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var list = new List<string>();
        while (reader.Read()) list.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        return list;
    }

    private static string? DamageOf(SqliteException ex) => (ex.SqliteErrorCode & 0xFF) switch
    {
        raw.SQLITE_NOTADB => "it is not a settings database",
        raw.SQLITE_CORRUPT or raw.SQLITE_FORMAT or raw.SQLITE_RANGE => "it is damaged",
        raw.SQLITE_CANTOPEN or raw.SQLITE_IOERR or raw.SQLITE_PERM => "it cannot be read",
        _ => null,
    };

    private static bool CanRead(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return true;
        }
        catch (Exception ex) when (ex is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    private static string? HeaderProblem(string path)
    {
        Span<byte> header = stackalloc byte[SettingsHeader.Length];
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        int read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        // A file shorter than a header is left to SQLite, which says what it makes of it.
        return read < header.Length || !SettingsHeader.LooksValid(header) ? null : SettingsHeader.Problem(header);
    }

    private static byte[]? ReadLog(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static long FileLength(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;
}
