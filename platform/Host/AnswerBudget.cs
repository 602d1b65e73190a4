namespace Bodrik.Host;

/// <summary>
/// The memory that answers being built or waiting to be sent may hold together, across all players. Large answers take
/// their turns in order within most of it; the rest is kept for small ones, which go ahead of any large one that waits.
/// The batches that wait for their turn hold a quarter as much at most between them; one more is refused.
/// </summary>
internal sealed class AnswerBudget
{
    /// <summary>An answer this size or smaller, such as a save's, never waits behind a large one.</summary>
    public const long SmallBytes = 1 << 20;

    public const string SettingKey = "Host:AnswerMemoryMB";
    public const int DefaultMegabytes = 128;

    private readonly Lock gate = new();
    private readonly LinkedList<Waiter> small = [];
    private readonly LinkedList<Waiter> large = [];
    private long used;
    private long largeUsed;
    private long waiting;

    public AnswerBudget(long bytes)
    {
        Bytes = bytes;
        LargeBytes = bytes - Math.Max(SmallBytes, bytes / 8);
    }

    public long Bytes { get; }

    /// <summary>What the batches that wait may hold between them.</summary>
    public long WaitingBytes => Bytes / 4;

    /// <summary>What large answers may hold at once; one that needs more could never be sent.</summary>
    public long LargeBytes { get; }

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
    /// <exception cref="RefusedException">The answer could never fit, or too many batches wait.</exception>
    public async Task<Lease> Take(long bytes, long held, CancellationToken cancel)
    {
        var isSmall = bytes <= SmallBytes;
        if (!isSmall && bytes > LargeBytes)
        {
            throw new RefusedException(
                $"The answer would need {bytes >> 20} MB, more than the {LargeBytes >> 20} MB that this host keeps for answers.");
        }

        Waiter waiter;
        lock (gate)
        {
            if ((isSmall ? small : large).Count == 0 && Fits(bytes, isSmall))
            {
                Hold(bytes, isSmall);
                return new Lease(this, bytes, isSmall);
            }

            if (waiting + held > WaitingBytes)
            {
                throw new RefusedException("The host is busy: too many batches wait for memory. Nothing of this one was stored.");
            }

            waiting += held;
            waiter = new Waiter(bytes, held, isSmall);
            waiter.Node = (isSmall ? small : large).AddLast(waiter);
        }

        await using (cancel.Register(() => Forget(waiter)))
        {
            await waiter.Granted.Task;
        }

        return new Lease(this, bytes, isSmall);
    }

    private bool Fits(long bytes, bool isSmall) => used + bytes <= Bytes && (isSmall || largeUsed + bytes <= LargeBytes);

    private void Hold(long bytes, bool isSmall)
    {
        used += bytes;
        largeUsed += isSmall ? 0 : bytes;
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

    private void Change(long bytes, bool isSmall)
    {
        lock (gate)
        {
            Hold(bytes, isSmall);
            Grant();
        }
    }

    // Small answers first; large ones strictly in order, so that the largest is not passed over for ever.
    private void Grant()
    {
        foreach (var queue in new[] { small, large })
        {
            while (queue.First is { } next && Fits(next.Value.Bytes, next.Value.IsSmall))
            {
                queue.RemoveFirst();
                waiting -= next.Value.Held;
                Hold(next.Value.Bytes, next.Value.IsSmall);
                next.Value.Granted.TrySetResult();
            }
        }
    }

    private sealed class Waiter(long bytes, long held, bool isSmall)
    {
        public long Bytes => bytes;

        public long Held => held;

        public bool IsSmall => isSmall;

        public TaskCompletionSource Granted { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public LinkedListNode<Waiter>? Node { get; set; }
    }

    /// <summary>What one answer holds of the budget, handed back when it is disposed, however the answer ended.</summary>
    public sealed class Lease(AnswerBudget budget, long bytes, bool isSmall) : IDisposable
    {
        private long bytes = bytes;

        public long Bytes => Interlocked.Read(ref bytes);

        /// <summary>
        /// Holds what the answer turned out to need. Less hands back the rest; more, which another host's write to the same
        /// record in the meantime can cause, is taken at once, since the answer is already built.
        /// </summary>
        public void Resize(long need) => budget.Change(need - Interlocked.Exchange(ref bytes, need), isSmall);

        public void Dispose() => Resize(0);
    }
}
