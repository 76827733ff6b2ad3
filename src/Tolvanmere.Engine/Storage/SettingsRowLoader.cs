using Microsoft.Data.Sqlite;

namespace Tolvanmere.Engine;

/// <summary>
/// Reads the settings table into memory. Outside tools may write rows the game never would; such
/// rows are reported and skipped rather than failing the whole open.
/// </summary>
internal static class SettingsRowLoader
{
    /// <summary>The six columns <see cref="TryRead"/> expects, from its offset on.</summary>
    public const string Columns = "key, int_value, text_value, typeof(key), typeof(int_value), typeof(text_value)";

    private const string SelectSql = "SELECT " + Columns + " FROM settings";

    public static Dictionary<string, StoreValue> Load(SqliteConnection connection, Action<string>? warn)
    {
        var values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = SelectSql;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (TryRead(reader, 0, out string key, out var value, out string? problem))
            {
                values[key] = value;
            }
            else
            {
                warn?.Invoke(problem);
            }
        }
        return values;
    }

    /// <summary>
    /// Reads one row laid out as <see cref="Columns"/> starting at <paramref name="offset"/>; false,
    /// with the warning line, when the row breaks the table's rules.
    /// </summary>
    public static bool TryRead(SqliteDataReader row, int offset, out string key, out StoreValue value, out string problem)
    {
        key = "";
        value = default;
        string keyType = row.GetString(offset + 3);
        if (keyType != "text")
        {
            problem = $"settings: ignoring a row whose key is stored as {keyType}, not as text";
            return false;
        }
        key = row.GetString(offset);
        string? fault = FindProblem(row, offset, row.GetString(offset + 4), row.GetString(offset + 5));
        if (fault != null)
        {
            problem = $"settings: ignoring the row for key {StoreValue.Quote(key)}: {fault}; the key reads as absent";
            return false;
        }
        value = row.IsDBNull(offset + 1) ? StoreValue.FromText(row.GetString(offset + 2)) : StoreValue.FromInt(row.GetInt32(offset + 1));
        problem = "";
        return true;
    }

    private static string? FindProblem(SqliteDataReader row, int offset, string intType, string textType)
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
        long number = row.GetInt64(offset + 1);
        return number is < int.MinValue or > int.MaxValue ? $"int_value {number} does not fit in 32 bits" : null;
    }
}
