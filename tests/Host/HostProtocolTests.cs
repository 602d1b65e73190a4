/*
 * Sends a host what a well-behaved client would not: broken frames, a socket over HTTP/2 and a
 * binary message. RawFrames writes frames byte by byte, because ClientWebSocket would not produce
 * broken ones, while RawClient and plain HTTP requests do the signing in. Each test also checks
 * that something valid still works, so a refusal can be traced to the one thing that is wrong.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Bodrik.Services;

namespace Bodrik.Tests;

/// <summary>What the host does with messages that are not batches, or frames that break the WebSocket protocol.</summary>
public sealed class HostProtocolTests
{
    /// <summary>
    /// A null status means that the host must not close the socket. The last case is valid, and
    /// guards against checking UTF-8 piece by piece.
    /// </summary>
    [Theory]
    [InlineData("unmasked", WebSocketCloseStatus.ProtocolError, "masked")]
    [InlineData("not UTF-8", WebSocketCloseStatus.InvalidPayloadData, "UTF-8")]
    [InlineData("announces more than a batch may be", WebSocketCloseStatus.MessageTooBig, Wire.TooLarge)]
    [InlineData("pieces that add up to more", WebSocketCloseStatus.MessageTooBig, Wire.TooLarge)]
    [InlineData("a ping longer than any frame", WebSocketCloseStatus.ProtocolError, "control frame")]
    [InlineData("UTF-8 split between pieces", null, null)]
    public async Task A_frame_that_breaks_the_protocol_ends_the_socket_at_once_with_a_reason(
        string frame, WebSocketCloseStatus? status, string? reason)
    {
        using var host = new TestHost();
        using var client = await RawClient.SignIn(host.Address);
        using var raw = await RawFrames.Open(host.Address, client.Admission);
        // The é matters: in UTF-8 it is the two bytes C3 A9, which gives the last case a character
        // to cut in half.
        var batch = Encoding.UTF8.GetBytes(
            $$"""{"sequence":1,"operations":[{"kind":"Set","path":"{{client.Node}}/Name","json":"\"é\""}]}""");
        // One half is within the limit, but two exceed it by one or two bytes, depending on
        // whether the limit is odd or even.
        var half = new byte[(Wire.MaxBatchBytes / 2) + 1];
        // The first piece ends with C3 and the second begins with A9, so neither is valid UTF-8
        // alone.
        var split = Array.IndexOf(batch, (byte)0xC3) + 1;
        // The first argument is the opcode: 1 is text, 0 continues a message, 9 is a ping. C3 28
        // is invalid because 28 cannot follow C3. Where a length is announced, only ten bytes
        // follow, so the host has to judge by the header and not wait for the rest. long.MinValue
        // sets the top bit of the 64-bit length, which the protocol forbids. Unwrap makes the
        // await cover the second piece too.
        await (frame switch
        {
            "unmasked" => raw.Send(1, batch, masked: false),
            "not UTF-8" => raw.Send(1, [.. batch[..^4], 0xC3, 0x28, .. batch[^4..]]),
            "announces more than a batch may be" => raw.Send(1, batch[..10], announced: Wire.MaxBatchBytes + 1),
            "pieces that add up to more" => raw.Send(1, half, isLast: false).ContinueWith(_ => raw.Send(0, half)).Unwrap(),
            "a ping longer than any frame" => raw.Send(9, batch[..10], announced: long.MinValue),
            _ => raw.Send(1, batch[..split], isLast: false).ContinueWith(_ => raw.Send(0, batch[split..])).Unwrap(),
        });

        // A broken frame gets its close at once; a whole batch gets its answer, and the socket stays open for more.
        var closing = await raw.Closing(TimeSpan.FromSeconds(3));
        // Closing yields null if no close came within the three seconds, which is what the valid
        // case expects.
        Assert.Equal(status, closing?.Status);
        // With a null reason this compares empty strings and passes.
        Assert.Contains(reason ?? "", closing?.Reason ?? "");
        Assert.Equal(status is null ? """{"results":[null]}""" : "", raw.Text);
    }

    /// <summary>
    /// Signs in over HTTP/2 first and succeeds, so the refusal that follows concerns the socket and
    /// not the connection or the token.
    /// </summary>
    [Fact]
    public async Task A_record_socket_over_HTTP_2_is_refused()
    {
        // Its frames would pass by the bounds that the host sets on HTTP/1.1 connections.
        using var host = new TestHost(settings: "--Kestrel:EndpointDefaults:Protocols=Http2");
        using var http = new HttpClient();
        // Posts with the secret as bearer token and returns the body. The exact version policy
        // prevents a silent fall back to HTTP/1.1, which would leave the test without a subject.
        async Task<string> Post(string route, string secret)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, $"{host.Address}/{route}")
            {
                Version = HttpVersion.Version20,
                VersionPolicy = HttpVersionPolicy.RequestVersionExact,
            };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", secret);
            using var response = await http.SendAsync(request);
            return await response.Content.ReadAsStringAsync();
        }

        // The inner call trades a new key for a code, and the outer one trades that code for the
        // admission.
        var admission = JsonSerializer.Deserialize(
            await Post(Wire.SessionRoute, await Post(Wire.CodeRoute, Secret.Create())), WireJson.Default.Admission)!;
        using var socket = new ClientWebSocket();
        socket.Options.HttpVersion = HttpVersion.Version20;
        socket.Options.HttpVersionPolicy = HttpVersionPolicy.RequestVersionExact;
        // Without this option HttpStatusCode stays 0 and the last check could not pass.
        socket.Options.CollectHttpResponseDetails = true;
        socket.Options.SetRequestHeader("Authorization", $"Bearer {admission.Token}");
        using var invoker = new HttpMessageInvoker(new SocketsHttpHandler());
        await Assert.ThrowsAsync<WebSocketException>(() =>
            socket.ConnectAsync(new Uri($"ws{host.Address["http".Length..]}/{Wire.RecordRoute}"), invoker, default));
        // A 4xx status shows that the host answered and refused, rather than failed or was out of
        // reach.
        Assert.InRange((int)socket.HttpStatusCode, 400, 499);
    }

    [Fact]
    public async Task A_binary_message_is_refused_as_not_a_batch_and_the_socket_goes_on()
    {
        using var host = new TestHost();
        using var client = await RawClient.SignIn(host.Address);
        // The same text goes out as binary and then as text, so only the message type can explain
        // the different outcome.
        var batch = $$"""{"sequence":1,"operations":[{"kind":"Set","path":"{{client.Node}}/Upg","json":"1"}]}""";

        Assert.Contains("not a batch", (await client.Send(batch, WebSocketMessageType.Binary))!.Error);
        Assert.Null(await client.ReadRecord());
        // Sequence 1 is still free: the refused message did not use it up.
        Assert.Null((await client.Send(batch))!.Error);
    }
}
