namespace Bodrik.Board;

/// <summary>What one solder point costs and gives. The rank is only a word in its label.</summary>
public sealed record Skill(string Title, int Rank, int Cost, float Amount, params Bonus[] Bonuses)
{
    public string Label => $"{Title}\nRank: {Rank}\nCost: {Cost} Upg";
}
