namespace Bodrik.Scenes;

/// <summary>How the stations present a tier's ghost.</summary>
public static class GhostLooks
{
    /// <summary>Tints a ghost that has not been summoned into a shadow of itself.</summary>
    public static readonly Color Unknown = Color.Hex("#0a0820", 0.75f);

    private static readonly string[] Names =
    [
        "Sprig", "Potling", "Dawdle", "Old Gnome", "Rose Duchess",
        "Binky", "Bobbin", "Skipper", "Lost Teddy", "Carousel King",
        "Offside", "The Ref", "Superfan", "The Wall", "Champion",
        "Stub", "Dozer", "The Widow", "Lord Marrow", "Seraph",
        "Blip", "Croak", "Sporeling", "Lurelight", "Mire Mother",
    ];

    private static readonly string[] Glows = ["#7fe9db", "#ff8fc8", "#e2ee6a", "#6fb0ff", "#b47bff"];

    public static string Name(int tier) => Names[tier - 1];

    public static string Sprite(int tier) => $"ghost/{tier}";

    public static Color Glow(int area) => Color.Hex(Glows[area - 1]);

    public static Image AddGhost(this Node parent, int tier, Vector2 at, float size) => parent.AddIcon(Sprite(tier), at, size);
}
