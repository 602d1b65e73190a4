using Bodrik.Services;
using Microsoft.Extensions.Logging;

namespace Bodrik;

// Filling the profile from the record.
public sealed partial class RTDB
{
    // By graphics level: the share of the window's resolution at which the scene is drawn.
    private static readonly float[] Resolutions = [0.5f, 1 / 1.5f, 1];

    /// <summary>The first load has not finished. Until it has, nothing is saved.</summary>
    public bool loadingTimeout { get; private set; } = true;

    /// <summary>The record's time stamp as the last load found it.</summary>
    public long lastSafe { get; set; }

    public void ApplyGraphics()
    {
        if (gfxSetting >= 0 && gfxSetting < Resolutions.Length)
        {
            Log.LogInformation("gfxSetting: {Level}", gfxSetting);
            Game.RenderScale = Resolutions[gfxSetting];
        }
    }

    private Routine readUserData()
    {
        bool loaded = false;
        yield return Wait.For(ReadRecord(keep: _ => false, done: () => loaded = true));
        if (!loaded)
        {
            Panels.Show(StartError.Timeout);
            yield break;
        }
        FinishLoad();
        smload.setVolume();
        checkOfflineProgress(away: RefTime - lastSafe);
    }

    /// <summary>Reads every key, with "RefTime" freshly stamped. One unreadable key leaves the whole profile as it was.</summary>
    private Routine ReadRecord(Func<RecordKey, bool> keep, Action? done = null)
    {
        Stamp(RecordLayout.RefTime);
        Log.LogInformation("Before MV DB");
        Task<Snapshot>[] reads = [.. RecordLayout.Loaded.Select(key => Read(key.Name))];
        Log.LogInformation("After MV DB");
        yield return Wait.For(Task.WhenAll(reads));

        Log.LogInformation("Before MV");
        List<(RecordKey Key, double? Value)> found = [.. RecordLayout.Loaded.Zip(reads, (key, read) => (key, key.Parse(read)))];
        if (found.Find(each => each.Value is null).Key is { } unreadable)
        {
            Log.LogError("The record cannot be loaded: its key \"{Key}\" is missing or unreadable.", unreadable.Name);
            yield break;
        }
        foreach ((RecordKey key, double? value) in found.Where(each => !keep(each.Key)))
        {
            key.Set(this, value!.Value);
        }
        Log.LogInformation("After MV");
        done?.Invoke();
    }

    private void FinishLoad()
    {
        // Stamped only now, in one transaction with the offline credit: a load that fails does not use up the time away.
        Stamp(RecordLayout.Timestamp);
        ResumeBoost();
        ApplyGraphics();
        initializeSpawn(CurGhost);
        droneStartLocation = setDronStartLocation(curDroneWorld);
        loadingTimeout = false;
        Log.LogInformation("timeout false");
        currentLevel = getNewLvl();
    }
}
