namespace Bodrik.Services;

/// <summary>Where the services' threads meet the main loop: work leaves as a frame ends, and returns as one starts.</summary>
public sealed class ServiceLoop
{
    private readonly List<(Task Work, Action Finish)> pending = [];
    private readonly Stack<Action> finished = [];

    internal event Action? Committing;

    /// <summary>Whether everything committed so far has been delivered.</summary>
    public bool IsIdle => pending.Count == 0;

    /// <summary>Finishes the tasks whose work is done. No task that a service hands out finishes anywhere else.</summary>
    public void Deliver()
    {
        // Newest first, so that work which ends in order is never seen to end out of order.
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Work.IsCompleted)
            {
                finished.Push(pending[i].Finish);
                pending.RemoveAt(i);
            }
        }

        while (finished.TryPop(out var finish))
        {
            finish();
        }
    }

    /// <summary>Sends off the database operations issued since the last call, as one transaction.</summary>
    public void Commit() => Committing?.Invoke();

    /// <summary>Commits, then blocks until the next <see cref="Deliver"/> would finish everything. False on timeout.</summary>
    public bool WaitForPending(TimeSpan timeout)
    {
        Commit();
        try
        {
            return IsIdle || Task.WaitAll([.. pending.Select(entry => entry.Work)], timeout);
        }
        catch (AggregateException)
        {
            // Failed work has ended too; whoever asked for it hears of the failure.
            return true;
        }
    }

    internal void WhenDone(Task work, Action finish) => pending.Add((work, finish));

    /// <summary>Runs work off the main loop, and gives a task with its outcome that finishes on the main loop.</summary>
    internal Task<T> Run<T>(Func<Task<T>> start)
    {
        var work = Task.Run(start);
        var result = new TaskCompletionSource<T>();
        WhenDone(work, () => result.SetFromTask(work));
        return result.Task;
    }
}
