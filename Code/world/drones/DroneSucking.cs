/*
 * Start reads the drone's slow, boosts and damage from the profile, for the inherited Suction code
 * and the ghosts in the field. Update keeps suckingSwitch in line with the storage, and that flag
 * gates the enter and stay triggers and drives the animator. Collect passes a ghost on to the
 * storage.
 */
namespace Bodrik.World;

/// <summary>A drone's field: it slows ghosts and catches them into the drone's storage, and rests while that is full.</summary>
public sealed class DroneSucking(GhostStorage storage) : Suction
{
    public const string Sucking = "sucking";

    private const float MaxSlow = 0.85f;

    private float slow;
    private bool suckingSwitch;

    public required Animator animator { get; init; }

    public override void Start()
    {
        var profile = RTDB.userData;
        // The cap leaves a slowed ghost at least 15% of its pace, as slowEnemy multiplies by 1 -
        // s.
        slow = MathF.Min(profile.DroneFreezeST, MaxSlow);
        BoostFactor = profile.Boost("D1BOOST") * profile.Boost("D2BOOST");
        BaseDamage = profile.Powerup("D1PU") * UpgradeTables.Power(
            profile.DroneDamageDB, profile.DroneDmgST, profile.DroneAttackSpeedDB, profile.DroneAtkspdST);
    }

    public override void Update()
    {
        base.Update();
        // True means full, so the field works while this is false.
        suckingSwitch = storage.getCapcityIsFull();
        animator.SetBool(Sucking, !suckingSwitch);
    }

    public override void OnTriggerEnter(Body other)
    {
        if (!suckingSwitch)
        {
            base.OnTriggerEnter(other);
            other.Node.Get<Enemy>()?.slowEnemy(slow);
        }
    }

    public override void OnTriggerStay(Body other)
    {
        if (!suckingSwitch)
        {
            base.OnTriggerStay(other);
        }
    }

    public override void OnTriggerExit(Body other)
    {
        // Not gated: a ghost slowed before the storage filled up must still get its pace back.
        base.OnTriggerExit(other);
        other.Node.Get<Enemy>()?.slowEnemyOnLeave();
    }

    public void damageUpDrone() => StartRoutine(OverchargeTime(Overcharge.Current));

    protected override void Collect(Enemy ghost) => storage.storeGhost(ghost.data.Tier, ghost.Health.maxHealth);

    private Routine OverchargeTime(Overcharge overcharge)
    {
        SkillFactor = overcharge.increaseDamage;
        yield return Wait.Seconds(overcharge.Seconds);
        SkillFactor = 1;
    }
}
