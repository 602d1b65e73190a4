/*
 * Wires up the HTTP pipeline and its endpoints: a health check, two POST routes that trade one
 * secret for the next, and the record route, which becomes a WebSocket. Requests pass the upgrade
 * wrapper, the WebSocket middleware and AnswerFailures before a handler runs. Handlers therefore
 * just throw, and AnswerFailures turns a refusal into 401 and a database failure into 503.
 */
using System.Data.Common;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Logging;

namespace Bodrik.Host;

/// <summary>The host's four addresses.</summary>
internal static class Routes
{
    public static void Map(WebApplication host)
    {
        // This must stay ahead of UseWebSockets, which picks up the upgrade feature it finds on
        // the request; set later, the wrapper would be bypassed.
        host.Use((context, next) =>
        {
            if (context.Features.Get<IHttpUpgradeFeature>() is { IsUpgradableRequest: true } upgrade)
            {
                context.Features.Set<IHttpUpgradeFeature>(new ClientFrames.Upgrade(upgrade, Wire.MaxBatchBytes));
            }

            return next(context);
        });
        host.UseWebSockets();
        host.Use((context, next) => AnswerFailures(context, next, host.Logger));
        host.MapGet(Wire.HealthRoute, async (Health health) => await health.Check() ? Results.Text("ok") : Unavailable());
        host.MapPost(Wire.CodeRoute, (HttpRequest request, Accounts accounts) =>
            accounts.IssueCode(Bearer(request, "device key")));
        host.MapPost(Wire.SessionRoute, async (HttpRequest request, Accounts accounts) =>
            Results.Json(await accounts.Redeem(Bearer(request, "code")), WireJson.Default.Admission));
        host.MapGet(Wire.RecordRoute, OpenRecord);
    }

    private static async Task<IResult> OpenRecord(HttpContext context, Accounts accounts, RecordSocket records)
    {
        // The session is looked up before the upgrade, while a bad token can still be answered
        // with a plain 401.
        var session = await accounts.FindSession(Bearer(context.Request, "session token"));
        // The frames of a record socket are bounded as they come in, which this host does on HTTP/1.1 only.
        if (!context.WebSockets.IsWebSocketRequest || !HttpProtocol.IsHttp11(context.Request.Protocol))
        {
            return Results.Text("This address takes a WebSocket over HTTP/1.1.", statusCode: StatusCodes.Status400BadRequest);
        }

        // The socket lives only as long as this method, so Serve is awaited until the conversation
        // is over.
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        await records.Serve(socket, session, context.RequestAborted);
        return Results.Empty;
    }

    /// <summary>
    /// The header must be exactly two parts with one space between them: "Bearer x" goes on to the
    /// secret's own check, while "bearer x" or a second space is refused.
    /// </summary>
    private static string Bearer(HttpRequest request, string what) =>
        request.Headers.Authorization.ToString().Split(' ') is ["Bearer", var secret] && Secret.IsWellFormed(secret)
            ? secret
            : throw new RefusedException($"The {what} is missing or malformed.");

    private static async Task AnswerFailures(HttpContext context, RequestDelegate next, ILogger log)
    {
        try
        {
            await next(context);
        }
        catch (RefusedException refusal)
        {
            context.Response.Headers.WWWAuthenticate = "Bearer";
            await Results.Text(refusal.Message, statusCode: StatusCodes.Status401Unauthorized).ExecuteAsync(context);
        }
        catch (DbException failure)
        {
            // Debug only: every waiting player asks again several times a second, and the health check tells of the outage once.
            log.LogDebug("The database failed: {Reason}", failure.Message);
            await Unavailable().ExecuteAsync(context);
        }
    }

    private static IResult Unavailable() =>
        Results.Text("The records are out of reach.", statusCode: StatusCodes.Status503ServiceUnavailable);
}
