using System.Buffers;
using System.Net.WebSockets;
using System.Text.Json.Serialization;

namespace Bodrik.Services;

/// <summary>The host's answer to a batch: each operation's result, or why the whole was refused.</summary>
public sealed record Reply(string?[]? Results = null, string? Error = null);

/// <summary>What a redeemed code yields.</summary>
public sealed record Admission(string UserId, string Token);

/// <summary>What the game and the record host agree on. Secrets travel as bearer credentials, never in an address.</summary>
public static class Wire
{
    public const string HealthRoute = "health";
    public const string CodeRoute = "code";
    public const string SessionRoute = "session";
    public const string RecordRoute = "record";

    /// <summary>Several times the largest batch there is, the creation of a record.</summary>
    public const int MaxBatchBytes = 512 << 10;

    /// <summary>
    /// The longest answer to a batch that a host can give within the record's limits: escaped, a letter read takes at most
    /// six bytes (as \u003C), and an operation's place among the results fewer bytes than the operation took in the batch.
    /// </summary>
    public const int MaxReplyBytes = (6 * RecordRules.MaxReadLength) + MaxBatchBytes;

    /// <summary>A code, an admission or a line that says why not, with room to spare.</summary>
    public const int MaxSignInBytes = 4 << 10;

    public const string TooLarge = "The message is too large.";

    private const int ChunkBytes = 1024;

    /// <summary>A whole message, and whether it came as text rather than as binary data.</summary>
    public readonly record struct Message(ReadOnlyMemory<byte> Bytes, bool IsText);

    /// <summary>The next whole message, or null once the other side has closed.</summary>
    /// <exception cref="RefusedException">The message is longer than the limit.</exception>
    public static async Task<Message?> Receive(WebSocket socket, int maxBytes, CancellationToken cancel)
    {
        var message = new ArrayBufferWriter<byte>();
        while (true)
        {
            var part = await socket.ReceiveAsync(message.GetMemory(ChunkBytes), cancel);
            message.Advance(part.Count);
            if (part.MessageType == WebSocketMessageType.Close)
            {
                return null;
            }

            if (message.WrittenCount > maxBytes)
            {
                throw new RefusedException(TooLarge);
            }

            if (part.EndOfMessage)
            {
                return new Message(message.WrittenMemory, part.MessageType == WebSocketMessageType.Text);
            }
        }
    }
}

/// <summary>The messages' JSON form.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    IgnoreReadOnlyProperties = true,
    UseStringEnumConverter = true,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(Batch))]
[JsonSerializable(typeof(Reply))]
[JsonSerializable(typeof(Admission))]
public sealed partial class WireJson : JsonSerializerContext;
