using System.Net.WebSockets;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Bodrik.Services;

namespace Bodrik.Bench;

/// <summary>
/// A record socket that keeps little of what it is sent: an answer is counted as it streams in and dropped, so that a
/// hundred sockets reading 24 MB answers cost the bench a few megabytes.
/// </summary>
internal sealed class HoardSocket : IDisposable
{
    /// <summary>Answers up to this size are kept whole and read as a reply; larger ones only by their length.</summary>
    private const int KeptBytes = 4 << 10;

    // The wire allows a raw '<' in a batch, which keeps a full batch of long values within the batch limit.
    private static readonly JsonSerializerOptions Plain = new(WireJson.Default.Options)
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly ClientWebSocket socket = new();
    private readonly byte[] buffer = new byte[64 << 10];

    private HoardSocket()
    {
    }

    /// <exception cref="WebSocketException">The host refused the socket.</exception>
    public static async Task<HoardSocket> Open(string host, Admission admission, CancellationToken stop)
    {
        var opened = new HoardSocket();
        try
        {
            opened.socket.Options.SetRequestHeader("Authorization", $"Bearer {admission.Token}");
            await opened.socket.ConnectAsync(new Uri($"ws{host["http".Length..]}/{Wire.RecordRoute}"), stop);
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    public static byte[] Serialize(long sequence, params Operation[] operations) =>
        JsonSerializer.SerializeToUtf8Bytes(new Batch(sequence, operations), Plain);

    /// <summary>Sends a batch without waiting for its answer.</summary>
    public Task Ask(byte[] batch, CancellationToken stop) =>
        socket.SendAsync(batch, WebSocketMessageType.Text, endOfMessage: true, stop);

    /// <summary>Sends a batch and reads its answer to the end. Null if the host ended the socket instead.</summary>
    /// <remarks>A cancelled wait aborts the socket, as a timed-out call of the game does.</remarks>
    public async Task<Answer?> Call(byte[] batch, CancellationToken stop)
    {
        await Ask(batch, stop);
        return await Drop(stop);
    }

    /// <summary>The next answer, counted and dropped. Null if the host ended the socket.</summary>
    public async Task<Answer?> Drop(CancellationToken stop)
    {
        var kept = new MemoryStream();
        long length = 0;
        while (true)
        {
            var part = await socket.ReceiveAsync(buffer, stop);
            if (part.MessageType == WebSocketMessageType.Close)
            {
                return null;
            }

            kept.Write(buffer, 0, (int)Math.Clamp(KeptBytes - length, 0, part.Count));
            length += part.Count;
            if (part.EndOfMessage)
            {
                return new Answer(length, kept.ToArray());
            }
        }
    }

    public void Dispose() => socket.Dispose();

    /// <summary>An answer's length on the wire, and its first few kilobytes.</summary>
    public sealed record Answer(long Bytes, byte[] Start)
    {
        private static readonly byte[] Results = "{\"results\":"u8.ToArray();

        /// <summary>The reply, where it is short enough to have been kept whole.</summary>
        public Reply? Reply => Bytes == Start.Length ? JsonSerializer.Deserialize(Start, WireJson.Default.Reply) : null;

        /// <summary>Whether the host answered the batch, rather than refusing it.</summary>
        public bool IsResults => Start.AsSpan().StartsWith(Results) && (Reply is null || Reply.Results is not null);

        public string Error => Reply?.Error ?? Encoding.UTF8.GetString(Start);
    }
}
