/*
 * Start launches an endless routine for each tier whose maximum is above 0. The routine waits its
 * interval and, while curSpawn is below the maximum, asks TrySpawn for a ghost. reduceEnemy lowers
 * that count, which makes room for another. Tiers without a Habitat are placed at graves, and
 * w4GhostContainer remembers which ghost stands at which.
 */
using Microsoft.Extensions.Logging;

namespace Bodrik.World;

/// <summary>Keeps every tier's ghosts coming, one an interval, up to the tier's maximum. They are its node's children.</summary>
public sealed class EnemySpawner : Component
{
    private const float MaxSpawnBonus = 0.7f;
    private const int LastLoggedTier = 10;

    /// <summary>
    /// Indexed by the tier itself, which starts at 1, hence the extra slot.
    /// </summary>
    private readonly int[] curSpawn = new int[Tiers.Count + 1];
    private readonly Enemy?[] w4GhostContainer = new Enemy?[Graves.Points.Count];

    public override void Start()
    {
        var profile = RTDB.userData;
        float spawnIncST = MathF.Min(profile.SpawnRateST, MaxSpawnBonus);
        for (int tier = 1; tier <= Tiers.Count; tier++)
        {
            float rate = profile.getSpawnRate(tier);
            int maxSpawn = profile.getSpawnMax(tier);
            if (maxSpawn > 0)
            {
                // The bonus shortens the wait, to 30% at the least: a rate of 10 with a bonus of
                // 0.7 gives 3 seconds.
                StartRoutine(spawnEnemy(rate - rate * spawnIncST, EnemyData.Of(tier), maxSpawn));
            }
        }
    }

    /// <summary>Counts a catch of that tier; any other number changes nothing.</summary>
    public void reduceEnemy(int tier)
    {
        if (Tiers.Exists(tier))
        {
            // Stopping at 0 keeps a surplus call from letting in more than maxSpawn later.
            curSpawn[tier] = Math.Max(0, curSpawn[tier] - 1);
        }
    }

    private Routine spawnEnemy(float interval, EnemyData enemy, int maxSpawn)
    {
        int tier = enemy.Tier;
        string logLine = $"Spawn T{tier}: {interval}\nMax T{tier}: {maxSpawn}";
        while (true)
        {
            yield return Wait.Seconds(interval);
            if (tier <= LastLoggedTier)
            {
                Log.LogInformation(logLine);
            }

            // A failed try is not counted, and the tier tries again after its next interval.
            if (curSpawn[tier] < maxSpawn && TrySpawn(enemy))
            {
                curSpawn[tier]++;
            }
        }
    }

    private bool TrySpawn(EnemyData enemy)
    {
        var random = Game.Random;
        if (Habitat.Of(enemy.Tier) is { Min: var min, Max: var max })
        {
            GhostTemplate.Create(Node, enemy, new(random.Range(min.X, max.X), random.Range(min.Y, max.Y)));
            return true;
        }

        // Without this check the draw below would never end once all graves are taken.
        if (!Array.Exists(w4GhostContainer, IsFree))
        {
            return false;
        }

        int rand;
        do
        {
            rand = random.Range(0, w4GhostContainer.Length);
        }
        while (!IsFree(w4GhostContainer[rand]));

        w4GhostContainer[rand] = GhostTemplate.Create(Node, enemy, Graves.Points[rand]);
        return true;
    }

    /// <summary>
    /// A destroyed ghost frees its grave by itself, so no one has to clear the entry.
    /// </summary>
    private static bool IsFree(Enemy? grave) => grave is null or { IsDestroyed: true };
}
