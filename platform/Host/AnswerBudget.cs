using System.Net.WebSockets;

namespace Bodrik.Host;

/// <summary>
/// The memory that answers being built or waiting to be sent may hold together, across all players. Large answers take
/// their turns in order within most of it; the rest is kept for small ones, which go ahead of any large one that waits,
/// and half of that for those that only write, such as saves, which go ahead of all. The batches that wait for their turn hold a quarter as much at most between them; one more is sent away to try again.
/// </summary>
internal sealed class AnswerBudget
{
    /// <summary>An answer this size or smaller, such as a save's, never waits behind a large one.</summary>
    public const long SmallBytes = 1 << 20;

    public const string SettingKey = "Host:AnswerMemoryMB";
    public const int DefaultMegabytes = 128;

    private readonly Lock gate = new();
    // By kind, in the order in which they go.
    private readonly LinkedList<Waiter>[] queues = [[], [], []];
    private long used;
    private long largeUsed;
    private long waiting;

    public AnswerBudget(long bytes)
    {
        Bytes = bytes;
        var reserve = Math.Max(SmallBytes, bytes / 8);
        LargeBytes = bytes - reserve;
        WriteBytes = reserve / 2;
    }

    /// <summary>What an answer is, which tells where in the budget it may go.</summary>
    public enum Kind
    {
        Write,
        SmallRead,
        Large,
    }

    public long Bytes { get; }

    /// <summary>What the batches that wait may hold between them.</summary>
    public long WaitingBytes => Bytes / 4;

    /// <summary>What large answers may hold at once; one that needs more could never be sent.</summary>
    public long LargeBytes { get; }

    /// <summary>What only batches that write may take: small reads leave it free.</summary>
    public long WriteBytes { get; }

    /// <summary>What the batches that wait hold now.</summary>
    public long Waiting
    {
        get
        {
            lock (gate)
            {
                return waiting;
            }
        }
    }

    /// <summary>What the answers hold now.</summary>
    public long Used
    {
        get
        {
            lock (gate)
            {
                return used;
            }
        }
    }

    /// <summary>What a batch holds in memory, its operations and their texts, as it waits and runs.</summary>
    public static long Held(Batch batch) =>
        batch.Operations.Sum(operation => 96L + (2L * ((operation.Path?.Length ?? 0) + (operation.Json?.Length ?? 0))));

    /// <param name="held">What the batch holds while it waits.</param>
    /// <param name="isWrite">Whether the batch reads nothing.</param>
    /// <exception cref="RefusedException">The answer could never fit.</exception>
    /// <exception cref="HostBusyException">Too many batches wait.</exception>
    public async Task<Lease> Take(long bytes, long held, bool isWrite, CancellationToken cancel)
    {
        var kind = bytes > SmallBytes ? Kind.Large : isWrite ? Kind.Write : Kind.SmallRead;
        if (kind == Kind.Large && bytes > LargeBytes)
        {
            throw new RefusedException(
                $"The answer would need {bytes >> 20} MB, more than the {LargeBytes >> 20} MB that this host keeps for answers.");
        }

        Waiter waiter;
        lock (gate)
        {
            if (queues[(int)kind].Count == 0 && Fits(bytes, kind))
            {
                Hold(bytes, kind);
                return new Lease(this, bytes, kind);
            }

            if (waiting + held > WaitingBytes)
            {
                throw new HostBusyException();
            }

            waiting += held;
            waiter = new Waiter(bytes, held, kind);
            waiter.Node = queues[(int)kind].AddLast(waiter);
        }

        await using (cancel.Register(() => Forget(waiter)))
        {
            await waiter.Granted.Task;
        }

        return new Lease(this, bytes, kind);
    }

    private bool Fits(long bytes, Kind kind) => kind switch
    {
        Kind.Write => used + bytes <= Bytes,
        Kind.SmallRead => used + bytes <= Bytes - WriteBytes,
        _ => used + bytes <= Bytes && largeUsed + bytes <= LargeBytes,
    };

    private void Hold(long bytes, Kind kind)
    {
        used += bytes;
        largeUsed += kind == Kind.Large ? bytes : 0;
    }

    private void Forget(Waiter waiter)
    {
        lock (gate)
        {
            if (waiter.Node?.List is { } queue)
            {
                queue.Remove(waiter.Node);
                waiting -= waiter.Held;
                waiter.Granted.TrySetCanceled();
                Grant();
            }
        }
    }

    private void Change(long bytes, Kind kind)
    {
        lock (gate)
        {
            Hold(bytes, kind);
            Grant();
        }
    }

    // Writes first, then small reads; large ones strictly in order, so that the largest is not passed over for ever.
    private void Grant()
    {
        foreach (var queue in queues)
        {
            while (queue.First is { } next && Fits(next.Value.Bytes, next.Value.Kind))
            {
                queue.RemoveFirst();
                waiting -= next.Value.Held;
                Hold(next.Value.Bytes, next.Value.Kind);
                next.Value.Granted.TrySetResult();
            }
        }
    }

    private sealed class Waiter(long bytes, long held, Kind kind)
    {
        public long Bytes => bytes;

        public long Held => held;

        public Kind Kind => kind;

        public TaskCompletionSource Granted { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public LinkedListNode<Waiter>? Node { get; set; }
    }

    /// <summary>What one answer holds of the budget, handed back when it is disposed, however the answer ended.</summary>
    public sealed class Lease(AnswerBudget budget, long bytes, Kind kind) : IDisposable
    {
        private long bytes = bytes;

        public long Bytes => Interlocked.Read(ref bytes);

        /// <summary>
        /// Holds what the answer turned out to need. Less hands back the rest; more, which another host's write to the same
        /// record in the meantime can cause, is taken at once, since the answer is already built.
        /// </summary>
        public void Resize(long need) => budget.Change(need - Interlocked.Exchange(ref bytes, need), kind);

        public void Dispose() => Resize(0);
    }
}

/// <summary>
/// Too many batches wait for memory. This passes, so the socket is ended for the game to send the batch again, where a
/// refusal would be final and lose a save.
/// </summary>
internal sealed class HostBusyException() : Exception("The host is busy: too many batches wait for memory. Try again shortly.")
{
    /// <summary>The close status that asks a client to come back later.</summary>
    public const WebSocketCloseStatus TryAgainLater = (WebSocketCloseStatus)1013;
}
