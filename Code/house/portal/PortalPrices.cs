namespace Bodrik.House;

/// <summary>What the void portal asks for a summons and for a spirit candle.</summary>
public static class PortalPrices
{
    public const float LargestDiscount = 0.65f;

    private static readonly int[] empCost =
    [
        10, 15, 25, 30, 0,
        100, 100, 200, 100, 0,
        300, 150, 300, 150, 0,
        400, 200, 400, 200, 0,
        500, 250, 500, 250, 0,
    ];

    // In the first area, by position and rarity. Each later area asks its number times as much.
    private static readonly int[][] candleCost = [[100], [100, 50], [150, 100], [150, 100, 50], [200, 150, 100]];

    /// <summary>Paid in the tier's rarest resource.</summary>
    public static Ingredient Empower(int tier) =>
        new(Resource.Of(tier, (Rarity)(Resource.RarityCount(tier) - 1)), empCost[tier - 1]);

    public static Ingredient[] Candle(int tier) =>
    [
        .. candleCost[Tiers.Position(tier) - 1]
            .Select((cost, rarity) => new Ingredient(Resource.Of(tier, (Rarity)rarity), Tiers.Area(tier) * cost)),
    ];
}
