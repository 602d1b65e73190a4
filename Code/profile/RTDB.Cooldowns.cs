using Microsoft.Extensions.Logging;

namespace Bodrik;

// The aura's and the ray's cooldowns. They run on the server's clock, and so go on while the game is closed.
public sealed partial class RTDB
{
    public const long AuraCooldown = 1_800_000;
    public const long RayCooldown = 300_000;
    private const float CooldownPollPause = 3;

    private readonly SkillClock aura = new("startAura", "curAura", AuraCooldown);
    private readonly SkillClock ray = new("startRay", "curRay", RayCooldown);

    public long startAura { get => aura.Used; set => aura.Used = value; }
    public long curAura { get => aura.Polled; set => aura.Polled = value; }
    public long startRay { get => ray.Used; set => ray.Used = value; }
    public long curRay { get => ray.Polled; set => ray.Polled = value; }
    public bool auraUp { get; } = true;
    public bool rayUp { get; } = true;
    public bool corAuraRunning => aura.Polling;
    public bool corRayRunning => ray.Polling;

    /// <summary>In milliseconds; below 0 when the aura is ready.</summary>
    public long getRemainingAuraTime() => aura.Remaining;

    public long getRemainingRayTime() => ray.Remaining;

    public void setStartAura() => StartRoutine(StartCooldown(aura));

    public void setStartRay() => StartRoutine(StartCooldown(ray));

    public void setCurAura() => StartRoutine(PollCooldown(aura));

    public void setCurRay() => StartRoutine(PollCooldown(ray));

    /// <summary>Makes both skills ready, in memory.</summary>
    public void resetSkills()
    {
        aura.Used = 0;
        ray.Used = 0;
    }

    private Routine StartCooldown(SkillClock clock)
    {
        clock.Unstamped = true;
        return PollCooldown(clock);
    }

    private Routine PollCooldown(SkillClock clock)
    {
        // A use is stamped at once, also while an earlier poll is still waiting out its pause.
        yield return Wait.For(StampUse(clock));
        if (clock.Polling)
        {
            yield break;
        }
        clock.Polling = true;
        do
        {
            yield return Wait.For(ReadServerTime(clock.PolledKey, time => clock.Polled = time));
            yield return Wait.Seconds(CooldownPollPause);
            yield return Wait.For(StampUse(clock));
            if (clock == aura)
            {
                Log.LogInformation("Test123: {Elapsed}", curAura - startAura);
            }
        }
        // A poll that meets the cooldown's very end goes on to the next, or the skill would stay locked at 0.
        while (clock.Remaining >= 0);
        clock.Polling = false;
    }

    private Routine StampUse(SkillClock clock)
    {
        if (clock.Unstamped)
        {
            yield return Wait.For(ReadServerTime(clock.UsedKey, clock.Restart));
        }
    }
}
