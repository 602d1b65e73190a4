namespace Bodrik;

// The one clock that all advert boosts share.
public sealed partial class RTDB
{
    public const long BoostTime = 300_000;
    private const float BoostPollPause = 1;

    // Boost time that has been granted, and that starts with the next reading of the server's clock.
    private long unstartedBoost;

    /// <summary>The server time at which the boost ends.</summary>
    public long TimerBOOST { get; set; }

    /// <summary>The server time of the last load or boost poll.</summary>
    public long RefTime { get; set; }

    public bool boosterActive { get; private set; }

    public void setNewTimerBOOST()
    {
        unstartedBoost += BoostTime;
        setBoosterActive();
    }

    public void setAddedTimerBOOST() => Write("TimerBOOST", TimerBOOST += BoostTime);

    private void setBoosterActive()
    {
        if (!boosterActive)
        {
            boosterActive = true;
            StartRoutine(boostTimer());
        }
    }

    private void ResumeBoost()
    {
        if (RefTime < TimerBOOST)
        {
            setBoosterActive();
        }
        else if (!boosterActive)
        {
            resetBooster();
        }
    }

    private Routine boostTimer()
    {
        do
        {
            yield return Wait.For(ReadServerTime(RecordLayout.RefTime, TakeBoostClock));
            yield return Wait.Seconds(BoostPollPause);
        }
        while (RefTime < TimerBOOST || unstartedBoost > 0);
        boosterActive = false;
        resetBooster();
    }

    private void TakeBoostClock(long now)
    {
        RefTime = now;
        if (unstartedBoost > 0)
        {
            Write("TimerBOOST", TimerBOOST = now + unstartedBoost);
            unstartedBoost = 0;
        }
    }

    private void resetBooster()
    {
        foreach (string key in BoostKeys)
        {
            Write(key, boosts[key] = 0);
        }
    }
}
