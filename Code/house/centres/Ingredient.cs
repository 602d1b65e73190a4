namespace Bodrik.House;

/// <summary>So many of one resource, as a part of a price.</summary>
public readonly record struct Ingredient(Resource Resource, int Amount)
{
    /// <summary>The amount less its share, which is rounded with halves to even.</summary>
    public Ingredient Discounted(float discount) => this with { Amount = Amount - (int)MathF.Round(discount * Amount) };
}
