using System.Buffers;
using System.Net.WebSockets;
using System.Text.Json;

namespace Bodrik.Host;

/// <summary>
/// Sends a reply as it is written, in pieces, so that a socket holds a piece at a time beyond the reply itself. A reader
/// that takes no piece for a few seconds, or that falls behind the slowest line a game is meant to play on, is taken to
/// have stopped, and its socket is ended.
/// </summary>
internal static class AnswerSender
{
    // Pieces stay clear of the large object heap, which only a full collection gives back.
    public const int PieceBytes = 32 << 10;

    /// <summary>What a socket holds of an answer on its way, here and in the server's own buffer.</summary>
    public const int BufferBytes = PieceBytes + (6 * SliceLetters) + ServerBufferBytes;

    public static readonly TimeSpan StallLimit = TimeSpan.FromSeconds(5);

    /// <summary>The rate at which the game's own uploads may still pass: a poor line, but one that it plays on.</summary>
    public const int SlowestBytesPerSecond = 16_000;

    // Text goes to the writer in slices, each of which it escapes into the piece.
    private const int SliceLetters = 2 << 10;

    // What Kestrel holds of a response before a send waits for the network.
    private const int ServerBufferBytes = 64 << 10;

    /// <summary>The memory that the reply's texts hold, with what is needed to send them.</summary>
    public static long Bytes(Reply reply) =>
        BufferBytes + (reply.Results ?? []).Sum(result => 2L * (result?.Length ?? 0)) + (2L * (reply.Error?.Length ?? 0));

    /// <exception cref="OperationCanceledException">The reader stopped, or the socket was ended.</exception>
    /// <param name="clock">Real time, which the reader's pace is measured in.</param>
    public static async Task Send(WebSocket socket, Reply reply, TimeProvider clock, CancellationToken ended)
    {
        var length = 64 + (reply.Error?.Length ?? 0) + (reply.Results ?? []).Sum(result => 8L + (6L * (result?.Length ?? 0)));
        var piece = new ArrayBufferWriter<byte>((int)Math.Min(length, PieceBytes + (6 * SliceLetters) + 64));
        var pace = new Pace(clock);
        await using var json = new Utf8JsonWriter(piece);
        json.WriteStartObject();
        if (reply.Results is { } results)
        {
            json.WriteStartArray("results");
            foreach (var result in results)
            {
                if (result is null)
                {
                    json.WriteNullValue();
                }

                for (var start = 0; result is not null && start < result.Length;)
                {
                    var end = Math.Min(result.Length, start + SliceLetters);
                    end -= end < result.Length && char.IsHighSurrogate(result[end - 1]) ? 1 : 0;
                    json.WriteStringValueSegment(result.AsSpan(start..end), isFinalSegment: end == result.Length);
                    start = end;
                    await SendFull(socket, json, piece, pace, ended);
                }

                if (result is "")
                {
                    json.WriteStringValue("");
                }

                await SendFull(socket, json, piece, pace, ended);
            }

            json.WriteEndArray();
        }

        if (reply.Error is { } error)
        {
            json.WriteString("error", error);
        }

        json.WriteEndObject();
        json.Flush();
        await SendPiece(socket, piece, pace, isLast: true, ended);
    }

    private static async Task SendFull(WebSocket socket, Utf8JsonWriter json, ArrayBufferWriter<byte> piece, Pace pace, CancellationToken ended)
    {
        if (json.BytesPending + piece.WrittenCount >= PieceBytes)
        {
            json.Flush();
            await SendPiece(socket, piece, pace, isLast: false, ended);
        }
    }

    private static async Task SendPiece(WebSocket socket, ArrayBufferWriter<byte> piece, Pace pace, bool isLast, CancellationToken ended)
    {
        using var stall = pace.Deadline(piece.WrittenCount);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(ended, stall.Token);
        await socket.SendAsync(piece.WrittenMemory, WebSocketMessageType.Text, isLast, deadline.Token);
        piece.ResetWrittenCount();
    }

    /// <summary>How long each piece of an answer may take, from when the answer began.</summary>
    private sealed class Pace(TimeProvider clock)
    {
        private readonly DateTimeOffset start = clock.GetUtcNow();
        private long sent;

        /// <summary>
        /// Up to the stall limit, and no longer than the stall limit and the answer up to this piece's end, at the slowest
        /// rate, allow since the answer began.
        /// </summary>
        public CancellationTokenSource Deadline(int pieceBytes)
        {
            sent += pieceBytes;
            var left = StallLimit + TimeSpan.FromSeconds((double)sent / SlowestBytesPerSecond) - (clock.GetUtcNow() - start);
            return new CancellationTokenSource(left < TimeSpan.Zero ? TimeSpan.Zero : left < StallLimit ? left : StallLimit, clock);
        }
    }
}
