using System.Data;
using System.Data.Common;
using System.Text;

namespace Bodrik.Services;

/// <summary>Runs statements on one connection. Their parameters are named <c>@p0</c>, <c>@p1</c> and so on.</summary>
public sealed class SqlSession(SqlDatabase database, DbConnection connection)
{
    private readonly List<(string Statement, object[] Values)> waiting = [];

    public SqlDatabase Database => database;

    /// <summary>Sends the statement along with the next one. A busy host's time goes into round trips, not into SQL.</summary>
    public void Defer(string statement, params object[] values) => waiting.Add((statement, values));

    public async Task Execute(string statement, params object[] values)
    {
        Defer(statement, values);
        await using var command = TakeWaiting();
        await command.ExecuteNonQueryAsync();
    }

    public async Task<List<T>> Query<T>(Func<DbDataReader, T> read, string statement, params object[] values)
    {
        Defer(statement, values);
        await using var command = TakeWaiting();
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<T>();
        while (await reader.ReadAsync())
        {
            rows.Add(read(reader));
        }

        return rows;
    }

    internal async Task RollBack()
    {
        waiting.Clear();
        try
        {
            if (connection.State == ConnectionState.Open)
            {
                await Execute("ROLLBACK");
            }
        }
        catch (DbException)
        {
            // The failure that led here has already ended the transaction.
        }
    }

    private DbCommand TakeWaiting()
    {
        var command = connection.CreateCommand();
        var text = new StringBuilder();
        foreach (var (place, (statement, values)) in waiting.Index())
        {
            var prefix = $"@s{place}p";
            text.Append(statement.Replace("@p", prefix)).Append(';');
            foreach (var (number, value) in values.Index())
            {
                var parameter = command.CreateParameter();
                parameter.ParameterName = prefix + number;
                parameter.Value = value;
                command.Parameters.Add(parameter);
            }
        }

        waiting.Clear();
        command.CommandText = text.ToString();
        return command;
    }
}
