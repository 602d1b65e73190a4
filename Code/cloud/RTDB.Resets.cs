using Microsoft.Extensions.Logging;
using Change = (Bodrik.RecordKey Key, double Value);

namespace Bodrik;

// The reboot and the level claim. Each is one transaction, and changes the profile only once that has been stored.
public sealed partial class RTDB
{
    /// <summary>A reset or the deletion is under way: no other starts, and saves wait.</summary>
    public bool IsResetting { get; private set; }

    /// <summary>A reboot is being written, or has failed.</summary>
    public bool resetValidation { get; private set; }

    /// <summary>The reboot. It pays the upgrade points of the levels gained, and ends in the garden.</summary>
    public void resetUserMet() => resetValidation |= StartReset(resetUser(Unchanged()));

    /// <summary>The level claim: the same points without a reboot.</summary>
    public void Shopreset() => StartReset(resetUserShop(Unchanged()));

    private static Change To(string key, double value) => (RecordLayout.Key(key), value);

    private bool StartReset(Routine reset)
    {
        if (IsResetting || removed)
        {
            return false;
        }
        IsResetting = true;

        // The re-read would put the record's older values over whatever the open station has not saved yet.
        Write(OpenStation ?? []);
        StartRoutine(Run());
        return true;

        Routine Run()
        {
            try
            {
                yield return Wait.For(InTurn(reset));
            }
            finally
            {
                IsResetting = false;
            }
        }
    }

    /// <summary>A test for whether a key's value in the profile is still what it is now.</summary>
    private Func<RecordKey, bool> Unchanged()
    {
        var before = RecordLayout.Loaded.ToDictionary(key => key.Name, key => key.Get(this));
        return key => key.Get(this) == before[key.Name];
    }

    private Routine resetUser(Func<RecordKey, bool> unchanged)
    {
        Log.LogInformation("opened resetUser");
        int robotTokens = Math.Min(keepToken, SkillpointsRBTotal);
        int droneTokens = Math.Min(keepToken, SkillpointsDBTotal);
        List<Change> changes =
        [
            .. BankLevels(),
            To("CurDroneWorld", 1), To("CurArea", 1), To("CurGhost", 1),
            To("RToken", robotTokens), To("RTokenTot", robotTokens),
            To("DToken", droneTokens), To("DTokenTot", droneTokens),
            .. RecordLayout.ClearedByReboot.Select(key => (key, 0d)),
        ];
        if (!getUnlock(Unlock.SkillTree))
        {
            changes.Add(To($"Unlock{Unlock.SkillTree}", 1));
        }
        Task written = Write(changes);
        yield return Wait.For(written);
        if (TakeOver(changes, written))
        {
            Log.LogInformation("called read User Data");
            resetValidation = false;
            yield return Wait.For(ReadAgain(unchanged));
            Game.LoadScene(SceneIndex.Garden);
        }
    }

    private Routine resetUserShop(Func<RecordKey, bool> unchanged)
    {
        List<Change> changes = BankLevels();
        Task written = Write(changes);
        yield return Wait.For(written);
        if (TakeOver(changes, written))
        {
            yield return Wait.For(ReadAgain(unchanged));
        }
    }

    private List<Change> BankLevels() =>
    [
        To("totalResets", totalResets + 1), To("Upg", Upg + ClaimableUpg),
        To("ExpToSpend", expToSpend + expTotal), To("ExpTotal", 0),
    ];

    private Task Write(List<Change> changes) => Task.WhenAll(changes.Select(change => Write(change.Key, change.Value)));

    private void Apply(List<Change> changes) => changes.ForEach(change => change.Key.Set(this, change.Value));

    // The profile follows the record at once, so that not even a failed re-read can leave old progress to be saved back.
    private bool TakeOver(List<Change> changes, Task written)
    {
        if (written.IsCompletedSuccessfully)
        {
            Apply(changes);
        }
        else
        {
            Log.LogWarning("failed to register with {Failure}", Failure(written));
        }
        return written.IsCompletedSuccessfully;
    }

    // A value that changed while the reset ran is newer than what was read.
    private Routine ReadAgain(Func<RecordKey, bool> unchanged)
    {
        yield return Wait.For(ReadRecord(keep: key => !unchanged(key)));
        FinishLoad();
        Log.LogInformation("last if");
    }
}
