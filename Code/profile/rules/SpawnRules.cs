namespace Bodrik;

/// <summary>What souls, and being the current tier, do to a tier's numbers in the garden.</summary>
public static class SpawnRules
{
    public const int MaxSoulsPerTier = 5;
    public const float BaseInterval = 1.6f;

    /// <summary>Seconds that each soul takes off the interval.</summary>
    public const float SoulInterval = 0.1f;

    /// <summary>Seconds that the current tier's interval is shorter.</summary>
    public const float CurrentInterval = 0.5f;

    /// <summary>The current tier counts as if this many more souls lay on it.</summary>
    public const int CurrentSouls = 5;

    private static readonly int[] GhostsPerSoul = [6, 6, 14, 4, 8];

    public static int MaxPerSoul(int tier) => GhostsPerSoul[Tiers.Area(tier) - 1];

    public static int CurrentBonus(int tier) => CurrentSouls * MaxPerSoul(tier);
}
