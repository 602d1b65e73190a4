namespace Bodrik.World;

/// <summary>What sets a tier's ghosts apart: how fast they drift, how high they bob and how they carry themselves.</summary>
public sealed record EnemyData(int Tier, float speed, int height, Gait Gait)
{
    private static readonly EnemyData[] All =
    [
        new(1, speed: 1.1f, height: 1, Gait.Flutter),
        new(2, speed: 1.4f, height: 1, Gait.Hop),
        new(3, speed: 0.5f, height: 0, Gait.Creep),
        new(4, speed: 1.0f, height: 0, Gait.Waddle),
        new(5, speed: 1.3f, height: 2, Gait.Glide),
        new(6, speed: 0.9f, height: 0, Gait.Waddle),
        new(7, speed: 0.8f, height: 3, Gait.Glide),
        new(8, speed: 1.8f, height: 1, Gait.Hop),
        new(9, speed: 0.7f, height: 0, Gait.Waddle),
        new(10, speed: 1.3f, height: 2, Gait.Flutter),
        new(11, speed: 2.6f, height: 2, Gait.Hop),
        new(12, speed: 2.0f, height: 1, Gait.Waddle),
        new(13, speed: 1.5f, height: 1, Gait.Hop),
        new(14, speed: 0.6f, height: 3, Gait.Waddle),
        new(15, speed: 1.2f, height: 2, Gait.Glide),
        new(16, speed: 0, height: 0, Gait.Rooted),
        new(17, speed: 0, height: 0, Gait.Rooted),
        new(18, speed: 0, height: 0, Gait.Rooted),
        new(19, speed: 0, height: 0, Gait.Rooted),
        new(20, speed: 0, height: 0, Gait.Rooted),
        new(21, speed: 1.6f, height: 2, Gait.Flutter),
        new(22, speed: 1.2f, height: 0, Gait.Hop),
        new(23, speed: 0.6f, height: 1, Gait.Creep),
        new(24, speed: 1.9f, height: 2, Gait.Flutter),
        new(25, speed: 0.8f, height: 1, Gait.Glide),
    ];

    /// <summary>The same as the power that drones need while the game is closed, so that live and offline play agree.</summary>
    public float hp => Tiers.PowerNeeded(Tier);

    public string Tag { get; } = $"{Tier}";

    public Sprite Sprite { get; } = Art.Get($"ghost/{Tier}");

    /// <summary>Of its body; the picture's box also holds its glow and whatever it carries.</summary>
    public float Radius => Math.Clamp(Sprite.WorldBox.Size.Y * 0.32f, 0.55f, 0.9f);

    public static EnemyData Of(int tier) => All[tier - 1];
}
