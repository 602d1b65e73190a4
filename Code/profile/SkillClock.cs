namespace Bodrik;

/// <summary>One skill's cooldown: the server times, in milliseconds, of its last use and of the last look at the clock.</summary>
internal sealed record SkillClock(string UsedKey, string PolledKey, long Cooldown)
{
    public long Used { get; set; }
    public long Polled { get; set; }
    public bool Polling { get; set; }

    /// <summary>The skill has been used, and the server has not said when yet.</summary>
    public bool Unstamped { get; set; }

    public long Remaining => Unstamped ? Cooldown : Used - Polled + Cooldown;

    public void Restart(long now)
    {
        Used = now;
        Polled = now;
        Unstamped = false;
    }
}
