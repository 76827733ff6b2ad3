using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tolvanmere.Engine;

/// <summary>
/// Replaces a damaged <c>settings.db</c> with a fresh file holding what could be salvaged. The
/// steps are ordered so that a kill at any point leaves either the damaged file in place (and the
/// next start rescues it again) or a complete fresh file ready to take its place.
/// </summary>
internal static class SettingsFileRescue
{
    private const string SalvageName = "settings.salvage.db";

    /// <summary>The longest file name the rescue gives SQLite in the data folder.</summary>
    public const string ScratchName = SalvageName + ".part-journal";
    private const string DamagedPrefix = "settings.damaged-";

    public static SettingsRecovery Run(string path, string damage)
    {
        string folder = Path.GetDirectoryName(path)!;
        var values = SettingsSalvage.Read(path);
        string salvage = Path.Combine(folder, SalvageName);
        Build(salvage, values);
        string aside = MoveAside(path);
        File.Move(salvage, path);
        return new SettingsRecovery(damage, aside, values.Count);
    }

    /// <summary>
    /// Finishes a rescue a kill cut short after the damaged file was moved away; null when there is
    /// none to finish. A salvage file beside a settings file is a rescue cut short earlier and is
    /// dropped, since the damaged file is still there to be rescued again.
    /// </summary>
    public static SettingsRecovery? Resume(string path)
    {
        string salvage = Path.Combine(Path.GetDirectoryName(path)!, SalvageName);
        if (!File.Exists(salvage)) return null;
        if (File.Exists(path) || Directory.Exists(path))
        {
            File.Delete(salvage);
            return null;
        }
        MoveAside(path); // a log or index left under the old name
        File.Move(salvage, path);
        return new SettingsRecovery("a recovery was cut short", LatestDamaged(path), CountRows(path));
    }

    private static void Build(string salvage, Dictionary<string, StoreValue> values)
    {
        string part = salvage + ".part";
        File.Delete(part);
        File.Delete(part + "-journal");
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = part, Pooling = false }.ToString()))
        {
            connection.Open();
            Execute(connection, SqliteSettingsStore.CreateTableSql);
            using var transaction = connection.BeginTransaction();
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO settings (key, int_value, text_value) VALUES ($key, $int, $text)";
            var key = insert.Parameters.Add("$key", SqliteType.Text);
            var number = insert.Parameters.Add("$int", SqliteType.Integer);
            var text = insert.Parameters.Add("$text", SqliteType.Text);
            foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                key.Value = k;
                number.Value = v.Kind == StoreValueKind.Int ? v.Int : DBNull.Value;
                text.Value = v.Kind == StoreValueKind.Text ? v.Text : DBNull.Value;
                insert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        File.Move(part, salvage, overwrite: true);
    }

    /// <summary>
    /// Gives the damaged file (folder, if that is what stands there) a dated name beside itself, its
    /// log and index first: a log left under the old name would be read into the fresh file.
    /// </summary>
    private static string MoveAside(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        string stamp = DateTime.Now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        string aside = Path.Combine(folder, DamagedPrefix + stamp + ".db");
        for (int n = 2; Taken(aside); n++) aside = Path.Combine(folder, $"{DamagedPrefix}{stamp}-{n}.db");
        foreach (string suffix in new[] { "-wal", "-shm", "-journal" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else if (File.Exists(path)) File.Move(path, aside);
        return aside;
    }

    private static string LatestDamaged(string path) =>
        Directory.GetFiles(Path.GetDirectoryName(path)!, DamagedPrefix + "*.db").Order(StringComparer.Ordinal).LastOrDefault() ?? "";

    private static bool Taken(string aside) =>
        File.Exists(aside) || Directory.Exists(aside) || File.Exists(aside + "-wal") || File.Exists(aside + "-shm");

    private static int CountRows(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM settings";
        return Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
