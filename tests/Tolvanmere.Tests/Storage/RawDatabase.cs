/*
 * Opens a SQLite file directly and runs raw SQL on it, so tests can seed, inspect or break a
 * settings file without going through a store.
 */
using Microsoft.Data.Sqlite;

namespace Tolvanmere.Tests.Storage;

/// <summary>A plain connection to a settings file, standing in for an outside tool.</summary>
public sealed class RawDatabase : IDisposable
{
    private readonly SqliteConnection connection;

    public RawDatabase(string path)
    {
        // With pooling off, Dispose closes the file itself; a pooled connection would keep it open
        // and could block a later move or delete.
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false };
        connection = new SqliteConnection(builder.ToString());
        connection.Open();
    }

    public void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public object? Scalar(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public void Dispose() => connection.Dispose();
}
