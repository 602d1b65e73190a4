/*
 * Performs the WebSocket handshake by hand over TCP, then writes and reads frames as plain bytes.
 * Open must come first, since it connects, sets the stream and leaves it just past the response's
 * header. Send builds one frame from its arguments without checking that they make sense together.
 * Closing then reads the host's frames up to its close frame and gathers the text it meets on the
 * way, which Text hands out.
 */
using System.Buffers.Binary;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Bodrik.Services;

namespace Bodrik.Tests;

/// <summary>A WebSocket client byte by byte, which can send frames that no WebSocket library would.</summary>
public sealed class RawFrames : IDisposable
{
    private readonly TcpClient tcp = new();
    /// <summary>
    /// Set by Open once the connection stands; an instance made with the constructor alone has no
    /// stream to send or read on.
    /// </summary>
    private NetworkStream stream = null!;

    private readonly StringBuilder text = new();

    public static async Task<RawFrames> Open(string host, Admission admission)
    {
        var frames = new RawFrames();
        var address = new Uri(host);
        await frames.tcp.ConnectAsync(address.Host, address.Port);
        frames.stream = frames.tcp.GetStream();
        var request =
            $"GET /{Wire.RecordRoute} HTTP/1.1\r\nHost: {address.Authority}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n" +
            "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n" +
            $"Authorization: Bearer {admission.Token}\r\n\r\n";
        await frames.stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        var head = new StringBuilder();
        // Read byte by byte up to the blank line, so that no part of a first frame sent right
        // behind the header is swallowed with it.
        while (!head.ToString().EndsWith("\r\n\r\n"))
        {
            head.Append((char)await frames.ReadByte());
        }

        Assert.StartsWith("HTTP/1.1 101", head.ToString());
        return frames;
    }

    /// <summary>A frame whose header announces the length given, followed by the payload, masked or not.</summary>
    public Task Send(int opcode, byte[] payload, bool isLast = true, bool masked = true, long? announced = null)
    {
        // An announced length of 10 with 3 bytes of payload leaves the host waiting for 7 more.
        var length = announced ?? payload.Length;
        // The top bit marks the last frame of a message and the low four bits hold the opcode: a
        // final text frame (1) starts with 0x81.
        var frame = new List<byte> { (byte)((isLast ? 0x80 : 0) | opcode) };
        var maskBit = masked ? 0x80 : 0;
        if (length is >= 0 and < 126)
        {
            frame.Add((byte)(maskBit | (int)length));
        }
        else
        {
            // Lengths outside 0 to 125 go out as the marker 127 and eight bytes, even where two
            // would do. A negative length thus sets the top bit of the eight, which the protocol
            // forbids.
            var extended = new byte[8];
            BinaryPrimitives.WriteUInt64BigEndian(extended, (ulong)length);
            frame.Add((byte)(maskBit | 127));
            frame.AddRange(extended);
        }

        byte[] mask = [0x12, 0x34, 0x56, 0x78];
        frame.AddRange(masked ? mask : []);
        frame.AddRange(payload.Select((letter, i) => masked ? (byte)(letter ^ mask[i % 4]) : letter));
        return stream.WriteAsync(frame.ToArray()).AsTask();
    }

    /// <summary>The text of the host's messages that <see cref="Closing"/> has passed over.</summary>
    public string Text => text.ToString();

    /// <summary>The status and reason of the host's close frame, after any other frames; null if none comes in time.</summary>
    public async Task<(WebSocketCloseStatus Status, string Reason)?> Closing(TimeSpan patience)
    {
        using var deadline = new CancellationTokenSource(patience);
        try
        {
            while (true)
            {
                var opcode = await ReadByte(deadline.Token) & 0x0F;
                // The low seven bits are the length itself up to 125; 126 says that two bytes of
                // length follow, and 127 eight.
                var length = (long)(await ReadByte(deadline.Token) & 0x7F);
                if (length >= 126)
                {
                    var extended = new byte[length == 126 ? 2 : 8];
                    await stream.ReadExactlyAsync(extended, deadline.Token);
                    // Big-endian: the bytes 0x01 0x00 give (1 << 8) | 0 = 256.
                    length = extended.Aggregate(0L, (sum, letter) => (sum << 8) | letter);
                }

                var payload = new byte[length];
                await stream.ReadExactlyAsync(payload, deadline.Token);
                // Text frames and continuations are kept; other frames, such as pings, are read to
                // their end and left unanswered.
                if (opcode is 0 or 1)
                {
                    text.Append(Encoding.UTF8.GetString(payload));
                }

                if (opcode == 8)
                {
                    // A close frame carries its status in the first two bytes and the reason after
                    // them: 0x03 0xF0 is 1008.
                    return ((WebSocketCloseStatus)BinaryPrimitives.ReadUInt16BigEndian(payload), Encoding.UTF8.GetString(payload[2..]));
                }
            }
        }
        catch (Exception ended) when (ended is IOException or OperationCanceledException or EndOfStreamException)
        {
            return null;
        }
    }

    public void Dispose() => tcp.Dispose();

    private async Task<byte> ReadByte(CancellationToken cancel = default)
    {
        var one = new byte[1];
        await stream.ReadExactlyAsync(one, cancel);
        return one[0];
    }
}
