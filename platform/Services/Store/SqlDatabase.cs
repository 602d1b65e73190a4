using System.Data.Common;

namespace Bodrik.Services;

/// <summary>A SQL database that can hold records: its connections, and the two spots where the dialects differ.</summary>
public abstract class SqlDatabase : IDisposable
{
    /// <summary>A text column type that sorts byte by byte.</summary>
    public abstract string OrdinalText { get; }

    /// <summary>A table of <c>key</c> and <c>value</c>, made of the JSON object of texts in the parameter <c>@p0</c>.</summary>
    public abstract string Pairs { get; }

    /// <summary>Runs work whose statements each stand alone.</summary>
    /// <param name="isLarge">Whether the work reads much, so that a database of few connections may let other work go first.</param>
    public Task<T> Run<T>(Func<SqlSession, Task<T>> work, bool isLarge = false) =>
        Connect(connection => work(new SqlSession(this, connection)), isLarge);

    /// <summary>Runs work as one transaction: durable when the task ends, rolled back if the work throws.</summary>
    public Task<T> Transact<T>(Func<SqlSession, Task<T>> work, bool isLarge = false) => Run(sql => InTransaction(sql, work), isLarge);

    /// <summary>Runs <c>CREATE TABLE IF NOT EXISTS</c> statements.</summary>
    public virtual Task CreateTables(string statements) => Transact(sql =>
    {
        sql.Defer(statements);
        return Task.FromResult(true);
    });

    /// <summary>What a failure means, as far as the database can tell; null if it cannot.</summary>
    public virtual Trouble? Explain(Exception failure) => null;

    public abstract void Dispose();

    private static async Task<T> InTransaction<T>(SqlSession sql, Func<SqlSession, Task<T>> work)
    {
        try
        {
            sql.Defer("BEGIN");
            var result = await work(sql);
            await sql.Execute("COMMIT");
            return result;
        }
        catch
        {
            await sql.RollBack();
            throw;
        }
    }

    protected abstract Task<T> Connect<T>(Func<DbConnection, Task<T>> work, bool isLarge);
}
