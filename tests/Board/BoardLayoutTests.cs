/*
 * Checks the board's fixed plan by geometry: parts, legends, gates, solder points and traces must
 * fit without touching where they should not. Most tests work on the plan's data alone; the one
 * for path names opens a game, since it needs the labels as placed. Traces are tested as rows of
 * sampled points, which Along lays out along a course.
 */
using Bodrik.Board;
using Bodrik.Scenes;

namespace Bodrik.Tests;

public class BoardLayoutTests
{
    private const float TraceWidth = 10;

    /// <summary>
    /// Solder points are left out, because the courses run through them and would then count as
    /// hitting a body.
    /// </summary>
    private static readonly (string Name, Rect Area)[] Bodies =
    [
        ("sticker", BoardPlan.Sticker), ("display", BoardPlan.Display), ("cooler", BoardPlan.Cooler),
        .. BoardPlan.Sites.Keys.Select(gate => ($"{gate}", BoardPlan.Body(gate))),
        .. Fittings.Parts.Concat(Scatter.Parts).Select(part => (part.Sprite, part.Footprint)),
        .. Fittings.Legends.Concat(Scatter.Legends).Select(legend => (legend.Words, legend.Footprint)),
    ];

    [Fact]
    public void EverythingLiesOnTheBoardAndNothingOverlaps()
    {
        (string Name, Rect Area)[] all =
        [
            .. Bodies,
            .. Wiring.Lanes.SelectMany(lane => lane.Points.Select((at, index) =>
                (SkillTreeKeys.Point(lane.Path, index + 1), Rect.Around(at, new(2 * Wiring.PointRadius))))),
        ];
        Assert.All(all, thing => Assert.Equal(thing.Area, thing.Area.Intersect(new Rect(Vector2.Zero, BoardPlan.Size))));
        // Skipping past the first item's index compares each pair once and nothing with itself.
        // The first area shrinks by 0.1 so that areas which merely touch pass.
        Assert.Empty(
            from first in all.Index()
            from second in all.Skip(first.Index + 1)
            where first.Item.Area.Grown(-0.1f).Overlaps(second.Area)
            select $"{first.Item.Name} × {second.Name}");
    }

    [Fact]
    public void EachPathRunsFromTheGateThatOpensItToTheGateThatItFeeds()
    {
        // Only the lanes are sorted here, so the keys must already be in ascending order, with one
        // lane for each.
        Assert.Equal(SkillTreeKeys.Paths, Wiring.Lanes.Select(lane => lane.Path).Order());
        Assert.All(Wiring.Lanes, lane =>
        {
            Link link = Chain.Of(lane.Path);
            Assert.True(BoardPlan.Body(link.From).Grown(1).Contains(lane.Course[0]));
            Assert.True(BoardPlan.Body(link.To).Grown(1).Contains(lane.Course[^1]));
            // Samples lie less than 4 apart, so a point on the course is within 2 of one, and the
            // limit of 3 leaves a little play.
            Assert.All(lane.Points, point => Assert.Contains(Along(lane.Course), at => Vector2.Distance(at, point) < 3));
        });
    }

    [Fact]
    public void TracesBendByFortyFiveDegreesAndKeepClearOfEachOtherAndOfTheParts()
    {
        List<Vector2> laid = [];
        foreach (Vector2[] course in Wiring.Courses)
        {
            // Headings count in eighths of a turn: a stretch towards (1, 1) gives 0.25 * 4 = 1, so
            // multiples of 45 degrees are whole numbers.
            float[] headings = [.. course.Zip(course.Skip(1), (a, b) => float.Atan2Pi(b.Y - a.Y, b.X - a.X) * 4)];
            Assert.All(headings, heading => Assert.Equal(MathF.Round(heading), heading, 0.01f));
            // A bend of 45 degrees has cosine 0.707 and passes, one of 90 has 0 and fails. The
            // cosine also copes with the jump from 4 to -4.
            Assert.All(headings.Zip(headings.Skip(1)), bend => Assert.True(float.CosPi((bend.First - bend.Second) / 4) > 0.7f));

            // A trace has to touch the bodies at its two ends, so its samples near those are left
            // out of the clearance checks.
            Rect[] ends = [.. Bodies.Select(body => body.Area.Grown(TraceWidth))
                .Where(area => area.Contains(course[0]) || area.Contains(course[^1]))];
            Vector2[] open = [.. Along(course).Where(at => !ends.Any(end => end.Contains(at)))];
            Assert.DoesNotContain(Bodies, body => open.Any(body.Area.Grown(TraceWidth / 2).Contains));
            Assert.DoesNotContain(open, at => laid.Exists(other => Vector2.Distance(at, other) < TraceWidth));
            // Added only after the check, or the course would collide with its own samples.
            laid.AddRange(open);
        }
    }

    [Fact]
    public void PathNamesKeepClearOfTheRingsOfTheSolderPoints()
    {
        using var game = BoardPlayer.AtBoard(0);
        Vector2[] points = [.. Wiring.Lanes.SelectMany(lane => lane.Points)];
        Assert.All(game.Tree().View.Paths.Where(path => path.Label is not null), path =>
        {
            Text name = path.Label!;
            Rect letters = Rect.Around(default, name.Extent);
            // In the name's own space its box is upright even if the label is turned, so clamping
            // a point to the box finds the nearest spot on it.
            Matrix3x2.Invert(name.LocalMatrix, out Matrix3x2 intoName);
            float nearest = points.Select(point => Vector2.Transform(point, intoName))
                .Min(point => Vector2.Distance(point, Vector2.Clamp(point, letters.Min, letters.Max)));
            Assert.True(nearest >= BoardButton.RingReach, $"{name.Value} of path {path.Id} lies {nearest} from a solder point.");
        });
    }

    private static IEnumerable<Vector2> Along(Vector2[] course) => course.Zip(course.Skip(1)).SelectMany(stretch =>
    {
        // At least one step, so a stretch of length zero does not divide by zero. Length 10 gives
        // 3 steps and 4 points.
        int steps = (int)(Vector2.Distance(stretch.First, stretch.Second) / 4) + 1;
        return Enumerable.Range(0, steps + 1).Select(step => Vector2.Lerp(stretch.First, stretch.Second, (float)step / steps));
    });
}
