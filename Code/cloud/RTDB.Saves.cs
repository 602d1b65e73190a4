using Bodrik.Services;
using Microsoft.Extensions.Logging;

namespace Bodrik;

// The partial saves, the world autosave and the save at closing.
public sealed partial class RTDB
{
    private const float AutosavePause = 60;

    /// <summary>The part that the open station may have changed, so that closing the game can save it.</summary>
    public RecordKey[]? OpenStation { get; set; }

    public void RBsave() => StartRoutine(Save(RecordLayout.RobotCentre));

    public void DBsave() => StartRoutine(Save(RecordLayout.DroneCentre));

    public void DMsave() => StartRoutine(Save(RecordLayout.DroneMap));

    public void VPsave() => StartRoutine(Save(RecordLayout.VoidPortal));

    public void saveHouseEnter() => StartRoutine(Save(RecordLayout.World));

    /// <summary>Saves what is unsaved. The task ends once that, and every write before it, has finished.</summary>
    public Task SaveForClosing()
    {
        var saved = new TaskCompletionSource();
        StartRoutine(SaveAndDrain());
        return saved.Task;

        Routine SaveAndDrain()
        {
            yield return Wait.For(Save(InScene(SceneIndex.House) ? OpenStation ?? [] : RecordLayout.World));
            yield return Wait.For(lastWrite);
            saved.SetResult();
        }
    }

    // The keys go first and at once: what the player has just made must not hang on the reads of the play-time step.
    private Routine Save(RecordKey[] part)
    {
        while (IsResetting)
        {
            yield return Wait.NextFrame;
        }
        if (!loadingTimeout && !removed)
        {
            Write(part);
            yield return Wait.For(InTurn(CountPlayTime(thenWrite: [])));
        }
    }

    private Routine saveWorldRoutine()
    {
        while (true)
        {
            if (!InScene(SceneIndex.House))
            {
                yield return Wait.For(InTurn(CountPlayTime(thenWrite: RecordLayout.World)));
            }
            yield return Wait.Seconds(AutosavePause);
        }
    }

    /// <summary>Adds the server time since the record's stamp to the play time, and stamps the record anew.</summary>
    private Routine CountPlayTime(RecordKey[] thenWrite)
    {
        Task clocked = Stamp(RecordLayout.SaveClock);
        Task<Snapshot> clock = Read(RecordLayout.SaveClock);
        Task<Snapshot> previous = Read(RecordLayout.Timestamp);
        yield return Wait.For(Task.WhenAll(clocked, clock, previous));

        // After a failed write the clock key holds the time of some earlier save.
        long? played = clocked.IsCompletedSuccessfully ? RecordKey.Integer(clock) - RecordKey.Integer(previous) : 0;
        if (played is null)
        {
            Log.LogInformation("A save was skipped: the record's time stamps could not be read.");
            yield break;
        }

        // The embedded store runs on the machine's clock, which can be set back.
        long total = playTime + Math.Max(played.Value, 0);
        Task written = Task.WhenAll(Write("playTime", total), Stamp(RecordLayout.Timestamp), Write(thenWrite));
        yield return Wait.For(written);
        if (written.IsCompletedSuccessfully)
        {
            playTime = total;
        }
    }
}
