/*
 * Answers whether the database responds by running a trivial query and sharing the resulting task
 * among callers. Check holds the latest task and its start time under one lock, and calls Ask only
 * when that task has finished and gone stale. Ask turns a DbException into false and logs only
 * when the answer changes.
 */
using System.Data.Common;
using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Bodrik.Host;

/// <summary>Whether the database answers. Every player asks every two seconds, so they share a recent answer.</summary>
internal sealed class Health(SqlDatabase database, ILogger<Health> log)
{
    private static readonly TimeSpan Freshness = TimeSpan.FromMilliseconds(250);

    private readonly Lock gate = new();
    private Task<bool> answer = Task.FromResult(true);
    private long askedAt;

    public Task<bool> Check()
    {
        lock (gate)
        {
            // A query still running is shared however old it is, so a slow database has one probe
            // waiting on it, not a pile.
            if (answer.IsCompleted && Stopwatch.GetElapsedTime(askedAt) > Freshness)
            {
                askedAt = Stopwatch.GetTimestamp();
                // A task that ended in an exception Ask does not catch counts as down.
                answer = Ask(wasUp: answer is { IsCompletedSuccessfully: true, Result: true });
            }

            return answer;
        }
    }

    private async Task<bool> Ask(bool wasUp)
    {
        try
        {
            await database.Run(sql => sql.Query(row => row.GetInt32(0), "SELECT 1"));
            if (!wasUp)
            {
                log.LogInformation("The database is back.");
            }

            return true;
        }
        catch (DbException failure)
        {
            if (wasUp)
            {
                log.LogWarning("The database is out of reach: {Reason}", failure.Message);
            }

            return false;
        }
    }
}
