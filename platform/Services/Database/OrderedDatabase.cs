/*
 * Turns single requests into numbered batches that reach the store one after another. Issue only
 * queues an operation; when the loop commits, the queue becomes one batch, chained behind the
 * previous one and retried off the main loop until it is applied, refused or the database is
 * disposed. The tasks from Issue finish in the loop's Deliver, so blocking the main loop on one
 * would wait forever. The queue has no lock and belongs to the main loop; the volatile fields show
 * the sender's state to other threads.
 */
using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Bodrik.Services;

/// <summary>Gathers each frame's operations into a batch, and sees the batches into the store in order.</summary>
internal sealed class OrderedDatabase : IDatabase, IDisposable
{
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2.5);

    private readonly IRecordStore store;
    private readonly ServiceLoop loop;
    private readonly ILogger log;
    private readonly List<(Operation Operation, TaskCompletionSource<Snapshot> Result)> frame = [];
    private Task latest = Task.CompletedTask;
    private long sequence;
    /// <summary>
    /// Timestamp of the current batch's first attempt, kept through its retries; 0 while nothing is
    /// being sent.
    /// </summary>
    private long sendingSince;
    private volatile bool failing;
    private volatile Trouble? trouble;
    private volatile bool closed;

    public OrderedDatabase(IRecordStore store, ServiceLoop loop, ILogger log)
    {
        this.store = store;
        this.loop = loop;
        this.log = log;
        Root = new DatabaseReference(this);
        loop.Committing += Commit;
    }

    public DatabaseReference Root { get; }

    /// <summary>
    /// A store that hangs throws nothing, so time counts too: a first attempt that has run for 3 s
    /// makes this true with no failure yet.
    /// </summary>
    private bool IsStuck =>
        failing || (Volatile.Read(ref sendingSince) is > 0 and var since && Stopwatch.GetElapsedTime(since) > Patience);

    public Task<Snapshot> Issue(Operation operation)
    {
        var result = new TaskCompletionSource<Snapshot>();
        frame.Add((operation, result));
        return result.Task;
    }

    /// <summary>What keeps the store from working, if it can tell.</summary>
    public Trouble? Trouble => IsStuck ? trouble : null;

    /// <summary>Whether a write issued now can be expected to go through.</summary>
    public async Task<bool> IsWorking() => !IsStuck && await store.IsReachable() && !IsStuck;

    public void Dispose()
    {
        // Set before the store is disposed, so that a send which fails because of it stops instead
        // of retrying.
        closed = true;
        store.Dispose();
    }

    private void Commit()
    {
        if (frame.Count > 0)
        {
            SendFrame();
        }
    }

    private void SendFrame()
    {
        var issued = frame.ToArray();
        frame.Clear();
        var work = SendAfter(latest, new Batch(++sequence, Array.ConvertAll(issued, entry => entry.Operation)));
        latest = work;
        // Runs in Deliver once the work has ended, so reading Result does not block. Result i
        // answers operation i, while one failure fails every task of the frame.
        loop.WhenDone(work, () =>
        {
            for (var i = 0; i < issued.Length; i++)
            {
                if (work.Exception is { } failure)
                {
                    issued[i].Result.SetException(failure.InnerExceptions);
                }
                else
                {
                    issued[i].Result.SetResult(new Snapshot(work.Result[i]));
                }
            }
        });
    }

    private async Task<string?[]> SendAfter(Task previous, Batch batch)
    {
        // A refused batch must not fail the ones behind it, so its exception is ignored here. The
        // forced yield keeps the store's work out of Commit even when the previous batch is
        // already done.
        await previous.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ForceYielding);
        Volatile.Write(ref sendingSince, Stopwatch.GetTimestamp());
        try
        {
            return await Send(batch);
        }
        catch (RefusedException refusal)
        {
            log.LogError("The record store refused a request: {Reason}", refusal.Message);
            throw;
        }
        finally
        {
            Volatile.Write(ref sendingSince, 0);
            failing = false;
        }
    }

    private async Task<string?[]> Send(Batch batch)
    {
        for (var attempt = 1; ; attempt++)
        {
            ObjectDisposedException.ThrowIf(closed, this);
            try
            {
                var results = await store.Apply(batch);
                trouble = null;
                if (failing)
                {
                    log.LogInformation("The record store is back.");
                }

                return results;
            }
            catch (Exception failure) when (failure is not RefusedException)
            {
                // One failure is no outage: a connection that died while idle is simply made again.
                if (attempt == 1 || closed)
                {
                    // The second attempt follows at once; later ones wait 250 ms. After closing,
                    // the next pass throws outside the try, which ends the loop.
                    continue;
                }

                trouble = store.Explain(failure);
                // A cause that does not pass keeps the record out of the store until the player has put it right.
                if (!failing)
                {
                    log.LogWarning(
                        trouble is { Passes: false }
                            ? "The record cannot be stored until the player puts right what failed: {Reason}"
                            : "The record cannot be stored for now, and waits: {Reason}",
                        failure.Message);
                }

                failing = true;
                await Task.Delay(RetryPause);
            }
        }
    }
}
