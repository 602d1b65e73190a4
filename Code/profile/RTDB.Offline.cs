namespace Bodrik;

// Crediting the time away, and the show of its loot in the garden.
public sealed partial class RTDB
{
    public const int MaxDrones = 6;

    // Of each rarity: how many drops are shown at most, and how many of them chime when picked up.
    private static readonly (Rarity Rarity, int Most, int Sounding)[] LootShow =
        [(Rarity.Rare, 200, 10), (Rarity.Epic, 100, 5), (Rarity.Legendary, 60, 3)];

    private static readonly Rect Lawn = new(-23, -9, 25, 12.5f);

    /// <summary>The garden's way of laying down a drop: its rarity, whether it chimes, and where.</summary>
    public Action<Rarity, bool, Vector2>? SpawnLoot { get; set; }

    /// <summary>The claim button. The loot is the player's already; this only goes and shows it.</summary>
    public void claimProgress(OfflineClaim claim)
    {
        smload.PlayFX(0.05f);
        Game.LoadScene(SceneIndex.Garden);
        StartRoutine(dropLootShow(claim));
    }

    private void checkOfflineProgress(long away)
    {
        if (OfflineClaim.For(this, away, Game.Random) is { } claim)
        {
            Credit(claim);
            Panels.Show(claim);
        }
        else
        {
            Game.LoadScene(SceneIndex.Garden);
        }
        StartRoutine(saveWorldRoutine());
    }

    private void Credit(OfflineClaim claim)
    {
        foreach (Resource resource in Resource.All)
        {
            addRes(resource.Key, claim.Found(resource));
        }
        totalGhostsCatched += (int)claim.Slots.Sum(slot => slot.Catches);
        Write("oTimeClaimed", totalOfflineClaim += claim.Minutes);
        Write(RecordLayout.World);
    }

    private Routine dropLootShow(OfflineClaim claim)
    {
        yield return Wait.Until(() => InScene(SceneIndex.Garden));
        foreach ((Rarity rarity, int most, int sounding) in LootShow)
        {
            int count = Math.Min(claim.Found(rarity), most);
            for (int i = 0; i < count; i++)
            {
                var at = new Vector2(Game.Random.Range(Lawn.Min.X, Lawn.Max.X), Game.Random.Range(Lawn.Min.Y, Lawn.Max.Y));
                SpawnLoot?.Invoke(rarity, i < sounding, at);
            }
        }
    }
}
