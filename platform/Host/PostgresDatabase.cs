using System.Data.Common;
using Npgsql;

namespace Bodrik.Host;

/// <summary>A PostgreSQL database, which any number of hosts may share.</summary>
internal sealed class PostgresDatabase(string connectionString) : SqlDatabase
{
    // What the operator's connection string says holds over these. The pool leaves room for other hosts, and the timeout
    // frees the players whose rows a host had locked when it vanished. The planner cannot tell how few rows a batch's
    // ranges hold, and would compile a statement of a millisecond for tens of them.
    private const string Defaults =
        "Maximum Pool Size=24;Max Auto Prepare=16;No Reset On Close=true;GSS Encryption Mode=Disable;" +
        "Options=-c idle_in_transaction_session_timeout=10s -c jit=off;";

    private const long SchemaLock = 0x426F6472696B;

    private readonly NpgsqlDataSource source = Open(connectionString);

    public override string OrdinalText => "TEXT COLLATE \"C\"";

    public override string Pairs => "json_each_text(CAST(@p0 AS json))";

    // IF NOT EXISTS alone does not survive two hosts starting at once.
    public override Task CreateTables(string statements) =>
        base.CreateTables($"SELECT pg_advisory_xact_lock({SchemaLock}); {statements}");

    public override void Dispose() => source.Dispose();

    // The parser names what it cannot take, which may be the end of a password that holds a ';'.
    private static NpgsqlDataSource Open(string connectionString)
    {
        try
        {
            return NpgsqlDataSource.Create(Defaults + connectionString);
        }
        catch (ArgumentException)
        {
            throw new StartupException(
                "The records cannot be opened: the connection string is malformed. Check its keywords, and put a value " +
                "that holds ; or = in quotes.");
        }
    }

    // The pool has room for large work beside the rest, whose share of memory bounds it.
    protected override async Task<T> Connect<T>(Func<DbConnection, Task<T>> work, bool isLarge)
    {
        await using var connection = await source.OpenConnectionAsync();
        return await work(connection);
    }
}
