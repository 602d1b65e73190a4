using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Bodrik.Tests;

/// <summary>The record in a data folder, read and changed behind the game's back while it is closed.</summary>
public sealed class StoredRecord(string folder)
{
    public long this[string key]
    {
        get => long.Parse((string)Run("SELECT json FROM record WHERE path LIKE 'User/%/' || $key", key)!, CultureInfo.InvariantCulture);
        set => Run("UPDATE record SET json = $json WHERE path LIKE 'User/%/' || $key", key, value);
    }

    /// <summary>Leaves the key with a value that no reader can make sense of.</summary>
    public void Break(string key) => Run("""UPDATE record SET json = '"broken"' WHERE path LIKE 'User/%/' || $key""", key);

    private object? Run(string sql, string key, long? json = null)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "records.db")};Pooling=false");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$json", json?.ToString(CultureInfo.InvariantCulture) ?? "");
        return command.ExecuteScalar();
    }
}
