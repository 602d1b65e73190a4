using Bodrik.Services;

namespace Bodrik.Bench;

/// <summary>A signed-in player whose record is at the store's bounds, and who numbers its batches upwards.</summary>
internal sealed class Hoarder(Admission admission)
{
    private long sequence;

    public Admission Admission => admission;

    public string Node => $"User/{admission.UserId}";

    /// <summary>The number for a batch that writes; one that only reads needs none.</summary>
    public long Next() => Interlocked.Increment(ref sequence);

    /// <summary>Each leaf on a path of the longest length, so that a whole read is as long as it can be.</summary>
    public string Leaf(int leaf) => $"{Node}/k{leaf}".PadRight(RecordRules.MaxPathLength, 'a');
}

/// <summary>Fills records to the bounds of <see cref="RecordRules"/>, with values whose every letter the host escapes.</summary>
internal static class FullRecords
{
    /// <summary>Each letter leaves the host as the six bytes \u003C.</summary>
    public static readonly string Value = $"\"{new string('<', RecordRules.MaxValueLength - 2)}\"";

    private const int AtOnce = 8;

    /// <summary>
    /// The letters of a whole read, as the host counts them against its read limit: each leaf's key in quotes, a colon,
    /// its value and a comma, within braces.
    /// </summary>
    public static int WholeReadLength(Hoarder player) =>
        1 + (RecordRules.MaxLeaves * (player.Leaf(0).Length - player.Node.Length - 1 + 3 + RecordRules.MaxValueLength + 1));

    public static async Task<Hoarder[]> Fill(string host, int players)
    {
        var filled = new Hoarder[players];
        await Parallel.ForAsync(0, players, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, async (index, stop) =>
        {
            var player = filled[index] = new Hoarder(await SignIn(host));
            using var socket = await HoardSocket.Open(host, player.Admission, stop);
            var leaves = Enumerable.Range(0, RecordRules.MaxLeaves)
                .Select(leaf => new Operation(OperationKind.Set, player.Leaf(leaf), Value)).ToArray();
            var perBatch = PerBatch(leaves[0]);
            foreach (var part in leaves.Chunk(perBatch))
            {
                var answer = await socket.Call(HoardSocket.Serialize(player.Next(), part), stop);
                if (answer is not { IsResults: true })
                {
                    throw new InvalidOperationException($"The host did not take a record's fill: {answer?.Error ?? "it hung up"}");
                }
            }
        });
        return filled;
    }

    public static async Task<Admission> SignIn(string host)
    {
        var code = await RawClient.Call(host, Wire.CodeRoute, Secret.Create());
        var session = await RawClient.Call(host, Wire.SessionRoute, code.Body);
        return System.Text.Json.JsonSerializer.Deserialize(session.Body, WireJson.Default.Admission)!;
    }

    // As many of these operations as the host takes in one batch, with room for the batch's number.
    private static int PerBatch(Operation operation) =>
        (Wire.MaxBatchBytes - 64) / (HoardSocket.Serialize(0, operation, operation).Length - HoardSocket.Serialize(0, operation).Length);
}
