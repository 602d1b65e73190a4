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
}
