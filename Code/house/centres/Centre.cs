/*
 * Describes the two upgrade centres as data, so that UpgradeCentre can craft and spend tokens at
 * either through the same members. Each ProfileValue pairs a getter with a setter for one number
 * of the profile, so a write through it changes the live profile at once. The stats word their
 * levels through Gain or Luck, which look the level up in the upgrade tables.
 */
using System.Collections.Immutable;

namespace Bodrik.House;

/// <summary>All that sets one upgrade centre apart from the other.</summary>
/// <param name="Golden">The profile's key for the golden tokens of this kind.</param>
/// <param name="Balance">Tokens in hand, less the golden ones: below zero once those are spent.</param>
/// <param name="Crafted">Tokens crafted since the last reboot, or kept through it.</param>
public sealed record Centre(TokenRecipes Recipes, string Golden, Func<RTDB, float> Discount, ProfileValue Balance,
    ProfileValue Crafted, ProfileValue CraftedEver, ImmutableArray<CentreStat> Stats)
{
    /// <summary>
    /// The named arguments stand in their declared positions, which C# demands before the unnamed
    /// list of stats that follows them.
    /// </summary>
    public static readonly Centre RoboBench = new(TokenRecipes.Robot, "r", p => p.RoboMatDiscST,
        Balance: new(p => p.SkillpointsRB, (p, v) => p.SkillpointsRB = v),
        Crafted: new(p => p.SkillpointsRBTotal, (p, v) => p.SkillpointsRBTotal = v),
        CraftedEver: new(p => p.roboTokenCrafted, (p, v) => p.roboTokenCrafted = v),
        [
            new("Damage", "damage", Gain(UpgradeTables.damageValues), new(p => p.RoboDamageRB, (p, v) => p.RoboDamageRB = v)),
            new("Move speed", "move", Gain(UpgradeTables.roboMoveValues),
                new(p => p.RoboMoveSpeedRB, (p, v) => p.RoboMoveSpeedRB = v)),
            new("Attack speed", "attack", Gain(UpgradeTables.atkspdValues),
                new(p => p.RoboAttackspeedRB, (p, v) => p.RoboAttackspeedRB = v)),
            new("Range", "range", Gain(UpgradeTables.attackRange), new(p => p.RoboRangeRB, (p, v) => p.RoboRangeRB = v)),
            new("Luck", "luck", Luck, new(p => p.RoboLuckRB, (p, v) => p.RoboLuckRB = v)),
        ])
    { OpensPortal = true };

    /// <summary>
    /// Attack speed and transfer speed both read atkspdValues, as the robot bench's attack speed
    /// does, so a change to that table rewords all three. OpensPortal stays false here, and
    /// crafting at this centre skips the portal's unlock.
    /// </summary>
    public static readonly Centre DroneBench = new(TokenRecipes.Drone, "d", p => p.DroneMatDiscST,
        Balance: new(p => p.SkillpointsDB, (p, v) => p.SkillpointsDB = v),
        Crafted: new(p => p.SkillpointsDBTotal, (p, v) => p.SkillpointsDBTotal = v),
        CraftedEver: new(p => p.droneTokenCrafted, (p, v) => p.droneTokenCrafted = v),
        [
            new("Damage", "damage", Gain(UpgradeTables.damageValues), new(p => p.DroneDamageDB, (p, v) => p.DroneDamageDB = v)),
            new("Move speed", "flight", Gain(UpgradeTables.droneMoveValues),
                new(p => p.DroneMoveSpeedDB, (p, v) => p.DroneMoveSpeedDB = v)),
            new("Attack speed", "attack", Gain(UpgradeTables.atkspdValues),
                new(p => p.DroneAttackSpeedDB, (p, v) => p.DroneAttackSpeedDB = v)),
            new("Transfer speed", "transfer", Gain(UpgradeTables.atkspdValues),
                new(p => p.DroneWorkSpeedDB, (p, v) => p.DroneWorkSpeedDB = v)),
            new("Luck", "luck", Luck, new(p => p.DroneLuckDB, (p, v) => p.DroneLuckDB = v)),
        ]);

    /// <summary>Its fifth token unlocks the void portal.</summary>
    public bool OpensPortal { get; private init; }

    /// <summary>
    /// Measures a level against level 0, so the table needs a first value other than zero and an
    /// entry for each level shown. With 2 at level 0 and 2.5 at the level asked, the ratio 1.25
    /// gives "+25%"; level 0 itself gives "+0%".
    /// </summary>
    private static Func<int, string> Gain(ImmutableArray<float> values) =>
        level => $"+{MathF.Round((values[level] / values[0] - 1) * 100)}%";

    private static string Luck(int level) => $"+{UpgradeTables.luckArray[level]}";
}
