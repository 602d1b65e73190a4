using System.Collections.Immutable;

namespace Bodrik;

/// <summary>What the upgrade levels 0 to 10 are worth, to Bodrik and to the drones alike.</summary>
public static class UpgradeTables
{
    public const int MaxLevel = 10;

    public static readonly ImmutableArray<int> luckArray = [0, 2, 4, 8, 10, 12, 16, 18, 20, 24, 32];
    public static readonly ImmutableArray<float> damageValues = [10, 20, 30, 60, 70, 80, 110, 120, 130, 160, 240];

    /// <summary>Attack speed, and the drones' work speed.</summary>
    public static readonly ImmutableArray<float> atkspdValues = [1, 1.1f, 1.2f, 1.4f, 1.5f, 1.6f, 1.8f, 1.9f, 2, 2.2f, 2.6f];

    /// <summary>The size of Bodrik's nozzle.</summary>
    public static readonly ImmutableArray<float> attackRange =
        [1, 1.08f, 1.16f, 1.28f, 1.36f, 1.44f, 1.56f, 1.64f, 1.72f, 1.84f, 2];
    public static readonly ImmutableArray<float> roboMoveValues =
        [3.5f, 4.5f, 5.5f, 7.5f, 8.5f, 9.5f, 11.5f, 12.5f, 13.5f, 15.5f, 19.5f];
    public static readonly ImmutableArray<float> droneMoveValues = [2, 2.2f, 2.4f, 3, 3.2f, 3.4f, 4, 4.2f, 4.4f, 5, 6];

    /// <summary>Damage times attack or work speed, each with its skill-tree bonus.</summary>
    public static float Power(int damageLevel, float damageBonus, int speedLevel, float speedBonus) =>
        damageValues[damageLevel] * (1 + damageBonus) * (atkspdValues[speedLevel] * (1 + speedBonus));
}
