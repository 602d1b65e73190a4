using System.Data.Common;
using System.Net.WebSockets;
using System.Text.Json;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Bodrik.Host;

/// <summary>A player's WebSocket: a batch comes in, its reply goes out. Hanging up makes the game send it again.</summary>
internal sealed class RecordSocket(
    PlayerRecords records,
    PlayerSockets sockets,
    AnswerBudget budget,
    IHostApplicationLifetime lifetime,
    ILogger<RecordSocket> log)
{
    // Longer than the autosave's interval. A game that was merely quiet connects again unnoticed.
    private static readonly TimeSpan IdleLimit = TimeSpan.FromMinutes(2);

    /// <param name="aborted">The connection under the socket is gone.</param>
    public async Task Serve(WebSocket socket, Session session, CancellationToken aborted)
    {
        try
        {
            (WebSocketCloseStatus Status, string Reason) ending;
            using (var turn = await sockets.Take(session.UserId))
            {
                using var ended = CancellationTokenSource.CreateLinkedTokenSource(
                    turn?.Ended ?? CancellationToken.None, aborted, lifetime.ApplicationStopping);
                ending = turn is null
                    ? (WebSocketCloseStatus.PolicyViolation, "A newer connection of this player has taken over.")
                    : await Converse(socket, session, ended.Token);
            }

            using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(1));
            await socket.CloseAsync(ending.Status, ending.Reason, deadline.Token);
        }
        catch (Exception failure) when (failure is WebSocketException or OperationCanceledException)
        {
            // The player has gone, has connected anew, has stopped reading, or the host is stopping. Whatever was not
            // answered will come again.
        }
    }

    private async Task<(WebSocketCloseStatus Status, string Reason)> Converse(
        WebSocket socket, Session session, CancellationToken ended)
    {
        try
        {
            while (await Receive(socket, ended) is { } batch)
            {
                using var answer = await Answer(batch, session, ended);
                if (answer.Reply is not { } reply)
                {
                    return (WebSocketCloseStatus.PolicyViolation, "The player has signed in somewhere else.");
                }

                await AnswerSender.Send(socket, reply, TimeProvider.System, ended);
            }

            return (WebSocketCloseStatus.NormalClosure, "");
        }
        catch (RefusedException tooLarge)
        {
            await AnswerSender.Send(socket, new Reply(Error: tooLarge.Message), TimeProvider.System, ended);
            return (WebSocketCloseStatus.MessageTooBig, tooLarge.Message);
        }
        catch (HostBusyException busy)
        {
            return (HostBusyException.TryAgainLater, busy.Message);
        }
        catch (DbException failure)
        {
            log.LogWarning("A batch of {UserId} could not be applied: {Reason}", session.UserId, failure.Message);
            return (WebSocketCloseStatus.InternalServerError, "The records are out of reach.");
        }
    }

    // The message is given up once read: a batch that waits for its turn holds only what it asks.
    private static async Task<Received?> Receive(WebSocket socket, CancellationToken ended)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(ended);
        deadline.CancelAfter(IdleLimit);
        if (await Wire.Receive(socket, Wire.MaxBatchBytes, deadline.Token) is not { } message)
        {
            return null;
        }

        try
        {
            return new Received(message.IsText
                ? JsonSerializer.Deserialize(message.Bytes.Span, WireJson.Default.Batch) ?? throw new JsonException()
                : throw new JsonException());
        }
        catch (JsonException)
        {
            return new Received(null);
        }
    }

    // The answer's share of the budget is taken before the batch runs, and held until the reply has gone. A batch whose
    // player has gone while it waited is not run.
    private async Task<Answered> Answer(Received received, Session session, CancellationToken ended)
    {
        AnswerBudget.Lease? lease = null;
        try
        {
            var batch = received.Batch ?? throw new JsonException();
            var held = AnswerBudget.Held(batch);
            var estimate = held + await records.Estimate(session, batch);
            var isWrite = !batch.Operations.Any(operation => operation.Kind == OperationKind.Get);
            lease = await budget.Take(estimate, held, isWrite, ended);
            ended.ThrowIfCancellationRequested();
            var reply = await records.Apply(session, batch, isLarge: estimate > AnswerBudget.SmallBytes);
            lease.Resize(reply is null ? 0 : held + AnswerSender.Bytes(reply));
            (var kept, lease) = (lease, null);
            return new Answered(reply, kept);
        }
        catch (JsonException)
        {
            return new Answered(new Reply(Error: "The message is not a batch in JSON."), null);
        }
        catch (RefusedException refusal)
        {
            return new Answered(new Reply(Error: refusal.Message), null);
        }
        finally
        {
            lease?.Dispose();
        }
    }

    /// <summary>A batch as it came, or null if the message was not one.</summary>
    private sealed record Received(Batch? Batch);

    private sealed record Answered(Reply? Reply, AnswerBudget.Lease? Lease) : IDisposable
    {
        public void Dispose() => Lease?.Dispose();
    }
}
