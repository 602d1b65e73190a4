/*
 * Works out damage and loot figures afresh on each call from upgrade levels, skill-tree bonuses
 * and shop boosts. Each level indexes a table of eleven values, so it must lie in 0 to 10. The two
 * damage totals share one helper, then multiply by attack speed.
 */
using static Bodrik.UpgradeTables;

namespace Bodrik;

// The figures that the statistics app works out.
public sealed partial class RTDB
{
    private const float BoostFactor = 1.2f;
    private const float PowerupFactor = 2;

    public int getTotalDamageRobo()
    {
        float speed = atkspdValues[RoboAttackspeedRB];
        float boost = Boost("R2BOOST");
        return (int)(Damage(RoboDamageRB, RoboDmgST, "R1BOOST", "R1PU") * (boost * speed + boost * (speed * RoboAtkspdST)));
    }

    public int getTotalDamageDrone()
    {
        float speed = Boost("D2BOOST") * atkspdValues[DroneAttackSpeedDB];
        return (int)(Damage(DroneDamageDB, DroneDmgST, "D1BOOST", "D1PU") * (speed + speed * DroneAtkspdST));
    }

    /// <summary>
    /// Counts no boost or power-up and drops the fraction: damage 10 with bonus 0.25 at work speed
    /// 1 makes 12.5, returned as 12.
    /// </summary>
    public float getLootProcessing()
    {
        float damage = damageValues[DroneDamageDB];
        float work = atkspdValues[DroneWorkSpeedDB];
        return MathF.Truncate((damage + damage * DroneDmgST) * (work + work * DroneWorkspdST));
    }

    /// <summary>The factor if that boost is on, else 1.</summary>
    public float Boost(string key, float factor = BoostFactor) => getShopBooster(key) == 1 ? factor : 1;

    /// <summary>The factor if the player has that power-up, else 1.</summary>
    public float Powerup(string key, float factor = PowerupFactor) => getShopPowerups(key) == 1 ? factor : 1;

    /// <summary>
    /// The bonus is a fraction of the base: level 0 with bonus 0.5, boost and power-up on, gives
    /// 1.2 * 20 + 1.2 * 10 = 36.
    /// </summary>
    private float Damage(int level, float bonus, string boostKey, string powerupKey)
    {
        float damage = damageValues[level];
        float boost = Boost(boostKey);
        float powerup = Powerup(powerupKey);
        return boost * (powerup * damage) + boost * (powerup * (damage * bonus));
    }
}
