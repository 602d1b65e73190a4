/*
 * Signs a device in to a host over HTTP, opens a WebSocket with the token it was given, and trades
 * batches of operations for replies as JSON. SignIn is the whole path: one call yields a code, a
 * second trades the code for an admission, and Connect opens the socket with it. After that Send
 * pairs a message with the next answer, while Ask and Receive do the two halves apart. Since an
 * answer is simply the next message to arrive, a test that uses Ask must read that answer itself
 * before it relies on Send.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Bodrik.Services;

namespace Bodrik.Tests;

/// <summary>Speaks to a host directly, and sends whatever it is told to: also what the game never would.</summary>
public sealed class RawClient(string host, Admission admission) : IDisposable
{
    /// <summary>
    /// Shared by the static calls, so the secret goes on the single request and not on the client's
    /// default headers, where calls would see one another's.
    /// </summary>
    private static readonly HttpClient Http = new();

    private readonly ClientWebSocket socket = new();

    public Admission Admission => admission;

    /// <summary>How the host closed the socket, and why, once it has.</summary>
    public (WebSocketCloseStatus? Status, string? Reason) Closing => (socket.CloseStatus, socket.CloseStatusDescription);

    public string Node => $"User/{admission.UserId}";

    public static async Task<(HttpStatusCode Status, string Body)> Call(string host, string route, string? secret)
    {
        // The two sign-in routes are posted to, and any other route is read with GET.
        var method = route is Wire.CodeRoute or Wire.SessionRoute ? HttpMethod.Post : HttpMethod.Get;
        using var request = new HttpRequestMessage(method, $"{host}/{route}");
        request.Headers.Authorization = secret is null ? null : new AuthenticationHeaderValue("Bearer", secret);
        using var response = await Http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public static async Task<RawClient> SignIn(string host, string? deviceKey = null)
    {
        var code = await Call(host, Wire.CodeRoute, deviceKey ?? Secret.Create());
        var session = await Call(host, Wire.SessionRoute, code.Body);
        // The body is taken to be an admission without a look at the status, so a refused sign-in
        // shows up here or in Connect and not as a status code.
        return await new RawClient(host, JsonSerializer.Deserialize(session.Body, WireJson.Default.Admission)!).Connect();
    }

    public async Task<RawClient> Connect()
    {
        socket.Options.SetRequestHeader("Authorization", $"Bearer {admission.Token}");
        await socket.ConnectAsync(new Uri($"ws{host["http".Length..]}/{Wire.RecordRoute}"), default);
        return this;
    }

    /// <summary>
    /// The value's text goes into the operation as it stands: 5 is sent as 5, and a JSON string
    /// must bring its own quotes.
    /// </summary>
    public Operation Set(string key, object json) => new(OperationKind.Set, $"{Node}/{key}", $"{json}");

    public Operation Stamp(string key) => new(OperationKind.SetServerTime, $"{Node}/{key}");

    public Operation Get(string key) => new(OperationKind.Get, $"{Node}/{key}");

    public async Task<string?> ReadRecord() => (await Send(0, new Operation(OperationKind.Get, Node)))!.Results![0];

    public Task<Reply?> Send(long sequence, params Operation[] operations) =>
        Send(JsonSerializer.Serialize(new Batch(sequence, operations), WireJson.Default.Batch));

    /// <summary>Null if the host hangs up, with a word or without.</summary>
    public async Task<Reply?> Send(string message, WebSocketMessageType type = WebSocketMessageType.Text)
    {
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            // Only a WebSocketException becomes null, so running out of time is not mistaken for a
            // host that hung up. Receive starts a deadline of its own, and the wait for the answer
            // is not shortened by the sending.
            await socket.SendAsync(Encoding.UTF8.GetBytes(message), type, true, deadline.Token);
            return await Receive();
        }
        catch (WebSocketException)
        {
            return null;
        }
    }

    /// <summary>Sends a batch and reads nothing of its answer.</summary>
    public Task Ask(long sequence, params Operation[] operations) => socket.SendAsync(
        JsonSerializer.SerializeToUtf8Bytes(new Batch(sequence, operations), WireJson.Default.Batch),
        WebSocketMessageType.Text,
        true,
        default);

    /// <summary>The next answer; null if the host hangs up, with a word or without.</summary>
    public async Task<Reply?> Receive()
    {
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            var answer = await Wire.Receive(socket, int.MaxValue, deadline.Token);
            return answer is null ? null : JsonSerializer.Deserialize(answer.Value.Bytes.Span, WireJson.Default.Reply);
        }
        catch (WebSocketException)
        {
            return null;
        }
    }

    public void Dispose() => socket.Dispose();
}
