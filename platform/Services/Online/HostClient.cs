using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.WebSockets;
using System.Text.Json;

namespace Bodrik.Services;

/// <summary>
/// A record host as the game sees it. One batch is on its way at a time; if no answer comes, the connection is dropped and
/// the same batch goes out on a new one, where the host knows it by its number and does not apply it twice.
/// </summary>
internal sealed class HostClient(Uri host) : IRecordStore, ISignInAuthority
{
    private const int SlowestBytesPerSecond = 16_000;
    private static readonly TimeSpan SignInPatience = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan OverlongPause = TimeSpan.FromSeconds(30);
    private static readonly string Overlong =
        $"The host's answer is longer than {Wire.MaxReplyBytes} bytes, which no record needs.";

    // Only the host's keeper can mend it; the batches wait meanwhile, and go once it has been.
    private static readonly Trouble HostFailing = new("The host cannot reach its own records.");

    internal static readonly Trouble PlayedElsewhere = new(
        "This record is now played elsewhere.",
        "This player has signed in on another copy of the game. Exit, and start Bodrik again to play here.");

    // Each sign-in ends the session before it, so the token kept must be that of the last one the host saw.
    private readonly SemaphoreSlim signingIn = new(1);
    private volatile string? token;
    private volatile ClientWebSocket? socket;
    private long overlongAt;

    public Task<string> IssueCode(string deviceKey) => Post(Wire.CodeRoute, deviceKey);

    public async Task<string> Redeem(string code)
    {
        await signingIn.WaitAsync();
        try
        {
            var admission = JsonSerializer.Deserialize(await Post(Wire.SessionRoute, code), WireJson.Default.Admission)!;
            token = admission.Token;

            // The socket belongs to the session that this sign-in has ended, which the host no longer answers.
            Disconnect();
            return admission.UserId;
        }
        finally
        {
            signingIn.Release();
        }
    }

    public Task<bool> IsReachable() => Web.Answers(new Uri(host, Wire.HealthRoute));

    public async Task<string?[]> Apply(Batch batch)
    {
        var message = JsonSerializer.SerializeToUtf8Bytes(batch, WireJson.Default.Batch);
        if (message.Length > Wire.MaxBatchBytes)
        {
            throw new RefusedException(Wire.TooLarge);
        }

        // A host that answered at such length is likely to again: it is left alone for a while, not fetched from on each retry.
        if (Interlocked.Read(ref overlongAt) is not 0 and var since && Stopwatch.GetElapsedTime(since) < OverlongPause)
        {
            throw new IOException(Overlong);
        }

        try
        {
            var reply = await Exchange(socket ?? await Connect(), message);
            return reply.Results?.Length == batch.Operations.Length
                ? reply.Results
                : throw new RefusedException(reply.Error ?? "The host's answer does not fit the request.");
        }
        catch (Exception failure) when (failure is not RefusedException)
        {
            Disconnect();
            throw;
        }
    }

    public Trouble? Explain(Exception failure) => failure switch
    {
        SessionEnded => PlayedElsewhere,
        HostDatabaseFailed => HostFailing,
        _ => null,
    };

    public void Dispose() => Disconnect();

    private async Task<Reply> Exchange(WebSocket socket, byte[] message)
    {
        var upload = TimeSpan.FromSeconds(message.Length / SlowestBytesPerSecond);
        using var deadline = new CancellationTokenSource(Web.Patience + upload);
        await socket.SendAsync(message, WebSocketMessageType.Text, endOfMessage: true, deadline.Token);
        var answer = await ReceiveReply(socket, deadline.Token) ?? throw Closed(socket);
        return JsonSerializer.Deserialize(answer.Bytes.Span, WireJson.Default.Reply)!;
    }

    // A host that answers with more than a record can hold is broken or hostile: as good as out of reach, not a refusal.
    private async Task<Wire.Message?> ReceiveReply(WebSocket socket, CancellationToken cancel)
    {
        try
        {
            return await Wire.Receive(socket, Wire.MaxReplyBytes, cancel);
        }
        catch (RefusedException)
        {
            Interlocked.Exchange(ref overlongAt, Stopwatch.GetTimestamp());
            throw new IOException(Overlong);
        }
    }

    private async Task<WebSocket> Connect()
    {
        var bearer = token ?? throw new RefusedException("The player has not signed in.");
        var address = new UriBuilder(new Uri(host, Wire.RecordRoute)) { Scheme = host.Scheme == "https" ? "wss" : "ws" }.Uri;
        var fresh = socket = new ClientWebSocket();
        fresh.Options.SetRequestHeader("Authorization", $"Bearer {bearer}");
        fresh.Options.CollectHttpResponseDetails = true;
        using var deadline = new CancellationTokenSource(Web.Patience);
        try
        {
            await fresh.ConnectAsync(address, Web.Direct, deadline.Token);
            return fresh;
        }
        catch (WebSocketException) when (fresh.HttpStatusCode == HttpStatusCode.Unauthorized)
        {
            // Not a refusal: the blocking panel must come up, or the player would play on with nothing saved.
            throw new SessionEnded();
        }
    }

    // A host hangs up so when its database has failed a batch.
    private static IOException Closed(WebSocket socket) => socket.CloseStatus == WebSocketCloseStatus.InternalServerError
        ? new HostDatabaseFailed($"The host closed the connection. {socket.CloseStatusDescription}")
        : new IOException($"The host closed the connection. {socket.CloseStatusDescription}");

    private void Disconnect() => Interlocked.Exchange(ref socket, null)?.Dispose();

    private async Task<string> Post(string route, string secret)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(host, route));
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", secret);
        using var deadline = new CancellationTokenSource(SignInPatience);
        using var response = await Web.Direct.SendAsync(request, deadline.Token);
        var body = await response.Content.ReadAsStringAsync(deadline.Token);
        return response.StatusCode == HttpStatusCode.Unauthorized
            ? throw new RefusedException(body)
            : response.IsSuccessStatusCode ? body : throw new HttpRequestException($"The host answered {response.StatusCode}.");
    }

    private sealed class HostDatabaseFailed(string message) : IOException(message);

    /// <summary>The host no longer answers this session: the player has signed in again since, somewhere else.</summary>
    private sealed class SessionEnded()
        : IOException("This player has signed in somewhere else. Restart the game to play here.");
}
