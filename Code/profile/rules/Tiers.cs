namespace Bodrik;

/// <summary>The 25 ghost tiers: where each lives and how tough it is.</summary>
public static class Tiers
{
    public const int Count = 25;
    public const int PerArea = 5;
    public const int Areas = 5;

    private static readonly float[] Power =
    [
        80, 300, 800, 1_500, 3_000,
        8_000, 14_000, 24_000, 40_000, 65_000,
        100_000, 150_000, 225_000, 350_000, 450_000,
        550_000, 1_900_000, 3_000_000, 5_000_000, 7_000_000,
        3_000_000, 5_000_000, 8_500_000, 11_000_000, 15_000_000,
    ];

    public static bool Exists(int tier) => tier is >= 1 and <= Count;

    /// <summary>
    /// Whether the tier has come into the garden, given the current tier: the first is there from the start, and each
    /// summons brings the next. Every screen that tells summoned tiers from the others asks this.
    /// </summary>
    public static bool IsSummoned(int tier, int current) => tier <= current;

    public static int Area(int tier) => (tier - 1) / PerArea + 1;

    /// <summary>The tier's place in its area, 1 to 5.</summary>
    public static int Position(int tier) => (tier - 1) % PerArea + 1;

    public static int At(int area, int position) => (area - 1) * PerArea + position;

    /// <summary>The drone power that must be exceeded to catch the tier while the game is closed.</summary>
    public static float PowerNeeded(int tier) => Power[tier - 1];
}
