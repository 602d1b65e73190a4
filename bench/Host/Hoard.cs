using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.WebSockets;
using Bodrik.Services;

namespace Bodrik.Bench;

/// <summary>
/// One signed-in player who tries to make a host hold too much: a record at its size limit, read whole twice a batch on
/// many sockets with one token, while another player saves. It talks to a host on this machine, and stops by count and time.
/// </summary>
internal static class Hoard
{
    public const string Command = "host-hoard";

    private const int Sockets = 60;
    private const int RoundsPerSocket = 500;
    private const int LeavesPerBatch = 400;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Rest = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan SavePause = TimeSpan.FromMilliseconds(50);

    /// <summary>Gives 0 once measured, and 2 without the store asked for.</summary>
    /// <param name="reconnect">Whether a socket that the host ends is opened again, as a stubborn hoarder would.</param>
    public static async Task<int> Run(string store, bool reconnect)
    {
        if (store == "postgres" && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Postgres.Variable)))
        {
            Console.Error.WriteLine($"This needs a PostgreSQL connection string in {Postgres.Variable}.");
            return 2;
        }

        using var folder = new TempFolder();
        using var database = store == "postgres" ? new Postgres() : null;
        using var host = new HostProcess(database?.HostArgument ?? $"--data={folder.Path}").Start();
        using var hoarder = await RawClient.SignIn(host.Address);
        await Fill(hoarder);
        using var other = await RawClient.SignIn(host.Address);
        await other.Send(1, [.. RecordLayout.All.Select(key => other.Set(key.Name, 0))]);
        Report.Line("host_start_mb", host.MemoryBytes >> 20);

        // The same saves first with nobody else about, to tell the attack from a busy machine.
        var quiet = await Save(other, 2, Task.Delay(Rest));
        Report.Line("other_write_p99_quiet_ms", Report.Percentile(quiet, 0.99));

        var attack = Stopwatch.StartNew();
        var hoarders = Task.WhenAll(Enumerable.Range(0, Sockets)
            .Select(_ => Task.Run(() => Read(host.Address, hoarder.Admission, attack, reconnect))));
        var saves = await Save(other, 2 + quiet.Count, hoarders);
        var rounds = await hoarders;
        Report.Line("attack_s", attack.Elapsed.TotalSeconds);
        Report.Line("whole_replies", rounds.Sum(round => round.Replies));
        Report.Line("refused", rounds.Sum(round => round.Refusals));
        Report.Line("sockets_ended", rounds.Sum(round => round.Ends));
        Report.Line("reply_mb", rounds.Max(round => round.LargestReply) / (double)(1 << 20));
        Report.Line("host_peak_mb", host.PeakMemoryBytes >> 20);
        Report.Line("other_writes", saves.Count);
        Report.Line("other_write_p50_ms", Report.Percentile(saves, 0.5));
        Report.Line("other_write_p99_ms", Report.Percentile(saves, 0.99));
        Report.Line("other_write_max_ms", Report.Percentile(saves, 1));
        await Task.Delay(Rest);
        Report.Line("host_after_mb", host.MemoryBytes >> 20);
        return 0;
    }

    // Every value as long as the store takes, which makes a whole read some 4 MB.
    private static async Task Fill(RawClient hoarder)
    {
        var value = $"\"{new string('x', RecordRules.MaxValueLength - 2)}\"";
        var leaves = Enumerable.Range(0, RecordRules.MaxLeaves)
            .Select(leaf => new Operation(OperationKind.Set, $"{hoarder.Node}/k{leaf}", value));
        foreach (var (batch, part) in leaves.Chunk(LeavesPerBatch).Index())
        {
            var reply = await hoarder.Send(batch + 1, part);
            if (reply?.Error is { } refused)
            {
                throw new InvalidOperationException(refused);
            }
        }
    }

    private static async Task<Rounds> Read(string host, Admission admission, Stopwatch attack, bool reconnect)
    {
        var rounds = new Rounds();
        RawClient? socket = null;
        for (var round = 0; round < RoundsPerSocket && attack.Elapsed < Limit && (reconnect || rounds.Ends == 0); round++)
        {
            try
            {
                socket ??= await new RawClient(host, admission).Connect();
                var whole = new Operation(OperationKind.Get, socket.Node);
                switch (await socket.Send(0, whole, whole))
                {
                    case { Results: { } results }:
                        rounds.Replies++;
                        rounds.LargestReply = Math.Max(rounds.LargestReply, results.Sum(result => (long?)result?.Length ?? 0));
                        continue;
                    case { Error: not null }:
                        rounds.Refusals++;
                        continue;
                }
            }
            catch (Exception failure) when (failure is WebSocketException or IOException or OperationCanceledException)
            {
                // The socket could not be opened.
            }

            // The host ended this socket: a greedy player opens another.
            rounds.Ends++;
            socket?.Dispose();
            socket = null;
        }

        socket?.Dispose();
        return rounds;
    }

    private static async Task<ConcurrentQueue<double>> Save(RawClient other, long sequence, Task attack)
    {
        var saves = new ConcurrentQueue<double>();
        for (; !attack.IsCompleted; sequence++)
        {
            var sent = Stopwatch.GetTimestamp();
            var reply = await other.Send(sequence, other.Stamp(RecordLayout.RefTime), other.Get(RecordLayout.RefTime));
            saves.Enqueue(reply?.Results is null ? double.PositiveInfinity : Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
            await Task.Delay(SavePause);
        }

        return saves;
    }

    private sealed class Rounds
    {
        public int Replies { get; set; }

        public int Refusals { get; set; }

        public int Ends { get; set; }

        public long LargestReply { get; set; }
    }
}
