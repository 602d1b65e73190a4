using System.Collections.Immutable;

namespace Bodrik.House;

/// <summary>A stat that tokens raise.</summary>
/// <param name="Worth">What a level adds, in words.</param>
public sealed record CentreStat(string Name, string Icon, Func<int, string> Worth, ProfileValue Level)
{
    /// <summary>The price in tokens of each level.</summary>
    public static readonly ImmutableArray<int> cost = [0, 1, 2, 5, 3, 4, 7, 5, 6, 10, 15];

    /// <summary>How much of its bar each level fills.</summary>
    public static readonly ImmutableArray<float> filling =
        [0, 0.075f, 0.158f, 0.284f, 0.359f, 0.441f, 0.563f, 0.642f, 0.725f, 0.8447f, 1];

    /// <summary>Null at the top level.</summary>
    public int? NextCost => Level.Value < UpgradeTables.MaxLevel ? cost[Level.Value + 1] : null;
}
