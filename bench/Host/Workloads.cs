using System.Net.WebSockets;
using Bodrik.Services;

namespace Bodrik.Bench;

/// <summary>One way of making a host hold too much, with the players that it takes.</summary>
/// <param name="BoundsDisk">Whether what the host writes to disk meanwhile is held to a bound.</param>
internal sealed record Workload(string Name, string Says, int Players, Func<Attack, Task> Run, bool BoundsDisk = false)
{
    public static readonly Workload[] All =
    [
        new("sockets", "1 player reading the whole record on 60 sockets", 1, attack => attack.Each(60, _ => attack.ReadWhole(0))),
        new("readers", "60 players, one socket each, reading the whole record over and over", 60, Readers),
        new("crowd", "150 players, one socket each, reading the whole record over and over", 150, Readers),
        new("stalled", "20 players who ask for the largest answer and never read it", 20, attack => attack.Each(20, attack.Stall)),
        new("write-read", "1 player whose every batch writes one value and reads the whole record", 1, attack => attack.WriteRead(), true),
        new("reconnect", "1 player reading whole on 60 sockets, opening each ended one again", 1, attack =>
            attack.Each(60, _ => attack.ReadWhole(0, reconnect: true))),
    ];

    private static Task Readers(Attack attack) => attack.Each(attack.Players.Length, player => attack.ReadWhole(player, reconnect: true));
}

/// <summary>What the attackers of one workload do and count, until the attack is stopped or each has made its rounds.</summary>
internal sealed class Attack(string host, Hoarder[] players, CancellationToken stop)
{
    /// <summary>The most batches that one socket sends, however fast the host answers.</summary>
    private const int RoundsPerSocket = 5000;

    private long answers;
    private long answerBytes;
    private long largest;
    private int refusals;
    private int ends;
    private int stalls;
    private int held;

    public Hoarder[] Players => players;

    /// <summary>
    /// The answers read and their size; the batches refused; the sockets that the host ended or that could not be opened;
    /// and of the stalled sockets, those that the host still held open when the attack ended.
    /// </summary>
    public void Print()
    {
        Report.Line("answers", answers);
        Report.Line("answer_mb", answerBytes / (double)(1 << 20));
        Report.Line("largest_answer_mb", largest / (double)(1 << 20));
        Report.Line("refused", refusals);
        Report.Line("sockets_ended", ends);
        if (stalls > 0)
        {
            Report.Line("stalled_sockets_held", held);
        }
    }

    /// <summary>A batch that asks for as much as a batch may: the whole record, and values of it up to the read limit.</summary>
    public static byte[] LargestAsk(Hoarder player)
    {
        var whole = new Operation(OperationKind.Get, player.Node);
        var values = (RecordRules.MaxReadLength - FullRecords.WholeReadLength(player)) / RecordRules.MaxValueLength;
        var leaves = Enumerable.Range(0, Math.Min(values, RecordRules.MaxLeaves))
            .Select(leaf => new Operation(OperationKind.Get, player.Leaf(leaf)));
        return HoardSocket.Serialize(0, [whole, .. leaves]);
    }

    public Task Each(int count, Func<int, Task> attacker) =>
        Task.WhenAll(Enumerable.Range(0, count).Select(index => Task.Run(() => attacker(index))));

    public Task ReadWhole(int player, bool reconnect = false) =>
        Rounds(players[player], _ => HoardSocket.Serialize(0, new Operation(OperationKind.Get, players[player].Node)), reconnect);

    public Task WriteRead()
    {
        var player = players[0];
        return Rounds(
            player,
            round => HoardSocket.Serialize(
                player.Next(), new Operation(OperationKind.Set, player.Leaf(0), $"{round}"), new Operation(OperationKind.Get, player.Node)),
            reconnect: true);
    }

    /// <summary>Asks once and reads nothing until the attack ends; then reads on, to tell whether the host had let go.</summary>
    public async Task Stall(int player)
    {
        Interlocked.Increment(ref stalls);
        try
        {
            using var socket = await HoardSocket.Open(host, players[player].Admission, stop);
            await socket.Ask(LargestAsk(players[player]), stop);
            await Task.Delay(Timeout.Infinite, stop).ContinueWith(_ => { }, TaskScheduler.Default);
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            switch (await socket.Drop(patience.Token))
            {
                case null:
                    Interlocked.Increment(ref ends);
                    break;
                case var answer:
                    Count(answer);
                    if (answer.IsResults)
                    {
                        Interlocked.Increment(ref held);
                    }

                    break;
            }
        }
        catch (Exception failure) when (failure is WebSocketException or IOException or OperationCanceledException)
        {
            Interlocked.Increment(ref ends);
        }
    }

    private async Task Rounds(Hoarder player, Func<int, byte[]> batch, bool reconnect)
    {
        HoardSocket? socket = null;
        for (var round = 0; round < RoundsPerSocket && !stop.IsCancellationRequested; round++)
        {
            try
            {
                socket ??= await HoardSocket.Open(host, player.Admission, stop);
                if (await socket.Call(batch(round), stop) is { } answer)
                {
                    Count(answer);
                    continue;
                }
            }
            catch (Exception failure) when (failure is WebSocketException or IOException or OperationCanceledException)
            {
                if (stop.IsCancellationRequested)
                {
                    break;
                }
            }

            // The host ended this socket: a greedy player opens another.
            Interlocked.Increment(ref ends);
            socket?.Dispose();
            socket = null;
            if (!reconnect)
            {
                break;
            }
        }

        socket?.Dispose();
    }

    private void Count(HoardSocket.Answer answer)
    {
        if (!answer.IsResults)
        {
            Interlocked.Increment(ref refusals);
            return;
        }

        Interlocked.Increment(ref answers);
        Interlocked.Add(ref answerBytes, answer.Bytes);
        for (var seen = largest; answer.Bytes > seen; seen = largest)
        {
            Interlocked.CompareExchange(ref largest, answer.Bytes, seen);
        }
    }
}
