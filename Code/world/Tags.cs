namespace Bodrik.World;

/// <summary>The tags by which the garden's objects know each other. A ghost's tag is its tier.</summary>
public static class Tags
{
    public const string Bodrik = "Bodrik";
    public const string BorderLeft = "Border left";
    public const string BorderRight = "Border right";
    public const string Swing = "Swing";
    public const string SwingTrigger = "SwingTrigger";
    public const string MerryGoRound = "MarryGoRound";
    public const string Loot = "Loot";
    public const string RareLoot = "lootSoundR";
    public const string EpicLoot = "lootSoundE";
    public const string LegendaryLoot = "lootSoundL";
}
