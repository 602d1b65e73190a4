namespace Bodrik.Scenes;

/// <summary>One thing of an arrangement. With a radius it is solid so far to either side of its foot.</summary>
public sealed record Piece(string Sprite, float X, float Y, float Radius = 0)
{
    public const float ShallowDepth = 0.3f;

    /// <summary>Half of the footprint from front to back, which a building has more of.</summary>
    public float Depth { get; init; } = ShallowDepth;

    public bool LiesFlat { get; init; }
}

// Arrangements, tiled strips, groves, and scenery that never stops moving.
public sealed partial class Landscape
{
    private static readonly AnimationController MistDrift = AnimationController.Loop(26, (node, time) =>
    {
        node.Position = new(5 * time - 2.5f, 0);
        node.Alpha = float.SinPi(time);
    });

    public void Arrange(IEnumerable<Piece> pieces, Vector2 origin = default)
    {
        foreach (var piece in pieces)
        {
            var at = origin + new Vector2(piece.X, piece.Y);
            var picture = Place(piece.Sprite, at);
            if (piece.LiesFlat)
            {
                (picture.Layer, picture.Order) = (SortLayer.Decals, DecalOrder.Litter);
            }

            if (piece.Radius > 0)
            {
                Solid(at + new Vector2(0, piece.Depth - Piece.ShallowDepth), piece.Radius, piece.Depth);
            }
        }
    }

    /// <summary>Tiles an area from its bottom left corner; mirrored, from its bottom right. It stands on that corner.</summary>
    public Tiles Strip(string tile, Rect area, SortLayer layer = SortLayer.Decals, bool mirrored = false) =>
        Root.Add(new Tiles(tile, new(default, area.Size))
        {
            Position = area.At(new(mirrored ? 1 : 0, 0)),
            Scale = new(mirrored ? -1 : 1, 1),
            Layer = layer,
            Order = DecalOrder.Mat,
        });

    /// <summary>Keeps the woods off ground that something else hides.</summary>
    public void Cover(Rect area) => grounds.Add(area);

    /// <summary>Staggered rows of trees, whose feet all lie in the area.</summary>
    public void Grove(Assortment kinds, Rect area, Vector2 spacing)
    {
        for (var row = 0; row * spacing.Y <= area.Size.Y; row++)
        {
            var (y, inset) = (area.Min.Y + row * spacing.Y, row % 2 * spacing.X / 2);
            Row(kinds, new(area.Min.X + inset, y), new(area.Max.X - inset, y), spacing.X, jitter: 0.6f);
        }
    }

    /// <summary>A picture that plays a movement about its place, out of step with its like, and strays at most so far.</summary>
    public SpriteNode Moving(string sprite, Vector2 at, AnimationController movement, float reach = 3)
    {
        var picture = Root.Add(new Node { Position = at, CullRadius = reach }).Add(new SpriteNode(sprite));
        picture.Attach(new Animator(movement) { NormalizedTime = Random.Range(0f, 1f), Speed = Random.Range(0.8f, 1.2f) });
        return picture;
    }

    /// <summary>Places spread evenly over an area, so that no screen goes without; those on taken ground are left out.</summary>
    public IEnumerable<Vector2> Spread(Rect area, int columns, int rows, bool anywhere = false)
    {
        var grid = new Vector2(columns, rows);
        return Enumerable.Range(0, columns * rows)
            .Select(i => area.At((new Vector2(i % columns + 0.5f, i / columns + 0.5f) + Nudge(0.35f)) / grid))
            .Where(at => anywhere || !Taken.Covers(at));
    }

    /// <summary>Banks of mist that drift along the ground, come and go.</summary>
    public void Mist(string sprite, Rect area, int columns, int rows)
    {
        foreach (var at in Spread(area, columns, rows, anywhere: true))
        {
            var bank = Moving(sprite, at, MistDrift, reach: 9);
            (bank.Layer, bank.Scale) = (SortLayer.Shadows, new(Random.Range(1.2f, 1.7f)));
        }
    }

    /// <summary>A lamp post of any look, whose lantern hangs to its right, or flipped to its left.</summary>
    public void HangingLamp(string sprite, Vector2 at, bool flip = false)
    {
        Prop(sprite, at, 0.15f, flip: flip);
        Pool(at + new Vector2(flip ? -0.7f : 0.7f, 0), 4.2f, Theme.Lamp);
    }
}
