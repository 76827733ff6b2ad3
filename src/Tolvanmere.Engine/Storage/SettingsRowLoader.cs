using Microsoft.Data.Sqlite;

namespace Tolvanmere.Engine;

/// <summary>
/// Reads the settings table into memory. Outside tools may write rows the game never would; such
/// rows are reported and skipped rather than failing the whole open.
/// </summary>
internal static class SettingsRowLoader
{
    private const string SelectSql =
        "SELECT key, int_value, text_value, typeof(key), typeof(int_value), typeof(text_value) FROM settings";

    public static Dictionary<string, StoreValue> Load(SqliteConnection connection, Action<string>? warn)
    {
        var values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = SelectSql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            LoadRow(reader, values, warn);
        }
        return values;
    }

    private static void LoadRow(SqliteDataReader row, Dictionary<string, StoreValue> values, Action<string>? warn)
    {
        string keyType = row.GetString(3);
        if (keyType != "text")
        {
            warn?.Invoke($"settings: ignoring a row whose key is stored as {keyType}, not as text");
            return;
        }
        string key = row.GetString(0);
        string? problem = FindProblem(row, row.GetString(4), row.GetString(5));
        if (problem != null)
        {
            warn?.Invoke($"settings: ignoring the row for key {StoreValue.Quote(key)}: {problem}; the key reads as absent");
            return;
        }
        values[key] = row.IsDBNull(1) ? StoreValue.FromText(row.GetString(2)) : StoreValue.FromInt(row.GetInt32(1));
    }

    private static string? FindProblem(SqliteDataReader row, string intType, string textType)
    {
        bool hasInt = intType != "null";
        bool hasText = textType != "null";
        if (hasInt == hasText)
        {
            return hasInt ? "it holds both an integer and a text" : "it holds neither an integer nor a text";
        }
        if (hasText)
        {
            return textType == "text" ? null : $"text_value is stored as {textType}";
        }
        if (intType != "integer")
        {
            return $"int_value is stored as {intType}";
        }
        long number = row.GetInt64(1);
        return number is < int.MinValue or > int.MaxValue ? $"int_value {number} does not fit in 32 bits" : null;
    }
}
