namespace Bodrik.World;

/// <summary>The zone around Bodrik that clears bubbles and drops away. It goes by distance, so they need no bodies.</summary>
public sealed class LootRemove(Node followThis, Drops drops, SoundManager sm) : Component
{
    private const float lootVolume = 0.25f;
    private const float Reach = 0.6f;

    public override void FixedUpdate()
    {
        var lying = drops.Lying.Children;
        for (int i = 0; i < lying.Count; i++)
        {
            var drop = lying[i];
            if (drop.IsDestroyed || Vector2.DistanceSquared(drop.Position, followThis.Position) > Reach * Reach)
            {
                continue;
            }

            drop.Destroy();
            if (drop.Tag != Tags.Loot && DropLook.Sounding(drop.Tag) is { } look)
            {
                sm.PlayFX(lootVolume, look.Sound);
            }
        }
    }
}
