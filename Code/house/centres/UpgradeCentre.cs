using System.Collections.Immutable;
using Microsoft.Extensions.Logging;

namespace Bodrik.House;

/// <summary>Crafts tokens from resources and trades them for stat levels. It changes memory only: the hub saves.</summary>
/// <remarks>Stocks and tokens are never copied, since other stations change them during the same visit.</remarks>
public sealed class UpgradeCentre(Centre centre) : Component
{
    private const float MaxDiscount = 0.4f;
    private const float CraftVolume = 0.2f;

    private readonly RTDB profile = RTDB.userData;
    private float matDiscount;

    /// <summary>The tokens, a stat or the recipe may be other than they were.</summary>
    public event Action? Changed;

    public required Animator anvil { get; init; }
    public required ScaleAnimation scale { get; init; }
    public required SoundManagerInd sm { get; init; }
    public required MenuManager menuManger { get; init; }

    /// <summary>The tokens that can be spent.</summary>
    public int token => profile.getGoldenToken(centre.Golden) + centre.Balance.Value;

    /// <summary>The number of the next token.</summary>
    public int tokenTotal => centre.Crafted.Value + 1;

    /// <summary>The price of the next token; empty once all are crafted.</summary>
    public ImmutableArray<Ingredient> curCost { get; private set; } = [];

    public bool CanCraft => !curCost.IsEmpty && curCost.All(Affords);

    public override void Start()
    {
        matDiscount = MathF.Min(centre.Discount(profile), MaxDiscount);
        if (centre == Centre.DroneBench)
        {
            Log.LogInformation("goldentoken: {Golden}", profile.getGoldenToken(centre.Golden));
            Log.LogInformation("tokenAmount:{Pool}", token);
            Log.LogInformation("Test 11");
        }

        setTokenUpgCost();
    }

    public void setTokenUpgCost()
    {
        curCost = [.. centre.Recipes[tokenTotal].Select(ingredient => ingredient.Discounted(matDiscount))];
        Changed?.Invoke();
    }

    public int Stock(Ingredient ingredient) => profile.getRes(ingredient.Resource.Key);

    public bool Affords(Ingredient ingredient) => Stock(ingredient) >= ingredient.Amount;

    public bool CanRaise(CentreStat stat) => stat.NextCost <= token;

    public void craftToken()
    {
        if (!CanCraft)
        {
            return;
        }

        anvil.SetTrigger("CraftToken");
        scale.click();
        centre.Balance.Value++;
        centre.Crafted.Value++;
        centre.CraftedEver.Value++;
        sm.PlayFX(CraftVolume, "craft");
        if (centre.OpensPortal && centre.Crafted.Value >= Station.TokensForPortal && !profile.getUnlock(Unlock.VoidPortal))
        {
            profile.setUnlock(Unlock.VoidPortal);
            menuManger.UpdateUnlockPictures();
        }

        foreach (var (resource, amount) in curCost)
        {
            profile.addRes(resource.Key, -amount);
        }

        setTokenUpgCost();
    }

    public void Plus(CentreStat stat)
    {
        if (CanRaise(stat))
        {
            centre.Balance.Value -= CentreStat.cost[++stat.Level.Value];
            Changed?.Invoke();
        }
    }

    public void Minus(CentreStat stat)
    {
        if (stat.Level.Value > 0)
        {
            scale.click();
            centre.Balance.Value += CentreStat.cost[stat.Level.Value--];
            Changed?.Invoke();
        }
    }
}
