namespace Bodrik.World;

/// <summary>What the nozzle and a drone's field share: ghosts inside shrink until caught, and regrow once outside.</summary>
public abstract class Suction : Component
{
    private const float SmallestScale = 0.05f;
    private const float RegrowStep = 0.01f;
    private const float RegrowSeconds = 0.033f;
    private const float GraveyardRegrowFactor = 10;
    private const int Graveyard = 4;

    private readonly BoostWatch boost = new();
    private readonly float regrowIntervall = (RTDB.userData.reGrowIntervall + 1) * RegrowSeconds;

    public required EnemySpawner Spawner { get; init; }
    public required Drops Drops { get; init; }

    /// <summary>Where a caught ghost vanishes to.</summary>
    public required Node suckerFront { get; init; }

    /// <summary>Hit points a physics step. The factors are kept apart, so that each comes and goes on its own.</summary>
    public float damage => BaseDamage * BoostFactor * SkillFactor;

    /// <summary>The ray's or the overcharge's, while it runs.</summary>
    public float SkillFactor { get; set; } = 1;

    protected float BaseDamage { get; set; }
    protected float BoostFactor { get; set; } = 1;

    public override void Update()
    {
        if (boost.HasJustEnded())
        {
            resetBooster();
        }
    }

    public override void OnTriggerEnter(Body other) => other.Node.Get<Enemy>()?.entered = true;

    public override void OnTriggerStay(Body other)
    {
        if (other.Node.Get<Enemy>() is { } ghost)
        {
            Hit(ghost);
        }
    }

    public override void OnTriggerExit(Body other)
    {
        if (other.Node.Get<Enemy>() is { } ghost)
        {
            ghost.entered = false;
            bool slowly = Tiers.Area(ghost.data.Tier) == Graveyard;
            ghost.StartRoutine(growEnemy(regrowIntervall * (slowly ? GraveyardRegrowFactor : 1), ghost));
        }
    }

    protected virtual void resetBooster() => BoostFactor = 1;

    /// <summary>Takes whatever the catcher gets for a ghost, just before the ghost is gone.</summary>
    protected abstract void Collect(Enemy ghost);

    // One step is always made, even if the ghost is back in a field by then.
    private static Routine growEnemy(float interval, Enemy ghost)
    {
        do
        {
            yield return Wait.Seconds(interval);
            if (ghost.Node.Scale.X + RegrowStep >= 1)
            {
                ghost.Node.Scale = Vector2.One;
                yield break;
            }

            ghost.Node.Scale += new Vector2(RegrowStep);
            ghost.Health.heal(ghost.Health.maxHealth * RegrowStep);
        }
        while (!ghost.entered);
    }

    private void Hit(Enemy ghost)
    {
        var health = ghost.Health;
        health.damage(damage);
        var size = ghost.Node.Scale - ghost.Node.Scale * (damage / health.maxHealth);
        if (size.X > SmallestScale && health.health > 0)
        {
            ghost.Node.Scale = size;
            return;
        }

        Collect(ghost);
        Spawner.reduceEnemy(ghost.data.Tier);
        Drops.Swallow(ghost, suckerFront);
        ghost.Node.Destroy();
        RTDB.userData.totalGhostsCatched++;
    }
}
