namespace Bodrik.Scenes;

/// <summary>Sprites to dress the ground with. "name/*" stands for all its variants; a repeat is more likely.</summary>
public sealed class Assortment(params string[] names)
{
    public IReadOnlyList<Sprite> Sprites { get; } =
        [.. names.SelectMany(name => name.EndsWith("/*", StringComparison.Ordinal) ? Art.Frames(name[..^2]) : [Art.Get(name)])];

    public (float Least, float Most) Scale { get; init; } = (0.85f, 1.15f);
    public Color Tint { get; init; } = Color.White;

    /// <summary>Set for what lies flat on the ground: its <see cref="DecalOrder"/>.</summary>
    public int? Decal { get; init; }

    /// <summary>The radius of ground that each scattered piece takes for itself.</summary>
    public float Room { get; init; } = 0.7f;
}

/// <summary>What lies on what, among the things that are flat on the ground.</summary>
public static class DecalOrder
{
    public const int Patch = 0;
    public const int PathRim = 10;
    public const int PathBed = 20;
    public const int Paving = 30;
    public const int Fringe = 40;
    public const int Mat = 50;
    public const int Litter = 60;
}
