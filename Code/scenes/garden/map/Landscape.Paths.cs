namespace Bodrik.Scenes;

/// <summary>How a path looks: its earth, the shade along its edges, what paves it and what grows over its edges.</summary>
public sealed record PathStyle(Color Bed, Color Rim, Assortment Paving, Assortment Fringe)
{
    /// <summary>The share of the places for a paving stone that have one.</summary>
    public float Paved { get; init; } = 0.85f;
}

// Winding paths, which join up wherever they meet.
public sealed partial class Landscape
{
    private const float PathStep = 0.6f;
    private const float RimWidth = 0.12f;

    private static readonly Vector2 StoneSpacing = new(0.84f, 0.52f);

    private readonly GroundMask trodden = new();
    private readonly GroundMask unpaved = new();
    private readonly HashSet<(int, int)> stones = [];
    private readonly List<(Assortment Kinds, Vector2 At)> fringe = [];

    /// <summary>A smooth path through the points, with round ends.</summary>
    public void Path(PathStyle style, float width, params Vector2[] through)
    {
        var points = Curve(through);
        Band(points, width + 2 * RimWidth, style.Rim, DecalOrder.PathRim);
        Band(points, width, style.Bed, DecalOrder.PathBed);
        for (var i = 0; i < points.Length; i++)
        {
            Taken.Mark(points[i], width / 2 + 0.3f);
            trodden.Mark(points[i], width / 2 - 0.4f);
            Pave(style, points[i], width / 2 - 0.3f);
            if (i > 0 && Random.Range(0, 3) > 0)
            {
                var along = Vector2.Normalize(points[i] - points[i - 1]);
                var side = new Vector2(-along.Y, along.X) * (Random.Range(0, 2) - 0.5f) * (width + RimWidth);
                fringe.Add((style.Fringe, points[i] + side));
            }
        }
    }

    /// <summary>A path round an ellipse.</summary>
    public void Ring(PathStyle style, float width, Vector2 centre, Vector2 radii) => Path(style, width,
        [.. Enumerable.Range(0, 13).Select(i => centre + radii * new Vector2(float.CosPi(i / 6f), float.SinPi(i / 6f)))]);

    /// <summary>Keeps the stones of the paths that are laid later off this place.</summary>
    public void LeaveUnpaved(Rect area) => unpaved.Mark(area);

    // Catmull-Rom, which passes through every point.
    private static Vector2[] Curve(Vector2[] through)
    {
        List<Vector2> points = [];
        for (var i = 0; i < through.Length - 1; i++)
        {
            var (a, b) = (through[Math.Max(i - 1, 0)], through[i]);
            var (c, d) = (through[i + 1], through[Math.Min(i + 2, through.Length - 1)]);
            var steps = MathF.Ceiling(Vector2.Distance(b, c) / PathStep);
            for (var step = 0; step < steps; step++)
            {
                var t = step / steps;
                points.Add(b + t / 2 * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a))));
            }
        }

        return [.. points, through[^1]];
    }

    private void Band(Vector2[] points, float width, Color color, int order)
    {
        var extent = new Rect(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max)).Grown(width);
        Root.Add(new Line([.. points.Select(point => point - extent.Centre)], width)
        {
            Position = extent.Centre,
            CullRadius = MathF.Max(extent.Size.X, extent.Size.Y) / 2,
            Color = color,
            Layer = SortLayer.Decals,
            Order = order,
        });
        Decal("garden/blot/0", points[0], width / 2, order).Color = color;
        Decal("garden/blot/1", points[^1], width / 2, order).Color = color;
    }

    // The stones lie on one staggered grid, so that crossing paths share theirs.
    private void Pave(PathStyle style, Vector2 centre, float radius)
    {
        var first = Vector2.Round((centre - new Vector2(radius)) / StoneSpacing);
        var last = Vector2.Round((centre + new Vector2(radius)) / StoneSpacing);
        for (var row = (int)first.Y; row <= last.Y; row++)
        {
            for (var column = (int)first.X - 1; column <= last.X; column++)
            {
                var at = new Vector2(column + (row & 1) / 2f, row) * StoneSpacing;
                var isNew = Vector2.Distance(at, centre) < radius && stones.Add((column, row));
                if (isNew && !unpaved.Covers(at) && Random.Range(0f, 1f) < style.Paved)
                {
                    Plant(style.Paving, Random.Pick(style.Paving.Sprites), at + Nudge(0.05f));
                }
            }
        }
    }

    private void FringePaths()
    {
        foreach (var (kinds, at) in fringe.Where(piece => !trodden.Covers(piece.At)))
        {
            Plant(kinds, Random.Pick(kinds.Sprites), at);
        }
    }
}
