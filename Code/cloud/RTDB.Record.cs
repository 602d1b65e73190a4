using Bodrik.Services;
using Microsoft.Extensions.Logging;

namespace Bodrik;

// The way to the player's record. All that is issued in one frame is applied in order, and whole or not at all.
public sealed partial class RTDB
{
    private DatabaseReference? reference;
    private Task lastWrite = Task.CompletedTask;
    private bool removed;

    public string? UID { get; private set; }

    private DatabaseReference Record => reference!.Child("User").Child(UID!);

    private static string Failure(Task task) => task.Exception?.GetBaseException().Message ?? "cancelled";

    private Task<Snapshot> Read(string key) => Record.Child(key).Get();

    // Every write passes here, so that none can bring part of a deleted record back.
    private Task Write(string key, Func<DatabaseReference, Task> write) =>
        removed ? Task.FromCanceled(new CancellationToken(canceled: true)) : lastWrite = write(Record.Child(key));

    private Task Write(string key, long value) => Write(key, place => place.SetValue(value));

    private Task Write(RecordKey key, double value) => Write(key.Name, place => key.Store(place, value));

    private Task Write(RecordKey[] part) => Task.WhenAll(part.Select(key => Write(key, key.Get(this))));

    private Task Stamp(string key) => Write(key, place => place.SetServerTime());

    /// <summary>Writes the server's time to a key and reads it back. If either fails, nothing is handed over.</summary>
    private Routine ReadServerTime(string key, Action<long> take)
    {
        Task write = Stamp(key);
        Task<Snapshot> read = Read(key);
        yield return Wait.For(Task.WhenAll(write, read));
        if (write.IsCompletedSuccessfully && RecordKey.Integer(read) is long time)
        {
            take(time);
        }
    }

    private readonly LinkedList<Routine> turns = [];

    /// <summary>Saves and resets share the record's time stamp, so they run one at a time, first come first served.</summary>
    private Routine InTurn(Routine work)
    {
        LinkedListNode<Routine> turn = turns.AddLast(work);
        bool ended = false;
        try
        {
            while (turns.First != turn)
            {
                yield return Wait.NextFrame;
            }
            yield return Wait.For(work);
            ended = true;
        }
        finally
        {
            // However this ends, also when the work throws or the profile is destroyed while it waits, the next one goes on.
            turns.Remove(turn);
            if (!ended)
            {
                Log.LogWarning("A save or reset of the record broke off; the next one takes its turn.");
            }
        }
    }
}
