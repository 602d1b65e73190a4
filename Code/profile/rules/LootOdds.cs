using System.Runtime.CompilerServices;

namespace Bodrik;

/// <summary>A catcher's chances of loot, and the one roll made over them. A base of N wins once in N - 1.</summary>
public sealed class LootOdds
{
    // A row per tier: the rare, epic and legendary base, as far as the tier has them.
    public static readonly LootOdds Robot = new(
    [
        [5], [8, 15], [10, 21], [13, 26, 30], [15, 32, 45],
        [18], [20, 37], [23, 43], [25, 48, 60], [28, 54, 75],
        [30], [33, 59], [35, 65], [38, 70, 90], [40, 76, 105],
        [43], [45, 81], [48, 87], [50, 92, 120], [53, 98, 135],
        [55], [59, 103], [63, 109], [67, 114, 150], [70, 120, 170],
    ]);

    public static readonly LootOdds Drone = new(
    [
        [5], [8, 15], [10, 21], [13, 26, 30], [15, 32, 45],
        [28], [30, 47], [33, 53], [35, 58, 100], [38, 64, 105],
        [70], [73, 99], [75, 105], [78, 110, 200], [80, 116, 215],
        [103], [105, 141], [108, 147], [110, 152, 320], [113, 158, 335],
        [155], [159, 203], [163, 209], [167, 214, 450], [170, 220, 470],
    ]);

    // However lucky the catcher, no base falls below these.
    private static readonly int[] Floors = [3, 11, 21];

    private readonly int[][] bases;

    private LootOdds(int[][] bases) => this.bases = bases;

    /// <summary>Rolls the tier's rarities from the best down; the first win ends it. Nothing for an unknown tier.</summary>
    /// <remarks>An offline claim makes all its draws within one frame, so this is compiled for speed at once.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Resource? Roll(int tier, int luck, Chance random)
    {
        if (!Tiers.Exists(tier))
        {
            return null;
        }
        int[] row = bases[tier - 1];
        for (int rarity = row.Length - 1; rarity >= 0; rarity--)
        {
            if (random.Range(1, Math.Max(row[rarity] - luck, Floors[rarity])) == 1)
            {
                return Resource.Of(tier, (Rarity)rarity);
            }
        }
        return null;
    }
}
