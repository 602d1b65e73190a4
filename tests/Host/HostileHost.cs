using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Bodrik.Services;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Bodrik.Tests;

/// <summary>
/// A broken or hostile host on this machine: it signs anyone in, and answers with a body or a message of the length given,
/// well-formed so that only its length can give it away.
/// </summary>
public sealed class HostileHost : IDisposable
{
    private const int ChunkBytes = 1 << 20;
    private static readonly byte[] Filler = Encoding.UTF8.GetBytes(new string('x', ChunkBytes));

    private readonly WebApplication host;
    private int batches;

    /// <param name="admissionBytes">The length of its answer to a code, padded with spaces.</param>
    /// <param name="replyBytes">The length of its answer to every batch, which holds one very long value.</param>
    public HostileHost(long admissionBytes, long replyBytes)
    {
        var builder = WebApplication.CreateSlimBuilder(["--urls=http://127.0.0.1:0"]);
        builder.Logging.ClearProviders();
        host = builder.Build();
        host.UseWebSockets();
        host.MapGet(Wire.HealthRoute, () => "ok");
        host.MapPost(Wire.CodeRoute, () => Secret.Create());
        host.MapPost(Wire.SessionRoute, (HttpContext context) => Admit(context.Response, admissionBytes));
        host.MapGet(
            Wire.RecordRoute, (HttpContext context) => Answer(context, replyBytes, () => Interlocked.Increment(ref batches)));
        host.StartAsync().GetAwaiter().GetResult();
    }

    public string Address => host.Urls.Single();

    /// <summary>How many batches it has answered.</summary>
    public int Batches => batches;

    public void Dispose()
    {
        host.StopAsync().GetAwaiter().GetResult();
        host.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private static async Task Admit(HttpResponse response, long length)
    {
        var admission = JsonSerializer.SerializeToUtf8Bytes(
            new Admission(Secret.Create()[..32], Secret.Create()), WireJson.Default.Admission);
        response.ContentType = "application/json";
        await response.Body.WriteAsync(admission);
        var spaces = new byte[ChunkBytes];
        Array.Fill(spaces, (byte)' ');
        for (var left = length - admission.Length; left > 0; left -= ChunkBytes)
        {
            await response.Body.WriteAsync(spaces.AsMemory(0, (int)Math.Min(left, ChunkBytes)));
        }
    }

    private static async Task Answer(HttpContext context, long length, Action counting)
    {
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        var head = Encoding.UTF8.GetBytes("{\"results\":[\"\\\"");
        var tail = Encoding.UTF8.GetBytes("\\\"\"]}");
        var batch = new byte[64 << 10];
        try
        {
            while (true)
            {
                WebSocketReceiveResult part;
                do
                {
                    part = await socket.ReceiveAsync(batch, context.RequestAborted);
                    if (part.MessageType == WebSocketMessageType.Close)
                    {
                        return;
                    }
                }
                while (!part.EndOfMessage);

                counting();
                await socket.SendAsync(head, WebSocketMessageType.Text, false, context.RequestAborted);
                for (var left = length - head.Length - tail.Length; left > 0; left -= ChunkBytes)
                {
                    var chunk = Filler.AsMemory(0, (int)Math.Min(left, ChunkBytes));
                    await socket.SendAsync(chunk, WebSocketMessageType.Text, false, context.RequestAborted);
                }

                await socket.SendAsync(tail, WebSocketMessageType.Text, true, context.RequestAborted);
            }
        }
        catch (Exception gone) when (gone is WebSocketException or IOException or OperationCanceledException)
        {
            // The game hung up, as it should once the answer is too long.
        }
    }
}
