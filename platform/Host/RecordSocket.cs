using System.Data.Common;
using System.Net.WebSockets;
using System.Text.Json;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Bodrik.Host;

/// <summary>A player's WebSocket: a batch comes in, its reply goes out. Hanging up makes the game send it again.</summary>
internal sealed class RecordSocket(
    PlayerRecords records, PlayerSockets sockets, IHostApplicationLifetime lifetime, ILogger<RecordSocket> log)
{
    // Longer than the autosave's interval. A game that was merely quiet connects again unnoticed.
    private static readonly TimeSpan IdleLimit = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan SendLimit = TimeSpan.FromSeconds(30);

    public async Task Serve(WebSocket socket, Session session)
    {
        try
        {
            (WebSocketCloseStatus Status, string Reason) ending;
            using (var turn = await sockets.Take(session.UserId))
            {
                ending = turn is null
                    ? (WebSocketCloseStatus.PolicyViolation, "A newer connection of this player has taken over.")
                    : await Converse(socket, session, turn.Ended);
            }

            using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(1));
            await socket.CloseAsync(ending.Status, ending.Reason, deadline.Token);
        }
        catch (Exception failure) when (failure is WebSocketException or OperationCanceledException)
        {
            // The player has gone, has connected anew, or the host is stopping. Whatever was not answered will come again.
        }
    }

    private static async Task Send(WebSocket socket, Reply reply, CancellationToken ended)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(ended);
        deadline.CancelAfter(SendLimit);
        var message = JsonSerializer.SerializeToUtf8Bytes(reply, WireJson.Default.Reply);
        await socket.SendAsync(message, WebSocketMessageType.Text, endOfMessage: true, deadline.Token);
    }

    private async Task<(WebSocketCloseStatus Status, string Reason)> Converse(
        WebSocket socket, Session session, CancellationToken ended)
    {
        try
        {
            while (await Receive(socket, ended) is { } message)
            {
                if (await Answer(message, session) is not { } reply)
                {
                    return (WebSocketCloseStatus.PolicyViolation, "The player has signed in somewhere else.");
                }

                await Send(socket, reply, ended);
            }

            return (WebSocketCloseStatus.NormalClosure, "");
        }
        catch (RefusedException tooLarge)
        {
            await Send(socket, new Reply(Error: tooLarge.Message), ended);
            return (WebSocketCloseStatus.MessageTooBig, tooLarge.Message);
        }
        catch (DbException failure)
        {
            log.LogWarning("A batch of {UserId} could not be applied: {Reason}", session.UserId, failure.Message);
            return (WebSocketCloseStatus.InternalServerError, "The records are out of reach.");
        }
    }

    private async Task<ReadOnlyMemory<byte>?> Receive(WebSocket socket, CancellationToken ended)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(lifetime.ApplicationStopping, ended);
        deadline.CancelAfter(IdleLimit);
        return await Wire.Receive(socket, Wire.MaxBatchBytes, deadline.Token);
    }

    private async Task<Reply?> Answer(ReadOnlyMemory<byte> message, Session session)
    {
        try
        {
            var batch = JsonSerializer.Deserialize(message.Span, WireJson.Default.Batch) ?? throw new JsonException();
            return await records.Apply(session, batch);
        }
        catch (JsonException)
        {
            return new Reply(Error: "The message is not a batch in JSON.");
        }
        catch (RefusedException refusal)
        {
            return new Reply(Error: refusal.Message);
        }
    }
}
