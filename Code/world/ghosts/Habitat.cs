namespace Bodrik.World;

/// <summary>Where the roaming ghosts of an area appear, and the band that their bobbing must not leave.</summary>
public sealed record Habitat(Vector2 Min, Vector2 Max, float Top, float Bottom)
{
    private static readonly Habitat?[] Areas =
    [
        new(new(-23, -9), new(25, 14.5f), Top: 14.2f, Bottom: -8.57f),
        new(new(-23, -39), new(23, -16), Top: -18.77f, Bottom: -40.21f),
        new(new(-166, -75), new(-45, -18), Top: -16.82f, Bottom: -76.92f),
        null,
        new(new(-27, -88), new(50, -58), Top: -57.87f, Bottom: -88.11f),
    ];

    /// <summary>None for the graveyard's tiers, which stand at their graves.</summary>
    public static Habitat? Of(int tier) => Areas[Tiers.Area(tier) - 1];

    /// <summary>The height nearest to y about which a ghost can bob by the amplitude.</summary>
    public float BobCentre(float y, float amplitude) =>
        y + amplitude > Top ? Top - amplitude : y - amplitude < Bottom ? Bottom + amplitude : y;
}
