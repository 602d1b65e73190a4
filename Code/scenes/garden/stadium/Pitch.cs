/*
 * Lays out the stadium floor from two rectangles: Infield, which the track surrounds, and Field,
 * which the chalk lines bound. Build puts down turf and paving first, then the track, the
 * markings, both ends and the ball. End is written once in terms of depth and height from the goal
 * mouth and run for each side, and the markings are polylines made by Mark, with curves from Arc.
 */
using Bodrik.World;

namespace Bodrik.Scenes;

/// <summary>The stadium's floor: paving, track, turf, markings, goals and the ball.</summary>
public static class Pitch
{
    public const float TrackWidth = 4;

    /// <summary>All that the track runs round.</summary>
    public static readonly Rect Infield = new(-162, -72.5f, -49, -21.5f);

    /// <summary>What lies within the touchlines and goal lines.</summary>
    public static readonly Rect Field = new(-156, -70, -55, -24);

    private const float ChalkWidth = 0.2f;
    private const float CircleRadius = 6;
    private const float BallRadius = 0.42f;

    private static readonly Color Chalk = Color.Hex("#b9cdaa");
    /// <summary>
    /// X is how deep the goal reaches behind the line, Y how wide its mouth is.
    /// </summary>
    private static readonly Vector2 Goal = new(3, 8);

    // From here, the places that the ball draws for itself cover the field.
    private static readonly Vector2 BallOrigin = new(-63, -36.5f);

    public static void Build(Landscape land)
    {
        var floor = Areas.Stadium.Bounds.Grown(1);
        land.Ground("stadium/turf", Infield);
        // The paving is cut to the floor's edge and leaves out the infield, so it does not lie
        // over the turf.
        foreach (var rest in Areas.WorldWithout([Infield]).Where(rest => rest.Overlaps(floor)))
        {
            land.Ground("stadium/paving", rest.Intersect(floor));
        }

        Track(land);
        Mark(land, Field.At(new(0.5f, 0)), Field.At(new(0.5f, 1)));
        Mark(land, Arc(Field.Centre, CircleRadius, 0, 2));
        land.Decal("stadium/crest", Field.Centre, 1.3f);
        land.Taken.Mark(Field.Centre, CircleRadius);
        End(land, inward: 1);
        End(land, inward: -1);
        Ball(land);
    }

    private static void Track(Landscape land)
    {
        // The straights stop 4 short of the infield's corners, at the corners of the inner
        // rectangle, x from -158 to -53, which leaves room for the bends.
        var (outer, bends) = (Infield.Grown(TrackWidth), Infield.Grown(-TrackWidth));
        land.Strip("stadium/track-across", new(bends.Min.X, Infield.Max.Y, bends.Max.X, outer.Max.Y));
        land.Strip("stadium/track-across", new(bends.Min.X, outer.Min.Y, bends.Max.X, Infield.Min.Y));
        land.Strip("stadium/track-along", new(outer.Min.X, bends.Min.Y, Infield.Min.X, bends.Max.Y));
        land.Strip("stadium/track-along", new(Infield.Max.X, bends.Min.Y, outer.Max.X, bends.Max.Y));
        foreach (var corner in new Vector2[] { new(0, 0), new(1, 0), new(0, 1), new(1, 1) })
        {
            // The picture is used unflipped at the upper right corner; the other three are
            // mirrored from it.
            var bend = land.Decal("stadium/track-bend", bends.At(corner));
            (bend.FlipX, bend.FlipY) = (corner.X == 0, corner.Y == 0);
        }

        land.Decal("stadium/start-line", new(-72, Infield.Max.Y + TrackWidth / 2), order: DecalOrder.Litter);
        land.Decal("stadium/start-line", new(-139, Infield.Min.Y - TrackWidth / 2), order: DecalOrder.Litter);
    }

    /// <summary>
    /// Inward is 1 for the left goal and -1 for the right, and mirrors only the depth: a depth of
    /// 10 lies at x = -146 or at -65.
    /// </summary>
    private static void End(Landscape land, int inward)
    {
        var mouth = Field.Centre - new Vector2(inward * Field.Size.X / 2, 0);
        Vector2 At(float depth, float up) => mouth + new Vector2(inward * depth, up);
        void Box(float depth, float half) => Mark(land, At(0, half), At(depth, half), At(depth, -half), At(0, -half));

        var (length, width) = (Field.Size.X / 2, Field.Size.Y / 2);
        Mark(land, At(length, width), At(0, width), At(0, -width), At(length, -width));
        Box(15, 13);
        Box(5, 7);
        // Only the part outside the large box is drawn: 7 times the cosine of 0.247 half turns is
        // about 5, which from the spot at 10 just reaches the box's edge at 15. The negative
        // radius turns the arc round for the right end.
        Mark(land, Arc(At(10, 0), inward * 7, -0.247f, 0.247f));
        land.Decal("stadium/spot", At(10, 0));
        land.Decal("stadium/worn/0", At(1.6f, 0), 1.4f, DecalOrder.Patch);
        foreach (var side in new[] { 1, -1 })
        {
            // The quarter circle has to bend into the field at all four corners. At the upper left
            // it runs from 1.5 right of the corner to 1.5 below it.
            Mark(land, Arc(At(0, side * width), inward * 1.5f, 0, -0.5f * side * inward));
            Stands.Flag(land, At(0, side * width), scale: 0.6f);
            // Only the sides and, further down, the back of the goal are solid, so the mouth stays
            // open to the ball.
            land.Block(Rect.Around(At(-Goal.X / 2, side * Goal.Y / 2 + 0.35f), new(Goal.X, 0.2f)));
        }

        land.Place("stadium/goal", mouth, flip: inward < 0).Foot = -Goal.Y / 2;
        land.Block(Rect.Around(At(-Goal.X, 0.35f), new(0.2f, Goal.Y)));
        land.Taken.Mark(Rect.Around(mouth, new(2 * Goal.X + 1, Goal.Y + 4)));
    }

    private static void Ball(Landscape land)
    {
        // The ball and its shadow are both children of this fixed node, so the shadow does not
        // inherit the ball's rotation.
        var origin = land.Root.Add(new Node { Position = BallOrigin });
        var ball = origin.Add(new SpriteNode("stadium/football") { Name = "Football", Foot = -BallRadius, Glows = true });
        land.Travelling(ball);
        ball.Attach(new Football());
        var body = ball.Attach(new Body(Motion.Dynamic, Layers.Ball, Shape.Circle(BallRadius))
        {
            Mass = 0.05f,
            Drag = 0.8f,
            Bounce = 0.8f,
        });
        ball.Attach(new Rolling(body, BallRadius));
        origin.Add(new SpriteNode("stadium/ball-shadow") { Layer = SortLayer.Shadows }).Attach(new BallShadow(ball));
    }

    /// <summary>Part of a circle; the angles are in half turns.</summary>
    private static Vector2[] Arc(Vector2 centre, float radius, float from, float to)
    {
        // Gives 49 points, both ends included, so an arc from 0 to 2 closes on its first point.
        const int Steps = 48;
        return [.. Enumerable.Range(0, Steps + 1).Select(i => float.Lerp(from, to, (float)i / Steps))
            .Select(angle => centre + radius * new Vector2(float.CosPi(angle), float.SinPi(angle)))];
    }

    private static void Mark(Landscape land, params Vector2[] points) =>
        land.Root.Add(new Line(points, ChalkWidth) { Color = Chalk, Layer = SortLayer.Decals, Order = DecalOrder.Paving });
}
