using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Tolvanmere.Engine;

/// <summary>
/// A random number kept in the file's header (SQLite's user_version) that names one settings file.
/// SQLite replays whatever log lies beside a file; a log copied from another save (a sync tool, a
/// restored backup) would quietly turn this save into that one. The log then carries the other
/// file's first page, and so its number.
/// </summary>
internal static class SettingsFileId
{
    private const int HeaderOffset = 60;

    /// <summary>True when the log brought a first page with another file's number.</summary>
    public static bool ForeignLog(SqliteConnection connection, string path)
    {
        int onDisk = OnDisk(path);
        return onDisk != 0 && Read(connection) != onDisk;
    }

    /// <summary>The number as SQLite sees it, log included.</summary>
    public static int Read(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Names a file that has no number yet (a new file, or one from before numbers were kept).</summary>
    public static void Assign(SqliteConnection connection)
    {
        if (Read(connection) != 0) return;
        int id = Random.Shared.Next(1, int.MaxValue);
        using var command = connection.CreateCommand();
        command.CommandText = $"PRAGMA user_version = {id}";
        command.ExecuteNonQuery();
    }

    /// <summary>The number in the header of the file itself, before any log; 0 when unknown.</summary>
    public static int OnDisk(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            Span<byte> header = stackalloc byte[SettingsHeader.Length];
            return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
                ? BinaryPrimitives.ReadInt32BigEndian(header[HeaderOffset..])
                : 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }
}
