/*
 * Lays the boardwalks first and the pools second, because the plants and bubbles of a pool have to
 * keep off the planks. Build collects each leg of each walk in a mask, puts a deck and a lantern
 * at the corners, then sets down the pools and hands the mask to Enliven. Walks, decks and pools
 * are marked or drawn from the tables here, where a pool's kind picks both its picture and its
 * radii.
 */
namespace Bodrik.Scenes;

/// <summary>The swamp's pools, which are shallow enough to drive through, and the boardwalks over them.</summary>
public static class Waters
{
    private const float WalkWidth = 2;

    /// <summary>Half the width and height of the water in each picture of a pool.</summary>
    private static readonly Vector2[] Radii = [new(4.6f, 2.25f), new(3.7f, 2.4f), new(2.8f, 1.4f)];

    private static readonly (int Kind, Vector2 At, float Scale)[] Pools =
    [
        (1, new(1.5f, -65.8f), 1.15f), (0, new(-16, -62.2f), 1.15f), (1, new(-14, -72.4f), 1.15f), (0, new(10, -71.8f), 1.25f),
        (2, new(19.2f, -60.8f), 1.2f), (0, new(34.4f, -72.6f), 1.2f), (1, new(32, -62.4f), 1), (0, new(-10.5f, -84.2f), 1.15f),
        (1, new(9, -85), 1.15f), (1, new(29, -85.4f), 1.1f), (1, new(46, -80), 1.1f), (2, new(20.8f, -72.6f), 1),
        (2, new(-25.4f, -77.4f), 0.9f), (2, new(-0.8f, -73.6f), 1), (2, new(44.4f, -87.4f), 1),
    ];

    /// <summary>Each runs from corner to corner, always straight across or along.</summary>
    private static readonly Vector2[][] Boardwalks =
    [
        [new(10, -56.6f), new(10, -65), new(-6, -65), new(-6, -71), new(-21, -71), new(-21, -82)],
        [new(10, -65), new(26, -65), new(26, -72), new(43, -72), new(43, -64)],
        [new(10, -65), new(10, -78), new(-2, -78), new(-2, -84)],
        [new(10, -78), new(22, -78), new(22, -84.6f), new(36, -84.6f)],
    ];

    private static readonly AnimationController Rustle =
        AnimationController.Loop(3.6f, (reeds, time) => reeds.Rotation = 4 * float.SinPi(2 * time));

    private static readonly AnimationController Float = AnimationController.Loop(4, (pad, time) =>
        pad.Position = new(0.08f * float.CosPi(2 * time), 0.04f * float.SinPi(2 * time)));

    /// <summary>
    /// The ring has faded to nothing by the time it is largest, which hides its jump back to the
    /// small size.
    /// </summary>
    private static readonly AnimationController Ripple = AnimationController.Loop(3.4f, (ring, time) =>
        (ring.Scale, ring.Alpha) = (new(0.2f + 1.2f * time), 0.8f * (1 - time)));

    /// <summary>
    /// The bubble speeds up as it rises 1.2 units. It stays opaque for five sixths of the loop and
    /// fades out in the last sixth.
    /// </summary>
    private static readonly AnimationController Rise = AnimationController.Loop(2.8f, (bubble, time) =>
    {
        bubble.Position = new(0, 1.2f * time * time);
        bubble.Scale = new(0.3f + time);
        // Through its tint, so that its alpha is free for thinning while Bodrik is behind it.
        ((Figure)bubble).Color = Color.White.Faded(MathF.Min(1, 6 - 6 * time));
    });

    public static void Build(Landscape land)
    {
        // Kept apart from land.Taken, which also holds the pools themselves: a test against that
        // would rule out the very water that Enliven fills.
        var planks = new GroundMask();
        foreach (var walk in Boardwalks)
        {
            // Pairs each corner with the next, so six corners make five legs.
            foreach (var (from, to) in walk.Zip(walk.Skip(1)))
            {
                var leg = Boardwalk(land, from, to).Grown(0.4f);
                planks.Mark(leg);
                land.Taken.Mark(leg);
            }
        }

        // Walks branch off at shared corners, such as (10, -65), which is in three of them.
        // Distinct gives such a corner one deck and one lantern, provided its numbers are exactly
        // the same in each walk.
        foreach (var corner in Boardwalks.SelectMany(walk => walk).Distinct())
        {
            land.Decal("swamp/deck", corner, order: DecalOrder.Litter);
            land.HangingLamp("swamp/lantern", corner + new Vector2(-1.45f, 1.2f));
        }

        foreach (var (kind, at, scale) in Pools)
        {
            land.Decal($"swamp/pool/{kind}", at, scale, DecalOrder.PathBed).FlipX = land.Random.Range(0, 2) == 0;
            Enliven(land, at, Radii[kind] * scale, planks);
        }
    }

    /// <summary>
    /// Lays one leg and returns its rectangle. A leg is widened sideways only and ends at its
    /// corner points, so a plain turn leaves a notch on the outside, where Build puts a deck.
    /// </summary>
    private static Rect Boardwalk(Landscape land, Vector2 from, Vector2 to)
    {
        // An exact comparison, which holds as long as the table repeats the same number; a
        // slanting leg would come out as a broad rectangle.
        var across = from.Y == to.Y;
        var side = (across ? Vector2.UnitY : Vector2.UnitX) * WalkWidth / 2;
        var leg = new Rect(Vector2.Min(from, to) - side, Vector2.Max(from, to) + side);
        land.Strip(across ? "swamp/boardwalk-across" : "swamp/boardwalk-along", leg);
        var posts = (int)(Vector2.Distance(from, to) / 3);
        // Skips both ends: a leg of 16 is cut into 5 parts with 4 pairs of posts, and one shorter
        // than 6 gets none.
        for (var i = 1; i < posts; i++)
        {
            var middle = Vector2.Lerp(from, to, (float)i / posts);
            land.Place("swamp/post", middle + side * 0.85f);
            land.Place("swamp/post", middle - side * 0.9f);
        }

        return leg;
    }

    private static void Enliven(Landscape land, Vector2 centre, Vector2 radii, GroundMask planks)
    {
        // Spreads points around the pool's ellipse, between least and most of its radii. Each
        // keeps to the first 70 percent of its own slice, so they don't bunch up; a point on the
        // planks is dropped, not moved. With radii.X = 5.29 and a share of 2.2 there are 12
        // slices. The points are drawn as the loop asks for them, in turn with the loop's own
        // draws.
        IEnumerable<Vector2> Around(float share, float least, float most)
        {
            var (count, turn) = ((int)MathF.Ceiling(share * radii.X), land.Random.Range(0f, 2f));
            return Enumerable.Range(0, count).Select(i => turn + 2 * (i + land.Random.Range(0, 0.7f)) / count)
                .Select(angle => new Vector2(float.CosPi(angle), float.SinPi(angle)))
                .Select(outwards => centre + radii * land.Random.Range(least, most) * outwards)
                .Where(at => !planks.Covers(at));
        }

        // Reaches past the water by a tenth and half a unit more, as the reeds stand at up to 1.1
        // times the radii.
        land.Taken.Mark(centre, radii.X * 1.1f + 0.5f, radii.Y * 1.1f + 0.5f);
        foreach (var at in Around(2.2f, 0.95f, 1.1f))
        {
            land.Moving($"swamp/reeds/{land.Random.Range(0, 2)}", at, Rustle).Scale = new(land.Random.Range(0.7f, 1.05f));
        }

        foreach (var at in Around(1.1f, 0.5f, 0.72f))
        {
            Afloat(land.Moving(land.Random.Range(0, 3) == 0 ? "swamp/lotus" : "swamp/lily-pads", at, Float));
        }

        foreach (var at in Around(0.6f, 0.2f, 0.6f))
        {
            Afloat(land.Moving("swamp/ripple", at, Ripple));
            land.Moving("swamp/bubble", at, Rise).Glows = true;
        }
    }

    private static void Afloat(SpriteNode thing) => (thing.Layer, thing.Order) = (SortLayer.Decals, DecalOrder.Fringe);
}
