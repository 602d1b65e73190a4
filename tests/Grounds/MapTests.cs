/*
 * Checks the garden map against what Bodrik can do in it: where he can drive, what he can reach,
 * and whether scenery hides him. Most tests start a game with a chosen CurArea in its record and
 * take the places he gets to from a Survey. The hiding test is the most involved: it compares his
 * solid pixels with those of pictures drawn in front of him, through Opacity.Grid. Several tests
 * first assert that there is something to check, so that an empty result cannot pass unnoticed.
 */
using Bodrik.Scenes;
using Bodrik.World;

namespace Bodrik.Tests;

public class MapTests
{
    // A little less than the smallest nozzle's length.
    private const float NozzleReach = 3.2f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Bodrik_gets_into_the_areas_reached_and_nowhere_else(int curArea)
    {
        using var game = TestGame.InGarden(record => record["CurArea"] = curArea);
        var places = new Survey(game).Places;

        Rect[] drivable = [.. Areas.Drivable];
        // Checked both ways: no place lies off the drivable ground, and exactly the first curArea
        // areas hold at least one place. With 2, a gap into the third area fails, and so does a
        // blocked way into the second.
        Assert.DoesNotContain(places, place => !drivable.Any(ground => ground.Contains(place)));
        Assert.Equal(Areas.All.Take(curArea), Areas.All.Where(area => places.Any(area.Bounds.Contains)));
    }

    [Fact]
    public void Every_ghost_page_and_board_can_be_reached()
    {
        using var game = TestGame.InGarden(record => record["CurArea"] = 5);
        var survey = new Survey(game);

        // The haunts are points one unit apart over each area's habitat, none for an area without
        // one. Listing the points out of reach makes a failure name them.
        var haunts = Graves.Points.Concat(Areas.All.SelectMany(Haunts));
        Assert.Empty(haunts.Where(place => !survey.ComesWithin(NozzleReach, place)).ToList());
        foreach (var area in Areas.All)
        {
            foreach (var tag in (string[])[$"PW{area.Number}", $"show{area.Number}"])
            {
                var prop = game.Tagged(tag);
                Assert.True(area.Bounds.Contains(prop.WorldPosition), $"{tag} is not in its area");
                // The prop's own trigger radius is the reach allowed here, not the nozzle's.
                Assert.True(survey.ComesWithin(prop.Get<Body>()!.Shapes[0].Radius, prop.WorldPosition), $"{tag} is out of reach");
            }
        }
    }

    [Fact]
    public void At_top_speed_walls_and_barriers_hold()
    {
        using var game = TestGame.InGarden(record => (record["CurArea"], record["RMoveSpeed"]) = (2, 10));
        (Vector2 From, Key Towards)[] runs =
            [(new(0, -29.7f), Key.A), (new(0, -29.7f), Key.D), (new(10, -36), Key.S), (new(0, 8), Key.A), (new(12, -20), Key.W)];

        foreach (var (from, towards) in runs)
        {
            var end = game.MoveBodrik(from).Hold(towards, 3).Bodrik().SpriteRenderer.Position;
            // Without a real run-up the next check would prove nothing, since he would still be
            // standing where he was put.
            Assert.True(Vector2.Distance(from, end) > 3, $"no run-up from {from}");
            Assert.True(Areas.All.Take(2).Any(area => area.Bounds.Grown(0.5f).Contains(end)), $"from {from} he got to {end}");
        }
    }

    // Wherever a picture that draws in front of him is solid over any of him, in any of his looks and either way he
    // faces, it is see-through: the scenery where it stands, and the ball, the swing and the ponies wherever they go.
    [Fact]
    public void Nothing_covers_any_of_Bodrik_where_he_can_drive_unless_it_turns_see_through()
    {
        using var game = TestGame.InGarden(record => record["CurArea"] = 5);
        var (foot, hull) = (game.Bodrik().SpriteRenderer.Foot!.Value, game.Bodrik().body.Shapes[0]);
        var bodrik = Silhouette();
        // Grown by one grid step, because the silhouette's points are cell middles rounded to the
        // grid and solid pixels may lie a little beyond them.
        var span = new Rect(bodrik.Aggregate(Vector2.Min), bodrik.Aggregate(Vector2.Max)).Grown(Opacity.Grid.Step);
        // The survey gives the middle of his hull; taking off the hull's offset gives his
        // position. The places are grouped by whole units so that Check looks only at nearby ones.
        // Floor keeps negative cells apart: (2.7, -0.3) belongs to (2, -1).
        var near = new Survey(game).Places.Select(place => place - hull.Points[0])
            .ToLookup(at => ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y)));
        var screens = game.Find<SeeThrough>().Screens;
        var pictures = game.Node<Node>("Map").Descendants().OfType<SpriteNode>().Where(Scenes.Screens.CanHide).ToList();
        Assert.Empty(Covering(pictures.Where(picture => picture.IsLive)));

        var travellers = screens.Where(screen => screen.Follows).Select(screen => (SpriteNode)screen.Picture).ToList();
        // Makes sure that the ball, the swing and the ponies are among the followers; otherwise
        // the samples below could pass without looking at them.
        Assert.All((string[])["stadium/football", "playground/swing-seat", "playground/pony"],
            name => Assert.Contains(travellers, picture => picture.Sprite!.Name.StartsWith(name, StringComparison.Ordinal)));
        game.Node<Node>("Merry-go-round").Get<Animator>()!.Enabled = true;
        game.Tagged(Tags.Swing).Get<Body>()!.Velocity = new(9, 0);
        game.Node<Node>("Football").Get<Body>()!.Velocity = new(0, 6);
        // Six samples 0.35 s apart follow the moving pictures over 2.1 s.
        for (var sample = 0; sample < 6; sample++)
        {
            game.Seconds(0.35f);
            Assert.Empty(Covering(travellers));
        }

        List<string> Covering(IEnumerable<SpriteNode> pictures)
        {
            // Read anew on each call, because the zones of followers move with their pictures. A
            // picture may have several zones, and one without any gets an empty sequence.
            var zones = screens.ToLookup(screen => screen.Picture, screen => screen.Zone);
            List<string> covering = [];
            foreach (var picture in pictures)
            {
                Check(picture, zones[picture], covering);
            }

            return covering;
        }

        // Works in two passes. The first uses boxes to find places where he could overlap the
        // picture, stands behind it and touches none of its zones. The second compares solid
        // cells, for those places alone, and reports at most one place per picture.
        void Check(SpriteNode picture, IEnumerable<Rect?> zones, List<string> covering)
        {
            var (extent, front) = (Opacity.Extent(picture), picture.WorldFoot);
            // His positions at which the two boxes can touch. If the picture spans x from 4 to 6
            // and he spans -1 to 1 around his position, he must be between 3 and 7.
            var (low, high) = (extent.Min - span.Max, extent.Max - span.Min);
            // With his foot at or below the picture's he is not behind it, so lower cells need no
            // search.
            var bottom = (int)MathF.Floor(MathF.Max(low.Y, front - foot));
            // The + 2 takes in the cells at both ends: from 3.5 to 7.2 it gives (int)3.7 + 2 = 5
            // cells, 3 to 7. Max guards against a negative count, which Range rejects, when the
            // picture's front lies above the search area.
            var unfaded = (from x in Enumerable.Range((int)MathF.Floor(low.X), (int)(high.X - low.X) + 2)
                           from y in Enumerable.Range(bottom, Math.Max(0, (int)(high.Y - bottom) + 2))
                           from at in near[(x, y)]
                           where at.Y + foot > front && !zones.Any(zone => zone is { } z && Meets(at + hull.Points[0], z))
                           select at).ToList();
            if (unfaded.Count == 0)
            {
                return;
            }

            // Sampling a whole picture is costly, so it is done only when some place is left to
            // test.
            var solid = new Opacity.Grid(picture);
            if (unfaded.FirstOrDefault(at => bodrik.Any(point => solid.IsSolidAt(at + point))) is var covered && covered != default)
            {
                covering.Add($"{picture.Sprite!.Name} at {picture.WorldPosition} covers him at {covered}");
            }
        }

        // Clamping gives the zone's nearest point to the circle's middle. From (0, 0) to a zone
        // starting at (1, 0) that is 1 away, so a radius of 1.2 meets it and a radius of 1 does
        // not.
        bool Meets(Vector2 middle, Rect zone) => Vector2.Distance(middle, Vector2.Clamp(middle, zone.Min, zone.Max)) < hull.Radius;

        // His solid points, from his position, in every frame of his body and mirrored.
        static List<Vector2> Silhouette()
        {
            var looks = from name in (string[])["bodrik/idle", "bodrik/moving", "bodrik/happy/idle", "bodrik/happy/moving"]
                        from frame in Art.Frames(name)
                        select frame;
            // Rounding to grid steps lets Distinct merge points shared by several frames: 0.30
            // becomes 5 steps, 0.3125. The sprite nodes stand at the origin, so their pivot is
            // zero.
            return [.. (from frame in looks.Append(Art.Get("bodrik/blink"))
                       from flip in (bool[])[false, true]
                       from point in new Opacity.Grid(new SpriteNode(frame) { FlipX = flip }).Points(Vector2.Zero)
                       select Vector2.Round(point / Opacity.Grid.Step) * Opacity.Grid.Step).Distinct()];
        }
    }

    [Fact]
    public void The_scenery_is_the_same_whatever_the_games_seed()
    {
        Assert.Equal(Scenery(seed: 1), Scenery(seed: 2));

        static List<(string, Vector2)> Scenery(int seed)
        {
            using var game = TestGame.InGarden(seed: seed);
            List<(string, Vector2)> pieces = [.. StillPictures(game).Select(piece => (piece.Sprite!.Name, piece.WorldPosition))];
            // Two empty lists would be equal too.
            Assert.NotEmpty(pieces);
            return pieces;
        }
    }

    /// <summary>
    /// Takes only sprites directly inside those children of the map that have a cull radius;
    /// sprites placed straight on the map are left out.
    /// </summary>
    private static IEnumerable<SpriteNode> StillPictures(TestGame game) =>
        game.Node<Node>("Map").Children.Where(chunk => chunk.CullRadius > 0).SelectMany(chunk => chunk.Children).OfType<SpriteNode>();

    // A roaming ghost comes by every x of its area, at the height at which it appeared.
    private static IEnumerable<Vector2> Haunts(Area area) => Habitat.Of(Tiers.At(area.Number, 1)) is not { } habitat ? [] :
        from x in Enumerable.Range((int)habitat.Min.X, (int)(habitat.Max.X - habitat.Min.X) + 1)
        from y in Enumerable.Range((int)habitat.Min.Y, (int)MathF.Ceiling(habitat.Max.Y - habitat.Min.Y) + 1)
        select new Vector2(x, y);
}
