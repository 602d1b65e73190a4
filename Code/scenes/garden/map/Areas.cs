namespace Bodrik.Scenes;

/// <summary>One of the garden's five areas, with the ground that Bodrik can drive on.</summary>
public sealed record Area(int Number, string Name, Rect Bounds);

/// <summary>A way out of the playground, and the place where its barrier stands.</summary>
public sealed record Passage(int Into, Rect Bounds, Vector2 Gate)
{
    public bool RunsSideways => Bounds.Min.Y == Areas.SideWays.Bottom;
}

/// <summary>The plan of the garden, in world units.</summary>
public static class Areas
{
    /// <summary>The ways west and east lie at the same height.</summary>
    public static readonly (float Bottom, float Top) SideWays = (-32, -28);

    public static readonly Area FrontGarden = new(1, "Front garden", new(-25, -11, 27, 16));
    public static readonly Area Playground = new(2, "Playground", new(-25, -42, 25, -15));
    public static readonly Area Stadium = new(3, "Stadium", new(-168, -78, -43, -15));
    public static readonly Area Graveyard = new(4, "Graveyard", new(28, -39, 98, -5));
    public static readonly Area Swamp = new(5, "Swamp", new(-29, -90, 52, -56));
    public static readonly IReadOnlyList<Area> All = [FrontGarden, Playground, Stadium, Graveyard, Swamp];

    public static readonly IReadOnlyList<Passage> Passages =
    [
        new(Into: 2, new(-2, -15, 2, -11), Gate: new(0, -12.5f)),
        new(Into: 3, new(-43, SideWays.Bottom, -25, SideWays.Top), Gate: new(-26.2f, -30)),
        new(Into: 4, new(25, SideWays.Bottom, 28, SideWays.Top), Gate: new(26.2f, -30)),
        new(Into: 5, new(8, -56, 12, -42), Gate: new(10, -43.7f)),
    ];

    /// <summary>All that the camera can come to see.</summary>
    public static readonly Rect World = new(-186, -102, 116, 28);

    public static IEnumerable<Rect> Drivable => [.. All.Select(area => area.Bounds), .. Passages.Select(way => way.Bounds)];

    /// <summary>Rectangles that cover the world except for the holes, and do not overlap.</summary>
    public static IEnumerable<Rect> WorldWithout(IEnumerable<Rect> holes) =>
        holes.Aggregate(new List<Rect> { World }, (pieces, hole) => [.. pieces.SelectMany(piece => Cut(piece, hole))]);

    private static IEnumerable<Rect> Cut(Rect piece, Rect hole)
    {
        if (!piece.Overlaps(hole))
        {
            return [piece];
        }

        var cut = piece.Intersect(hole);
        Rect[] around =
        [
            new(piece.Min.X, cut.Max.Y, piece.Max.X, piece.Max.Y),
            new(piece.Min.X, piece.Min.Y, piece.Max.X, cut.Min.Y),
            new(piece.Min.X, cut.Min.Y, cut.Min.X, cut.Max.Y),
            new(cut.Max.X, cut.Min.Y, piece.Max.X, cut.Max.Y),
        ];
        return around.Where(rest => rest.Size is { X: > 0, Y: > 0 });
    }
}
