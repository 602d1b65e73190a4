/*
 * Listens on a free loopback port and passes bytes both ways between whoever connects and the
 * target host. Accept starts a Link per connection, and Link runs one Carry for each direction.
 * Within a Carry, Collect stamps incoming data and queues it, and the Carry hands it on once it is
 * old enough.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Bodrik.Tests;

/// <summary>The network between a game and its host: it can be slow, and can swallow data without a word.</summary>
public sealed class Relay : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource closing = new();
    private readonly TimeSpan oneWay;

    public Relay(string host, TimeSpan roundTrip = default)
    {
        oneWay = roundTrip / 2;
        Target = host;
        listener.Start();
        Task.Run(Accept);
    }

    public string Address => $"http://{listener.LocalEndpoint}";

    /// <summary>The host that new connections go to.</summary>
    public string Target { get; }

    public bool DropAnswers { get; set; }

    public void Dispose()
    {
        closing.Cancel();
        listener.Dispose();
    }

    private async Task Accept()
    {
        while (true)
        {
            // Not awaited, so that further connections are accepted while this one lives.
            _ = Link(await listener.AcceptSocketAsync(closing.Token));
        }
    }

    private async Task Link(Socket accepted)
    {
        using var game = accepted;
        using var host = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        game.NoDelay = true;

        // On a real network the TCP handshake costs a round trip too.
        await Task.Delay(oneWay * 2);
        await host.ConnectAsync(IPAddress.Loopback, new Uri(Target).Port, closing.Token);
        // When one direction ends, both sockets are disposed, which ends the other too. Only the
        // host's answers can be dropped.
        await Task.WhenAny(Carry(game, host, () => false), Carry(host, game, () => DropAnswers));
    }

    private async Task Carry(Socket from, Socket to, Func<bool> dropping)
    {
        var underway = Channel.CreateUnbounded<(long SentAt, byte[] Data)>();
        _ = Collect(from, underway.Writer, dropping);
        await foreach (var (sentAt, data) in underway.Reader.ReadAllAsync())
        {
            // The time already spent in the queue counts: with 50 ms one way, data that came 20 ms
            // ago waits 30 more, so delays do not add up.
            var left = oneWay - Stopwatch.GetElapsedTime(sentAt);
            await Task.Delay(left > TimeSpan.Zero ? left : TimeSpan.Zero);
            await to.SendAsync(data, closing.Token);
        }
    }

    private async Task Collect(Socket from, ChannelWriter<(long, byte[])> underway, Func<bool> dropping)
    {
        var buffer = new byte[64 << 10];
        try
        {
            while (await from.ReceiveAsync(buffer, closing.Token) is > 0 and var count)
            {
                // Asked anew for each piece, so dropping can start in mid-connection; what is
                // queued by then still arrives.
                if (!dropping())
                {
                    // The range makes a copy of the array, which the next receive would otherwise
                    // overwrite.
                    underway.TryWrite((Stopwatch.GetTimestamp(), buffer[..count]));
                }
            }
        }
        finally
        {
            // Lets Carry deliver what is left and then finish, even when receiving failed.
            underway.Complete();
        }
    }
}
