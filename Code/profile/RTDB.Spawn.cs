namespace Bodrik;

// The souls on each tier and the spawn table that follows from them.
public sealed partial class RTDB
{
    private static readonly int[] AllTiers = [.. Enumerable.Range(1, Tiers.Count)];

    private readonly Family<int, int> G = new(AllTiers);
    private readonly Family<int, int> spawnMax = new(AllTiers);
    private readonly Family<int, float> spawnRate = new(AllTiers);

    public int getG(int tier) => G[tier];

    public void setG(int tier, int v) => G[tier] = v;

    /// <summary>The souls that lie on no tier.</summary>
    public int getCurSouls() => MaxSouls - AllTiers.Sum(getG);

    public bool isSummoned(int tier) => Tiers.IsSummoned(tier, CurGhost);

    public int getSpawnMax(int tier) => spawnMax[tier];

    /// <summary>Seconds between two spawns.</summary>
    public float getSpawnRate(int tier) => spawnRate[tier];

    public void initializeSpawn(int curGho)
    {
        foreach (int tier in AllTiers)
        {
            spawnMax[tier] = G[tier] * SpawnRules.MaxPerSoul(tier);
            spawnRate[tier] = SpawnRules.BaseInterval - G[tier] * SpawnRules.SoulInterval;
        }
        if (Tiers.Exists(curGho))
        {
            changeSpawnSouls(curGho, SpawnRules.CurrentBonus(curGho), -SpawnRules.CurrentInterval);
        }
    }

    public void changeSpawnSouls(int tier, int max, float rate)
    {
        spawnMax[tier] += max;
        spawnRate[tier] += rate;
    }

    /// <summary>Moves the current tier's bonus on to the tier just summoned.</summary>
    public void changeSpawnEmpower(int gCur)
    {
        if (gCur is > 1 and <= Tiers.Count)
        {
            changeSpawnSouls(gCur - 1, -SpawnRules.CurrentBonus(gCur - 1), SpawnRules.CurrentInterval);
            changeSpawnSouls(gCur, SpawnRules.CurrentBonus(gCur), -SpawnRules.CurrentInterval);
        }
    }
}
