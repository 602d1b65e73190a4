using System.Collections.Immutable;

namespace Bodrik;

/// <summary>One of the 55 things that ghosts leave behind.</summary>
public sealed class Resource
{
    public const int PerArea = 11;

    private static readonly int[] RaritiesByPosition = [1, 2, 2, 3, 3];

    /// <summary>In id order: tier by tier, rare before epic before legendary.</summary>
    public static readonly ImmutableArray<Resource> All =
    [
        .. Enumerable.Range(1, Tiers.Count)
            .SelectMany(tier => Enum.GetValues<Rarity>().Take(RarityCount(tier)).Select(rarity => (tier, rarity)))
            .Select((kind, index) => new Resource(index + 1, kind.tier, kind.rarity)),
    ];

    // A tier's resources by rarity; an offline claim looks up one for each of its many finds.
    private static readonly Resource[][] ByTier = [.. All.GroupBy(each => each.Tier).Select(tier => tier.ToArray())];

    private Resource(int id, int tier, Rarity rarity)
    {
        Id = id;
        Tier = tier;
        Rarity = rarity;
        Key = $"t{tier}{"rel"[(int)rarity]}";
        Sprite = $"resource/{Key}";
    }

    /// <summary>1 to 55.</summary>
    public int Id { get; }
    public int Tier { get; }
    public Rarity Rarity { get; }

    /// <summary>"t1r" to "t25l".</summary>
    public string Key { get; }
    public string Sprite { get; }
    public int Area => Tiers.Area(Tier);

    public static Resource ById(int id) => All[id - 1];

    public static Resource Of(int tier, Rarity rarity) => ByTier[tier - 1][(int)rarity];

    /// <summary>The eleven resources of an area, in id order.</summary>
    public static ImmutableArray<Resource> InArea(int area) => All.Slice((area - 1) * PerArea, PerArea);

    /// <summary>How many rarities a tier drops, counted from rare upwards.</summary>
    public static int RarityCount(int tier) => RaritiesByPosition[Tiers.Position(tier) - 1];

    public override string ToString() => Key;
}
