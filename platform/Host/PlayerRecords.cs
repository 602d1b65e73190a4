using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bodrik.Host;

/// <summary>Applies a player's batches: to that player's record only, within its bounds, and each at most once.</summary>
internal sealed class PlayerRecords(SqlDatabase database, TimeProvider clock)
{
    // Two strings and their places in a list and in the tree, beside their letters.
    private const int LeafBytes = 100;

    private const int FewLeaves = 400;

    /// <summary>
    /// The most memory that the batch's answer can hold while it is built and sent: the rows that it reads and the texts of
    /// its reads. A batch that writes only answers with a few bytes, but may read many rows to remove them.
    /// </summary>
    /// <exception cref="RefusedException">The batch reaches beyond the player's record.</exception>
    public async Task<long> Estimate(Session session, Batch batch)
    {
        var operations = batch.Operations;
        CheckReach(session, operations);
        var reads = Reads(operations).ToArray();

        // Most batches concern a few leaves, which are counted at once; a larger node is counted behind other work.
        var few = await database.Run(sql => RecordTable.Measure(sql, operations, FewLeaves + 1));
        var (leaves, pathLetters, jsonLetters) = few.Leaves <= FewLeaves
            ? few
            : await database.Run(sql => RecordTable.Measure(sql, operations, long.MaxValue), isLarge: true);

        // A leaf is in the answer once for each read of it or of a node above it. Those that the batch writes itself are in it.
        var written = operations.Sum(operation => (long)operation.Path.Length + (operation.Json?.Length ?? 16));
        var readLetters = Math.Min(
            RecordRules.MaxReadLength, Overlap(reads) * ((3 * (pathLetters + written)) + jsonLetters + written));
        return AnswerSender.BufferBytes + (2 * (pathLetters + jsonLetters)) + (LeafBytes * leaves) + (2 * readLetters);
    }

    /// <summary>Null if the player has signed in again since, which ends this session.</summary>
    /// <exception cref="RefusedException">Nothing of the batch was stored.</exception>
    /// <param name="isLarge">Whether its answer is large, so that other work may go first.</param>
    public async Task<Reply?> Apply(Session session, Batch batch, bool isLarge)
    {
        var node = CheckReach(session, batch.Operations);
        return batch.Operations.Any(operation => operation.IsWrite)
            ? await database.Transact(
                async sql => await Claim(sql, session, batch)
                    ? await Write(sql, session, batch, node)
                    : await Repeat(sql, session, batch),
                isLarge)
            : await database.Run(
                async sql => await IsCurrent(sql, session)
                    ? new Reply((await RecordTable.Apply(sql, batch.Operations, clock)).Results)
                    : null,
                isLarge);
    }

    private static string CheckReach(Session session, Operation[] operations)
    {
        var node = $"User/{session.UserId}";
        return operations.All(operation => operation.Path is { } path && RecordRules.IsWithin(path, node))
            ? node
            : throw new RefusedException($"This session can reach {node} and nothing else.");
    }

    private static IEnumerable<string> Reads(Operation[] operations) =>
        operations.Where(operation => operation.Kind == OperationKind.Get).Select(read => read.Path);

    // Whether the path is that of a read or lies under one.
    private static bool IsRead(string path, HashSet<string> reads)
    {
        for (var end = path.Length; end > 0; end = path.LastIndexOf('/', end - 1))
        {
            if (reads.Contains(path[..end]))
            {
                return true;
            }
        }

        return false;
    }

    // The most reads on one line from the root: paths in order put a node just before what lies under it.
    private static int Overlap(string[] reads)
    {
        Array.Sort(reads, StringComparer.Ordinal);
        var above = new Stack<string>();
        var most = 0;
        foreach (var read in reads)
        {
            while (above.TryPeek(out var node) && !RecordRules.IsWithin(read, node))
            {
                above.Pop();
            }

            above.Push(read);
            most = Math.Max(most, above.Count);
        }

        return most;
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

    // A batch that comes again because its answer was lost gets that same answer. A player has one live socket, so the
    // record is as that batch left it: what it changed is put back in memory, and its reads are made again.
    private static async Task<Reply?> Repeat(SqlSession sql, Session session, Batch batch)
    {
        var rows = await sql.Query(
            row => (Sequence: row.GetInt64(0), Kept: row.IsDBNull(1) ? null : row.GetString(1)),
            "SELECT last_batch, last_reply FROM player_session WHERE token_hash = @p0",
            session.TokenHash);
        return rows switch
        {
            [] => null,
            [var last] when last.Sequence != batch.Sequence || last.Sequence == 0 =>
                throw new RefusedException("The message comes too late: batches are numbered upwards from 1."),
            [{ Kept: { } kept }] => JsonSerializer.Deserialize(kept, HostJson.Default.LastBatch) switch
            {
                // An older host kept the whole answer.
                { Results: { } results } => new Reply(results),
                { Time: { } time, Originals: { } originals } =>
                    new Reply(await RecordTable.Replay(sql, batch.Operations, time, originals)),
                _ => throw new RefusedException("The host cannot answer this batch again: it kept it in a form it does not know."),
            },
            _ => new Reply(new string?[batch.Operations.Length]),
        };
    }

    private async Task<Reply> Write(SqlSession sql, Session session, Batch batch, string node)
    {
        var applied = await RecordTable.Apply(sql, batch.Operations, clock);
        if (applied.HasGrown && await RecordTable.CountLeaves(sql, node) > RecordRules.MaxLeaves)
        {
            throw new RefusedException($"The record would grow past {RecordRules.MaxLeaves} values.");
        }

        // Only what a replay cannot find again is kept, however much the batch read: what the leaves that its reads cover held.
        if (applied.Results.Any(result => result is not null))
        {
            var reads = Reads(batch.Operations).ToHashSet(StringComparer.Ordinal);
            var originals = applied.Originals.Where(original => IsRead(original.Key, reads))
                .ToDictionary(StringComparer.Ordinal);
            sql.Defer(
                "UPDATE player_session SET last_reply = @p1 WHERE token_hash = @p0",
                session.TokenHash,
                JsonSerializer.Serialize(new LastBatch(Time: applied.Time, Originals: originals), HostJson.Kept.LastBatch));
        }

        return new Reply(applied.Results);
    }
}

/// <summary>
/// What the host keeps of a player's last batch that read something, to answer it again: the time it ran at and what the
/// leaves it changed held before. Hosts before this one kept its whole answer instead.
/// </summary>
internal sealed record LastBatch(string?[]? Results = null, long? Time = null, Dictionary<string, string?>? Originals = null);

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(LastBatch))]
internal sealed partial class HostJson : JsonSerializerContext
{
    /// <summary>Escapes only what JSON needs to, so that values full of markup are kept at about their own length.</summary>
    public static HostJson Kept { get; } = new(new JsonSerializerOptions
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });
}
