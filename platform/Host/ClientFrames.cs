using System.Buffers.Binary;
using System.Net.WebSockets;
using System.Text;
using System.Text.Unicode;
using Microsoft.AspNetCore.Http.Features;

namespace Bodrik.Host;

/// <summary>
/// Reads the frames that a client sends as they arrive, ahead of the socket that decodes them, and ends the connection at
/// once, with a close frame that says why, at a frame that is not masked, a message that announces more than the limit or
/// text that is not UTF-8. The socket itself would wait for all that a frame announces, or close without a reason.
/// </summary>
internal sealed class ClientFrames(Stream inner, int maxMessageBytes) : Stream
{
    private const int TextFrame = 1;
    private const int BinaryFrame = 2;
    private const int FirstControlFrame = 8;
    private const int MaxControlBytes = 125;
    private static readonly TimeSpan DrainLimit = TimeSpan.FromSeconds(1);

    private readonly SemaphoreSlim writing = new(1);
    private readonly byte[] header = new byte[14];
    private readonly byte[] mask = new byte[4];
    private readonly byte[] pending = new byte[4];
    private byte[] text = [];
    private int headerLength;
    private long payloadLeft;
    private long payloadDone;
    private bool isLastFrame;
    private bool isDataFrame;
    private long messageBytes;
    private bool isText;
    private int pendingLength;
    private bool hasEnded;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancel = default)
    {
        if (hasEnded)
        {
            return 0;
        }

        var count = await inner.ReadAsync(buffer, cancel);
        if (Check(buffer.Span[..count]) is not { } fault)
        {
            return count;
        }

        hasEnded = true;
        await Close(fault.Status, fault.Reason);
        await Drain(buffer);
        return 0;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancel) =>
        ReadAsync(buffer.AsMemory(offset, count), cancel).AsTask();

    public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancel = default)
    {
        await writing.WaitAsync(cancel);
        try
        {
            // After the close frame nothing more may go out.
            if (!hasEnded)
            {
                await inner.WriteAsync(buffer, cancel);
            }
        }
        finally
        {
            writing.Release();
        }
    }

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancel) =>
        WriteAsync(buffer.AsMemory(offset, count), cancel).AsTask();

    public override Task FlushAsync(CancellationToken cancel) => inner.FlushAsync(cancel);

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer, offset, count).GetAwaiter().GetResult();

    public override void Write(byte[] buffer, int offset, int count) => WriteAsync(buffer, offset, count).GetAwaiter().GetResult();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
            writing.Dispose();
        }

        base.Dispose(disposing);
    }

    private (WebSocketCloseStatus Status, string Reason)? Check(ReadOnlySpan<byte> data)
    {
        while (data.Length > 0)
        {
            if (payloadLeft == 0 && !IsHeaderWhole(ref data))
            {
                return null;
            }

            if (payloadLeft == 0 && StartFrame() is { } fault)
            {
                return fault;
            }

            var part = data[..(int)Math.Min(payloadLeft, data.Length)];
            data = data[part.Length..];
            if (isDataFrame && isText && !IsUtf8(part))
            {
                return (WebSocketCloseStatus.InvalidPayloadData, "The message is not UTF-8 text.");
            }

            payloadLeft -= part.Length;
            payloadDone += part.Length;
            if (payloadLeft == 0 && EndFrame() is { } ending)
            {
                return ending;
            }
        }

        return null;
    }

    // Takes header bytes from the data until the header is whole.
    private bool IsHeaderWhole(ref ReadOnlySpan<byte> data)
    {
        while (data.Length > 0 && (headerLength < 2 || headerLength < HeaderLength()))
        {
            header[headerLength++] = data[0];
            data = data[1..];
        }

        return headerLength >= 2 && headerLength == HeaderLength();
    }

    private int HeaderLength() => 2 + ((header[1] & 0x7F) switch { 126 => 2, 127 => 8, _ => 0 }) + ((header[1] & 0x80) >> 5);

    private (WebSocketCloseStatus, string)? StartFrame()
    {
        var length = (header[1] & 0x7F) switch
        {
            126 => BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(2)),
            127 => BinaryPrimitives.ReadUInt64BigEndian(header.AsSpan(2)),
            var small => (ulong)small,
        };
        var opcode = header[0] & 0x0F;
        headerLength = 0;
        (isLastFrame, isDataFrame, payloadDone) = ((header[0] & 0x80) != 0, opcode < FirstControlFrame, 0);
        if ((header[1] & 0x80) == 0)
        {
            return (WebSocketCloseStatus.ProtocolError, "A client's frames must be masked.");
        }

        // However long a control frame claims to be, even past what a signed length can hold, it ends the socket here.
        if (!isDataFrame && length > MaxControlBytes)
        {
            return (WebSocketCloseStatus.ProtocolError, $"A control frame carries {MaxControlBytes} bytes at most.");
        }

        header.AsSpan(HeaderLength() - 4, 4).CopyTo(mask);
        if (opcode is TextFrame or BinaryFrame)
        {
            (isText, messageBytes, pendingLength) = (opcode == TextFrame, 0, 0);
        }

        if (isDataFrame && (length > (ulong)maxMessageBytes || (messageBytes += (long)length) > maxMessageBytes))
        {
            return (WebSocketCloseStatus.MessageTooBig, Wire.TooLarge);
        }

        payloadLeft = (long)length;
        return payloadLeft == 0 ? EndFrame() : null;
    }

    private (WebSocketCloseStatus, string)? EndFrame() =>
        isDataFrame && isLastFrame && isText && pendingLength > 0
            ? (WebSocketCloseStatus.InvalidPayloadData, "The message is not UTF-8 text.")
            : null;

    // Unmasks the part behind what an earlier part left of an unfinished letter, and checks all but a new unfinished one.
    private bool IsUtf8(ReadOnlySpan<byte> part)
    {
        var length = pendingLength + part.Length;
        if (text.Length < length)
        {
            text = new byte[Math.Max(length, 4 << 10)];
        }

        pending.AsSpan(0, pendingLength).CopyTo(text);
        for (var i = 0; i < part.Length; i++)
        {
            text[pendingLength + i] = (byte)(part[i] ^ mask[(int)((payloadDone + i) & 3)]);
        }

        var whole = length - Unfinished(text.AsSpan(0, length));
        pendingLength = length - whole;
        text.AsSpan(whole, pendingLength).CopyTo(pending);
        return Utf8.IsValid(text.AsSpan(0, whole));
    }

    // How many bytes at the end begin a letter that needs more.
    private static int Unfinished(ReadOnlySpan<byte> bytes)
    {
        for (var back = 1; back <= Math.Min(3, bytes.Length); back++)
        {
            var lead = bytes[^back];
            if ((lead & 0xC0) != 0x80)
            {
                var needs = lead >= 0xF0 ? 4 : lead >= 0xE0 ? 3 : lead >= 0xC0 ? 2 : 1;
                return needs > back ? back : 0;
            }
        }

        return 0;
    }

    private async Task Close(WebSocketCloseStatus status, string reason)
    {
        var words = Encoding.UTF8.GetBytes(reason);
        var frame = new byte[4 + words.Length];
        (frame[0], frame[1]) = (0x88, (byte)(2 + words.Length));
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(2), (ushort)status);
        words.CopyTo(frame, 4);
        await writing.WaitAsync();
        try
        {
            using var deadline = new CancellationTokenSource(DrainLimit);
            await inner.WriteAsync(frame, deadline.Token);
            await inner.FlushAsync(deadline.Token);
        }
        catch (Exception gone) when (gone is IOException or OperationCanceledException)
        {
            // The client has gone already.
        }
        finally
        {
            writing.Release();
        }
    }

    // What the client has on its way is read and dropped for a moment, so that the close frame reaches it before the end.
    private async Task Drain(Memory<byte> buffer)
    {
        using var deadline = new CancellationTokenSource(DrainLimit);
        try
        {
            while (await inner.ReadAsync(buffer, deadline.Token) > 0)
            {
            }
        }
        catch (Exception gone) when (gone is IOException or OperationCanceledException)
        {
            // Enough has been waited for.
        }
    }

    /// <summary>Puts the check between a WebSocket request's connection and the socket that the host accepts on it.</summary>
    public sealed class Upgrade(IHttpUpgradeFeature upgrade, int maxMessageBytes) : IHttpUpgradeFeature
    {
        public bool IsUpgradableRequest => upgrade.IsUpgradableRequest;

        public async Task<Stream> UpgradeAsync() => new ClientFrames(await upgrade.UpgradeAsync(), maxMessageBytes);
    }
}
