namespace Bodrik.House;

/// <summary>The void portal: it summons the next ghost tier, and places the souls that summoning earns.</summary>
/// <remarks>What it changes stays in memory until its panel closes, or the last tier is empowered.</remarks>
public sealed partial class VoidPortal : Component
{
    private readonly RTDB profile = RTDB.userData;
    private float empowerCostCruncher;

    /// <summary>Something that the shown area's panel displays has changed.</summary>
    public event Action? Changed;

    public event Action? Summoned;

    public required ClosingScene endCutscene { get; init; }
    public required DroneMap droneMap { get; init; }
    public required MenuManager menuManger { get; init; }
    public required SoundManagerInd sm { get; init; }

    /// <summary>Pulses the free souls whenever they rise.</summary>
    public required ScaleAnimation scale { get; init; }

    public int ShownArea { get; private set; } = 1;
    public int CurGhost => profile.CurGhost;

    /// <summary>The area of the newest tier, whose tab is the last one shown.</summary>
    public int CurrentArea => Tiers.Area(Math.Min(CurGhost, Tiers.Count));

    public override void Start() => empowerCostCruncher = MathF.Min(profile.empowerCostCruncherST, PortalPrices.LargestDiscount);

    public Ingredient EmpowerCost(int tier) => PortalPrices.Empower(tier).Discounted(empowerCostCruncher);

    public int Stock(Ingredient price) => profile.getRes(price.Resource.Key);

    /// <summary>Only the current tier can be empowered, and an area's last only once its candles burn.</summary>
    public bool OffersEmpower(int tier) =>
        tier == CurGhost && (Tiers.Position(tier) < Tiers.PerArea || BurningCandles(Tiers.Area(tier)) == RTDB.Candles);

    public bool CanAffordEmpower(int tier) => Stock(EmpowerCost(tier)) >= EmpowerCost(tier).Amount;

    public bool CanTakeSoul(int tier) => profile.getCurSouls() >= 1 && profile.getG(tier) < SpawnRules.MaxSoulsPerTier;

    /// <summary>A page shows only with its tab, even where the record's area runs ahead of its tiers.</summary>
    public void switchPanel(int area)
    {
        ShownArea = Math.Min(area, CurrentArea);
        updatePanel();
    }

    public void updatePanel() => Changed?.Invoke();

    public void Empower(int tier)
    {
        // A reset holds saves back, which would part the ending's flag from its summons.
        if (OffersEmpower(tier) && CanAffordEmpower(tier) && !profile.IsResetting)
        {
            Pay(EmpowerCost(tier));
            profile.CurGhost++;
            profile.MaxSouls++;
            ReachArea();
            if (tier == Tiers.Count)
            {
                EndStory();
            }
            else
            {
                Summon(tier + 1);
            }
        }

        switchPanel(profile.curArea);
    }

    public void GPlus(int tier)
    {
        if (CanTakeSoul(tier))
        {
            MoveSouls(tier, 1);
        }
    }

    public void GMinus(int tier)
    {
        if (profile.getG(tier) >= 1)
        {
            MoveSouls(tier, -1);
            scale.click();
        }
    }

    private void Pay(Ingredient price) => profile.setRes(price.Resource.Key, Stock(price) - price.Amount);

    private void MoveSouls(int tier, int souls)
    {
        profile.setG(tier, profile.getG(tier) + souls);
        profile.changeSpawnSouls(tier, souls * SpawnRules.MaxPerSoul(tier), -souls * SpawnRules.SoulInterval);
        updatePanel();
    }

    private void ReachArea()
    {
        var area = Math.Min(Tiers.Area(CurGhost), Tiers.Areas);
        if (area > 1)
        {
            profile.curArea = area;
        }

        if (area == 2 && profile.DroneCountST >= 1 && !profile.getUnlock(Unlock.DroneMap))
        {
            profile.setUnlock(Unlock.DroneMap);
            menuManger.UpdateUnlockPictures();
        }
    }

    private void Summon(int tier)
    {
        if (Tiers.Position(tier) == 1)
        {
            profile.setCandles(new int[RTDB.Candles]);
            droneMap.setMap();
        }

        profile.changeSpawnEmpower(tier);
        scale.click();
        Summoned?.Invoke();
    }

    // Both writes are issued in this frame, so the record gets the last summons and its flag together or not at all.
    private void EndStory()
    {
        profile.VPsave();
        (profile.changedCutScene, profile.changedCutSceneFirst) = (true, true);
        profile.externalIntSave("changedCutScene", 1);
        endCutscene.Show();
    }
}
