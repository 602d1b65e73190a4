using System.Text.Json;

namespace Bodrik.Host;

/// <summary>Applies a player's batches: to that player's record only, within its bounds, and each at most once.</summary>
internal sealed class PlayerRecords(SqlDatabase database, TimeProvider clock)
{
    /// <summary>Null if the player has signed in again since, which ends this session.</summary>
    /// <exception cref="RefusedException">Nothing of the batch was stored.</exception>
    public async Task<Reply?> Apply(Session session, Batch batch)
    {
        var node = $"User/{session.UserId}";
        if (!batch.Operations.All(operation => operation.Path is { } path && RecordRules.IsWithin(path, node)))
        {
            throw new RefusedException($"This session can reach {node} and nothing else.");
        }

        return batch.Operations.Any(operation => operation.IsWrite)
            ? await database.Transact(async sql =>
                await Claim(sql, session, batch) ? await Write(sql, session, batch, node) : await Repeat(sql, session, batch))
            : await database.Run(async sql => await IsCurrent(sql, session)
                ? new Reply((await RecordTable.Apply(sql, batch.Operations, clock)).Results)
                : null);
    }

    // A session that a new sign-in has ended reads nothing more, on whichever host its socket lies.
    private static async Task<bool> IsCurrent(SqlSession sql, Session session) =>
        await sql.Query(_ => true, "SELECT 1 FROM player_session WHERE token_hash = @p0", session.TokenHash) is [_];

    // The update also locks the player's row, so that old and new connections take turns, on whichever hosts they are.
    private static async Task<bool> Claim(SqlSession sql, Session session, Batch batch) => await sql.Query(
        _ => true,
        "UPDATE player_session SET last_batch = @p1, last_reply = NULL WHERE token_hash = @p0 AND last_batch < @p1 RETURNING 1",
        session.TokenHash,
        batch.Sequence) is [_];

    // A batch that comes again because its answer was lost gets that same answer.
    private static async Task<Reply?> Repeat(SqlSession sql, Session session, Batch batch)
    {
        var rows = await sql.Query(
            row => (Sequence: row.GetInt64(0), Reply: row.IsDBNull(1) ? null : row.GetString(1)),
            "SELECT last_batch, last_reply FROM player_session WHERE token_hash = @p0",
            session.TokenHash);
        return rows switch
        {
            [] => null,
            [var last] when last.Sequence != batch.Sequence || last.Sequence == 0 =>
                throw new RefusedException("The message comes too late: batches are numbered upwards from 1."),
            [{ Reply: { } reply }] => JsonSerializer.Deserialize(reply, WireJson.Default.Reply),
            _ => new Reply(new string?[batch.Operations.Length]),
        };
    }

    private async Task<Reply> Write(SqlSession sql, Session session, Batch batch, string node)
    {
        var (results, hasGrown) = await RecordTable.Apply(sql, batch.Operations, clock);
        if (hasGrown && await RecordTable.CountLeaves(sql, node) > RecordRules.MaxLeaves)
        {
            throw new RefusedException($"The record would grow past {RecordRules.MaxLeaves} values.");
        }

        var reply = new Reply(results);
        if (results.Any(result => result is not null))
        {
            sql.Defer(
                "UPDATE player_session SET last_reply = @p1 WHERE token_hash = @p0",
                session.TokenHash,
                JsonSerializer.Serialize(reply, WireJson.Default.Reply));
        }

        return reply;
    }
}
