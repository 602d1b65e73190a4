namespace Bodrik.Services;

/// <summary>
/// Turns at one thing, such as a connection, in the order asked for, except that large work that waits lets all other
/// work go first: a save's few milliseconds never queue behind reads of whole records.
/// </summary>
internal sealed class Turns
{
    private readonly Lock gate = new();
    private readonly Queue<TaskCompletionSource> ahead = [];
    private readonly Queue<TaskCompletionSource> behind = [];
    private bool isTaken;

    public Task Take(bool isLarge)
    {
        lock (gate)
        {
            if (!isTaken)
            {
                isTaken = true;
                return Task.CompletedTask;
            }

            var turn = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            (isLarge ? behind : ahead).Enqueue(turn);
            return turn.Task;
        }
    }

    public void Release()
    {
        lock (gate)
        {
            if (ahead.TryDequeue(out var next) || behind.TryDequeue(out next))
            {
                next.SetResult();
            }
            else
            {
                isTaken = false;
            }
        }
    }
}
