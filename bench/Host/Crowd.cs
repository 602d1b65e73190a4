using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Bodrik.Services;

namespace Bodrik.Bench;

/// <summary>
/// Players with whole records, each on a connection of its own, who for a minute send what a boosted game sends:
/// the boost clock every second, the probe every two, and one autosave.
/// </summary>
internal sealed class Crowd(string host) : IDisposable
{
    public const int Size = 1000;

    private const int WarmUpSeconds = 5;
    private const int Seconds = 60;

    private readonly RawClient?[] players = new RawClient?[Size];
    private int playersToTheEnd;
    private int failedProbes;

    /// <summary>Milliseconds from sending each write, poll or save, to its acknowledgement.</summary>
    public ConcurrentQueue<double> Writes { get; } = [];

    /// <summary>The same for the saves of the world part alone.</summary>
    public ConcurrentQueue<double> Saves { get; } = [];

    public int PlayersToTheEnd => playersToTheEnd;

    public int FailedProbes => failedProbes;

    public async Task Play()
    {
        await Parallel.ForAsync(0, Size, async (index, _) =>
        {
            var player = players[index] = await RawClient.SignIn(host);
            await Send(player, 1, [.. RecordLayout.All.Select(key => player.Set(key.Name, 0))]);
        });

        var start = Stopwatch.GetTimestamp();
        await Task.WhenAll(players.Select((player, index) => Play(player!, index, start)));
    }

    public void Dispose() => Array.ForEach(players, player => player?.Dispose());

    private static Operation[] ReadBackTime(RawClient player, string key) => [player.Stamp(key), player.Get(key)];

    private static async Task<double> Send(RawClient player, long sequence, Operation[] operations)
    {
        var sent = Stopwatch.GetTimestamp();
        var reply = await player.Send(sequence, operations);
        return reply?.Results is null
            ? throw new IOException(reply?.Error ?? "The host hung up.")
            : Stopwatch.GetElapsedTime(sent).TotalMilliseconds;
    }

    private async Task Play(RawClient player, int index, long start)
    {
        var sequence = 1;
        try
        {
            for (var second = -WarmUpSeconds; second < Seconds; second++)
            {
                // The players' seconds and minutes are evenly out of step, as those of strangers are.
                var due = TimeSpan.FromSeconds(WarmUpSeconds + second + (double)index / Size) - Stopwatch.GetElapsedTime(start);
                await Task.Delay(due > TimeSpan.Zero ? due : TimeSpan.Zero);
                var poll = await Send(player, ++sequence, ReadBackTime(player, RecordLayout.RefTime));
                if (second >= 0)
                {
                    Writes.Enqueue(poll);
                }

                if (second == index % Seconds)
                {
                    await Save(player, ++sequence, ++sequence);
                }

                if ((second + index) % 2 == 0 && (await RawClient.Call(host, Wire.HealthRoute, null)).Status != HttpStatusCode.OK)
                {
                    Interlocked.Increment(ref failedProbes);
                }
            }

            Interlocked.Increment(ref playersToTheEnd);
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine($"Player {index} dropped out: {failure.Message}");
        }
    }

    private async Task Save(RawClient player, long clockSequence, long partSequence)
    {
        Writes.Enqueue(await Send(
            player, clockSequence, [.. ReadBackTime(player, RecordLayout.SaveClock), player.Get(RecordLayout.Timestamp)]));
        var part = RecordLayout.World.Select(key => player.Set(key.Name, Random.Shared.Next()));
        var save = await Send(
            player, partSequence, [player.Set("playTime", 60_000), player.Stamp(RecordLayout.Timestamp), .. part]);
        Writes.Enqueue(save);
        Saves.Enqueue(save);
    }
}
