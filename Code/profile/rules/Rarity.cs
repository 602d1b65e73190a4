namespace Bodrik;

/// <summary>How scarce a resource is.</summary>
public enum Rarity
{
    Rare,
    Epic,
    Legendary,
}
