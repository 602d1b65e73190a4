/*
 * Runs each batch through RecordTable in a database transaction and returns only the reads'
 * results.
 */
namespace Bodrik.Services;

/// <summary>The record store inside the game's own process.</summary>
public sealed class EmbeddedStore(SqlDatabase database, TimeProvider clock) : IRecordStore
{
    public async Task<string?[]> Apply(Batch batch) =>
        (await database.Transact(sql => RecordTable.Apply(sql, batch.Operations, clock)).ConfigureAwait(false)).Results;

    public Task<bool> IsReachable() => Task.FromResult(true);

    public Trouble? Explain(Exception failure) => database.Explain(failure);

    /// <summary>
    /// The store owns the database it was given and disposes it here.
    /// </summary>
    public void Dispose() => database.Dispose();
}
