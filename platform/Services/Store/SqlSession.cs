using System.Data.Common;

namespace Bodrik.Services;

/// <summary>Runs statements on one connection. Their parameters are named <c>@p0</c>, <c>@p1</c> and so on.</summary>
public sealed class SqlSession(SqlDatabase database, DbConnection connection, DbTransaction? transaction)
{
    public SqlDatabase Database => database;

    /// <summary>Gives the number of rows changed.</summary>
    public async Task<int> Execute(string statement, params object[] values)
    {
        await using var command = Command(statement, values);
        return await command.ExecuteNonQueryAsync();
    }

    public async Task<List<T>> Query<T>(Func<DbDataReader, T> read, string statement, params object[] values)
    {
        await using var command = Command(statement, values);
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<T>();
        while (await reader.ReadAsync())
        {
            rows.Add(read(reader));
        }

        return rows;
    }

    private DbCommand Command(string statement, object[] values)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = statement;
        for (var i = 0; i < values.Length; i++)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = $"@p{i}";
            parameter.Value = values[i];
            command.Parameters.Add(parameter);
        }

        return command;
    }
}
