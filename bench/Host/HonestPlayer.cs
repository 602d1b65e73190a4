using System.Diagnostics;
using System.Net.WebSockets;
using Bodrik.Services;

namespace Bodrik.Bench;

/// <summary>A player with an ordinary record who makes small writes, as the game's clock and saves do, and times them.</summary>
internal sealed class HonestPlayer : IDisposable
{
    /// <summary>As long as the game waits for an answer: a write not acknowledged by then has failed, as the game takes it.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

    private readonly string host;
    private readonly Hoarder player;
    private HoardSocket? socket;

    private HonestPlayer(string host, Hoarder player) => (this.host, this.player) = (host, player);

    public static async Task<HonestPlayer> Join(string host)
    {
        var honest = new HonestPlayer(host, new Hoarder(await FullRecords.SignIn(host)));
        var create = RecordLayout.All.Select(key => new Operation(OperationKind.Set, $"{honest.player.Node}/{key.Name}", "0"));
        if (await honest.Write([.. create]) is null)
        {
            honest.Dispose();
            throw new InvalidOperationException("The host did not take an honest player's new record.");
        }

        return honest;
    }

    /// <summary>Writes until the task completes or the host is stopped.</summary>
    public async Task<Writes> Play(Task until, CancellationToken stopped)
    {
        var writes = new Writes();
        var clock = new Operation(OperationKind.SetServerTime, $"{player.Node}/{RecordLayout.RefTime}");
        var read = clock with { Kind = OperationKind.Get };
        while (!until.IsCompleted && !stopped.IsCancellationRequested)
        {
            if (await Write(clock, read) is { } milliseconds)
            {
                writes.Milliseconds.Add(milliseconds);
            }
            else
            {
                writes.Failed++;
            }

            await Task.Delay(Pause, CancellationToken.None);
        }

        return writes;
    }

    public void Dispose() => socket?.Dispose();

    /// <summary>Milliseconds to the acknowledgement; null if the write was refused, lost or too late.</summary>
    private async Task<double?> Write(params Operation[] operations)
    {
        using var patience = new CancellationTokenSource(Patience);
        var sent = Stopwatch.GetTimestamp();
        try
        {
            socket ??= await HoardSocket.Open(host, player.Admission, patience.Token);
            if (await socket.Call(HoardSocket.Serialize(player.Next(), operations), patience.Token) is { IsResults: true })
            {
                return Stopwatch.GetElapsedTime(sent).TotalMilliseconds;
            }
        }
        catch (Exception failure) when (failure is WebSocketException or IOException or OperationCanceledException)
        {
            // The next write opens a socket again, as the game would.
        }

        socket?.Dispose();
        socket = null;
        return null;
    }

    public sealed class Writes
    {
        public List<double> Milliseconds { get; } = [];

        public int Failed { get; set; }
    }
}
