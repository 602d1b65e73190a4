using System.Runtime.CompilerServices;
using static Bodrik.UpgradeTables;

namespace Bodrik;

/// <summary>How the drones fared with one tier while the game was closed.</summary>
/// <param name="Spawns">A summoned tier spawns only while it is the current one or holds souls.</param>
public readonly record struct OfflineSlot(int Tier, bool Summoned, bool Spawns, bool TooStrong, long Catches);

/// <summary>What the drones caught and found in the player's absence.</summary>
public sealed class OfflineClaim
{
    private const long MillisecondsPerMinute = 60_000;
    private const int Cap = 240;
    private const int CapWithSpecial = 480;
    private const double FirstDrone = 1.4;
    private const double EachFurtherDrone = 0.75;

    private readonly RTDB profile;
    private readonly int[] loot = new int[Resource.All.Length + 1];

    private OfflineClaim(RTDB profile, long minutes, Chance random)
    {
        this.profile = profile;
        Minutes = Math.Min(minutes, profile.getShopSpecials("D1SP") == 1 ? CapWithSpecial : Cap);
        int area = profile.curDroneWorld;
        Slots = area is >= 1 and <= Tiers.Areas
            ? [.. Enumerable.Range(1, Tiers.PerArea).Select(position => Hunt(Tiers.At(area, position), random))]
            : [];
    }

    public long Minutes { get; }
    public int Drones => profile.DroneCountST;

    /// <summary>The five tiers of the drones' area; none if there is no such area.</summary>
    public IReadOnlyList<OfflineSlot> Slots { get; }

    /// <summary>Null with less than a minute away, or without a drone. Changes nothing in the profile.</summary>
    public static OfflineClaim? For(RTDB profile, long millisecondsAway, Chance random) =>
        millisecondsAway >= MillisecondsPerMinute && profile.DroneCountST >= 1
            ? new OfflineClaim(profile, millisecondsAway / MillisecondsPerMinute, random)
            : null;

    public static long calculateDroneCatches(long catches, int drones) =>
        (long)Math.Round(Enumerable.Range(0, drones).Sum(i => Math.Pow(EachFurtherDrone, i) * FirstDrone) * catches);

    public int Found(Resource resource) => loot[resource.Id];

    public int Found(Rarity rarity) => Resource.All.Where(resource => resource.Rarity == rarity).Sum(Found);

    // It runs once, on up to 190,000 draws, within a frame: it is compiled for speed at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private OfflineSlot Hunt(int tier, Chance random)
    {
        bool spawns = profile.getSpawnMax(tier) > 0;
        bool tooStrong = spawns && !(Power(profile) > Tiers.PowerNeeded(tier));
        long catches = spawns && !tooStrong ? Catches(tier) : 0;
        float baseLuck = luckArray[profile.DroneLuckDB];
        int luck = (int)(baseLuck * profile.DroneLuckST + baseLuck);
        for (long i = 0; i < catches; i++)
        {
            if (LootOdds.Drone.Roll(tier, luck, random) is { } resource)
            {
                loot[resource.Id]++;
            }
        }
        return new OfflineSlot(tier, profile.isSummoned(tier), spawns, tooStrong, catches);
    }

    /// <summary>How strong the drones are at work; a tier that needs more is too strong for them.</summary>
    public static float Power(RTDB profile)
    {
        float damagePU = profile.getShopPowerups("D1PU") == 1 ? 2 : 1;
        return damageValues[profile.DroneDamageDB] * atkspdValues[profile.DroneAttackSpeedDB] * damagePU
            * (1 + profile.DroneAtkspdST) * (1 + profile.DroneDmgST) * 10;
    }

    private long Catches(int tier)
    {
        long souls = profile.getG(tier) + (tier == profile.CurGhost ? SpawnRules.CurrentSouls : 0);
        long spawned = (long)((1 + profile.SpawnRateST) * (souls * Minutes));

        // Tier 1 doubles one level sooner than the others.
        int moveFactor = 1 + (profile.DroneMoveSpeedDB + (tier == 1 ? 1 : 0)) / MaxLevel;
        return calculateDroneCatches(Math.Max(spawned, 0) * moveFactor, Drones) / 2;
    }
}
