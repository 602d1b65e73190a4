namespace Bodrik.World;

/// <summary>How a rarity's drop looks and sounds, and the tag that makes it sound when picked up.</summary>
public sealed record DropLook(Sprite Sprite, string Sound, string SoundingTag)
{
    private static readonly DropLook[] All =
    [
        new(Art.Get("drop/rare"), "rarityDrop1", Tags.RareLoot),
        new(Art.Get("drop/epic"), "rarityDrop2", Tags.EpicLoot),
        new(Art.Get("drop/legendary"), "rarityDrop3", Tags.LegendaryLoot),
    ];

    public static DropLook Of(Rarity rarity) => All[(int)rarity];

    public static DropLook? Sounding(string tag) => All.FirstOrDefault(look => look.SoundingTag == tag);
}
