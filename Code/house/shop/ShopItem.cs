namespace Bodrik.House;

/// <summary>Something that the shop grants for good: a power-up, a pack of golden tokens, or a special.</summary>
/// <param name="Flag">The profile's name for it, which counts how many the player holds.</param>
/// <param name="Most">How many one player can hold.</param>
public sealed record ShopItem(string Flag, int Most = 1)
{
    public const int PackSize = 5;

    public static readonly ShopItem RoboDamage = new("R1PU");
    public static readonly ShopItem RoboLuck = new("R2PU");
    public static readonly ShopItem RoboTokens = new("R3PU", 2) { Golden = ("r", "goldenTokenRobo") };
    public static readonly ShopItem DroneDamage = new("D1PU");
    public static readonly ShopItem DroneLuck = new("D2PU");
    public static readonly ShopItem DroneTokens = new("D3PU", 2) { Golden = ("d", "goldenTokenDrone") };
    public static readonly ShopItem ExperiencePack = new("R1SP") { IsSpecial = true };
    public static readonly ShopItem DronePack = new("D1SP") { IsSpecial = true, Key = "D2SP", AddsDrone = true };

    /// <summary>The key under which the record keeps it.</summary>
    public string Key { get; private init; } = Flag;

    public bool IsSpecial { get; private init; }

    /// <summary>A pack's kind of golden tokens, and the key of their count.</summary>
    public (string Kind, string Key)? Golden { get; private init; }

    /// <summary>It brings a drone of its own, which a skill-tree reset leaves the player.</summary>
    public bool AddsDrone { get; private init; }

    public int Held(RTDB profile) => IsSpecial ? profile.getShopSpecials(Flag) : profile.getShopPowerups(Flag);

    public bool IsSoldOut(RTDB profile) => Held(profile) >= Most;

    /// <summary>Hands the player one more, and writes every key that this changes at once, in one transaction.</summary>
    public void Grant(RTDB profile)
    {
        if (IsSoldOut(profile))
        {
            return;
        }

        var held = Held(profile) + 1;
        if (IsSpecial)
        {
            profile.setShopSpecials(Flag, held);
        }
        else
        {
            profile.setShopPowerups(Flag, held);
        }

        profile.externalIntSave(Key, held);
        if (Golden is var (kind, key))
        {
            profile.setGoldenToken(kind, PackSize);
            profile.externalIntSave(key, profile.getGoldenToken(kind));
        }

        if (AddsDrone && profile.DroneCountST < RTDB.MaxDrones)
        {
            profile.externalIntSave("DCount", ++profile.DroneCountST);
        }
    }
}
