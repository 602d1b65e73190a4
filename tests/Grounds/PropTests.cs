/*
 * Plays the garden scene through a TestGame and checks how its props answer Bodrik: the door,
 * pictures that thin, pages, boards, displays, ravens, the swing, a speaker and a lamp. Each test
 * starts a game of its own, some with a record seeded through InGarden, so no test depends on
 * another. Bodrik is mostly placed by MoveBodrik, StandBefore or StepAway, and driven by held keys
 * where the way itself matters. Game time then passes through Seconds, Frames or Until before
 * nodes, profile, record, texts or sounds are read.
 */
using Bodrik.Scenes;
using Bodrik.World;

namespace Bodrik.Tests;

public class PropTests
{
    [Fact]
    public void The_door_waits_for_Bodrik_then_fades_saves_and_opens_the_house()
    {
        using var game = TestGame.InGarden();
        var fade = game.Node<Fade>("Fade");
        Assert.True(fade.IsLive && fade.Color.A > 0.8f);
        Assert.False(game.Seconds(2).Node<Fade>("Fade").IsLive);

        // Set in the profile alone, so that finding 7 in the record further down proves that
        // leaving saved it.
        game.Profile.ravensFrightened = 7;
        game.Hold(Key.W).Until("the fade begins", () => fade.IsLeaving, seconds: 3).Release(Key.W);
        // He is taken from the door and put back while the fade runs. The house must still open,
        // and the single "leavingDoor" below shows that coming back did not start a second
        // leaving.
        game.StepAway().StandBefore(game.Node<Node>("Door")).UntilScene(SceneIndex.House);

        game.Until("the save lands", () => game.Record["ravensFrightened"] == 7, seconds: 1);
        Assert.Single(game.Sounds, "leavingDoor");
    }

    // A player holds the keys towards the door, runs into the house front and slides along it to the door.
    [Theory]
    [InlineData(0, 9, "W")]
    [InlineData(4, 13, "WA")]
    [InlineData(7, 11.2f, "WA")]
    [InlineData(-7, 11.2f, "WD")]
    [InlineData(10, 12, "WA")]
    [InlineData(-10, 12, "WD")]
    [InlineData(8, 15.85f, "A")]
    [InlineData(-8, 15.85f, "D")]
    public void Bodrik_gets_to_the_door_from_every_side(float x, float y, string keys)
    {
        using var game = TestGame.InGarden();
        var fade = game.Node<Fade>("Fade");
        game.MoveBodrik(new(x, y));

        // "WA" becomes Key.W and Key.A, both held to the end, so when the house front stops one
        // movement the other still carries him along it.
        Array.ForEach([.. keys.Select(key => Enum.Parse<Key>($"{key}"))], key => game.Hold(key));
        game.Until("Bodrik is at the door", () => fade.IsLeaving, seconds: 5);
    }

    [Theory]
    [InlineData("front/well")]
    [InlineData("garden/resource-board")]
    [InlineData("front/old-tree")]
    [InlineData("front/watering-can")]
    [InlineData("swamp/frog")]
    [InlineData("swamp/bubble")]
    public void What_stands_in_front_of_Bodrik_thins_while_he_is_behind_it(string sprite)
    {
        using var game = TestGame.InGarden();
        var screen = game.Find<SeeThrough>().Screens.First(each => ((SpriteNode)each.Picture).Sprite!.Name == sprite);
        // The hull's first point is offset from Bodrik's node. Taking it off below puts the hull,
        // not the node, on the centre of the zone.
        var middle = game.Bodrik().body.Shapes[0].Points[0];

        game.MoveBodrik(screen.Zone!.Value.Centre - middle).Seconds(0.5f);
        Assert.Equal(0.5f, screen.Picture.Alpha, 0.01f);
        game.StepAway().Seconds(0.5f);
        Assert.Equal(1, screen.Picture.Alpha);
    }

    // A player drives straight down onto the board, a little at a time: wherever its roof covers any of him, it thins.
    [Fact]
    public void Driving_down_onto_the_board_it_thins_wherever_it_covers_him()
    {
        using var game = TestGame.InGarden();
        // The sprite's name may fit more than one board, so the one nearest to the "show1" node is
        // taken.
        var board = game.Find<SeeThrough>().Screens.Select(screen => (SpriteNode)screen.Picture)
            .Where(picture => picture.Sprite!.Name == "garden/resource-board")
            .MinBy(picture => Vector2.Distance(picture.WorldPosition, game.Tagged("show1").WorldPosition))!;
        var (bodrik, solid) = (game.Bodrik().SpriteRenderer, new Opacity.Grid(board));

        game.MoveBodrik(board.WorldPosition + new Vector2(0, 4)).Seconds(0.5f);
        List<(int Step, float Alpha)> covered = [];
        // A step is three frames, two with the key down and one without. The iterator reads alpha
        // after the body has run, so each step compares the board with how it stood at the end of
        // the step before.
        for (var (step, alpha) = (0, board.Alpha); step < 120; step++, alpha = board.Alpha)
        {
            game.Hold(Key.S).Frames(2).Release(Key.S).Frames(1);
            if (new Opacity.Grid(bodrik).Points(default).Any(solid.IsSolidAt))
            {
                // Thinning, or thinned, and never coming back while it covers him.
                var thinning = board.Alpha < alpha || board.Alpha == World.Screen.Thinned;
                // An alpha that merely stays the same passes only at Screen.Thinned; standing
                // still anywhere above it fails.
                Assert.True(thinning, $"at step {step} the board is at {board.Alpha}");
                covered.Add((step, board.Alpha));
            }
        }

        // The loop alone would also pass if the board never covered him. These two checks demand
        // that he ended still behind the board and that it was seen fully thinned over him.
        Assert.True(bodrik.WorldPosition.Y + bodrik.Foot > board.WorldPosition.Y, "he came round in front of the board");
        Assert.Contains(covered, each => each.Alpha == World.Screen.Thinned);
    }

    [Fact]
    public void A_page_counts_once_and_is_gone_at_the_next_visit()
    {
        using var game = TestGame.InGarden();
        var page = game.Tagged("PW1");

        // Both visits come before the page is destroyed, so counting by visit would leave 2 under
        // "PW1" instead of 1.
        game.StandBefore(page).StepAway().StandBefore(page);
        game.Until("the page has floated away", () => page.IsDestroyed, seconds: 1);
        game.Restart();

        Assert.Equal((1, 2), (game.Record["PW1"], game.Record["ChapterUnlocked"]));
        Assert.DoesNotContain(game.Scene.Nodes(), node => node.Tag == "PW1");
        Assert.True(game.Tagged("PW2").IsLive);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 8, 5)]
    [InlineData(2, 26, 11)]
    [InlineData(3, 4, 1)]
    [InlineData(4, 15, 0)]
    [InlineData(4, 16, 1)]
    public void A_board_lists_the_unlocked_tiers_live(int area, int curGhost, int cells)
    {
        // CurArea stays at 5 in all the cases, so within one area only curGhost changes the list:
        // in area 4, going from 15 to 16 brings the first cell.
        using var game = TestGame.InGarden(record => (record["CurArea"], record["CurGhost"]) = (5, curGhost));
        var resources = Resource.InArea(area);

        game.StandBefore(game.Tagged($"show{area}"));
        // The amounts change while the board is already open, so finding them one frame later
        // shows that it follows the profile. Adding the Id tells the resources apart: Id 3 would
        // show as "1003".
        resources.ToList().ForEach(resource => game.Profile.setRes(resource.Key, 1000 + resource.Id));
        game.Frames(1);

        // Comparing sequences checks which resources are listed as well as how many: for area 2 at
        // ghost 8, exactly the first five.
        Assert.Equal(resources.Take(cells), resources.Where(Listed));
        game.StepAway();
        Assert.DoesNotContain(resources, Listed);

        bool Listed(Resource resource) => game.Shows($"{1000 + resource.Id}");
    }

    [Theory]
    [InlineData("Mission sign", "Mission")]
    [InlineData("Resource board", "Front garden resources")]
    public void A_display_opens_beside_Bodrik_wherever_he_reads_it(string place, string display)
    {
        using var game = TestGame.InGarden();
        var (zone, rig) = (game.Node<Node>(place), game.Bodrik());
        var hull = rig.body.Shapes[0];
        // The two radii less 0.05 put him at the rim of the zone, only just touching it, which is
        // as far off as he can read it.
        var reach = zone.Get<Body>()!.Shapes[0].Radius + hull.Radius - 0.05f;

        // Either way that he faces.
        var box = rig.SpriteRenderer.Sprite!.WorldBox;
        // The larger extent serves for both sides: a box from -0.4 to 0.6 is widened to -0.6 to
        // 0.6, which also holds its mirror image.
        var width = MathF.Max(-box.Min.X, box.Max.X);
        var (low, high) = (new Vector2(-width, box.Min.Y), new Vector2(width, box.Max.Y));
        for (var degrees = 0; degrees < 360; degrees += 45)
        {
            var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
            game.MoveBodrik(zone.WorldPosition + reach * new Vector2(cos, sin) - hull.Points[0]);
            var card = game.Node<Node>(display);
            var cardBox = Rect.Around(card.Position, card.Children.OfType<Image>().First().Size);
            var at = rig.SpriteRenderer.WorldPosition;
            // The card's position is already on the canvas, so Bodrik's corners are converted
            // before the two boxes are compared.
            var bodrik = new Rect(game.Scene.WorldToCanvas(at + low), game.Scene.WorldToCanvas(at + high));
            Assert.True(card.IsLive, $"the display is shut with Bodrik at {degrees}°");
            Assert.False(cardBox.Overlaps(bodrik), $"the display covers Bodrik at {degrees}°");
        }
    }

    [Fact]
    public void A_frightened_raven_is_counted_and_flies_its_way()
    {
        using var game = TestGame.InGarden();
        var raven = game.FindAll<RavenFlight>().MinBy(each => Vector2.Distance(each.Node.Position, new(25, 12)))!;

        game.StandBefore(raven.Node).StepAway();
        var from = raven.Node.Position;
        game.Seconds(1);
        var flown = raven.Node.Position - from;

        // Directions count eighths of a turn from straight down: 1 gives (0, -1), 2 gives (-1,
        // -1), 3 gives (-1, 0). Rounding turns 0.71 into 1, so a diagonal flight covers 7.5 on
        // both axes and is longer than a straight one.
        var (x, y) = float.SinCosPi(1 + (raven.direction - 1) / 4f);
        Assert.InRange(Vector2.Distance(flown, 7.5f * Vector2.Round(new(x, y))), 0, 0.05f);
        Assert.Equal(1, game.Profile.ravensFrightened);
        Assert.Single(game.Sounds, "ravenFlight");
    }

    [Fact]
    public void The_smallest_nozzle_pulls_the_swing_over_the_top_and_its_ropes_stay_on()
    {
        using var game = TestGame.InGarden(record => record["CurArea"] = 2);
        var (seat, bodrik) = (game.Tagged(Tags.Swing), game.Bodrik().SpriteRenderer);
        var hub = seat.Get<Body>()!.Pivot!.Value;
        var rope = (Line)game.Find<Rope>().Node;
        game.MoveBodrik(seat.Position + new Vector2(1.8f, 0.6f)).Hold(Key.Pointer);

        // As a player would: aim at the seat, and back away from it round the scaffold.
        for (var frame = 0; frame < 20 * Game.FramesPerSecond && game.Profile.Swingrollovers == 0; frame++)
        {
            var arm = seat.Position - hub;
            // The goal is the arm turned 45° anticlockwise about the hub, at nearly the same
            // length, as 0.7 times the root of 2 is 0.99. With the seat 4 below the hub, he makes
            // for 2.8 to the right and 2.8 below it. The goal moves on with the seat, so he keeps
            // leading it round.
            var way = hub + 0.7f * arm + 0.7f * new Vector2(-arm.Y, arm.X) - bodrik.Position;
            Steer(Key.D, way.X);
            Steer(Key.A, -way.X);
            Steer(Key.W, way.Y);
            Steer(Key.S, -way.Y);
            game.Game.Input.MovePointer(game.Scene.WorldToCanvas(seat.Position));
            game.Frames(1);
            Assert.True(Vector2.Distance(rope.Points[^1], seat.Position) < 0.7f, $"the rope came off in frame {frame}");
        }

        // The loop stops at the first rollover or after 20 seconds, so running out of time fails
        // here.
        Assert.Equal(1, game.Profile.Swingrollovers);
        Assert.True(seat.Position.Y > hub.Y + 3.5f);

        // Within 0.2 of the goal on an axis both its keys are let go, and since opposite keys get
        // opposite signs they are never held together.
        void Steer(Key key, float wanted) => _ = wanted > 0.2f ? game.Hold(key) : game.Release(key);
    }

    [Fact]
    public void A_rope_at_rest_keeps_its_links_once_the_seat_swings_again()
    {
        using var game = TestGame.InGarden(record => record["CurArea"] = 2);
        var seat = game.Tagged(Tags.Swing);
        var rope = (Line)game.Find<Rope>().Node;
        game.Seconds(10);
        var rest = seat.Position;

        seat.Get<Body>()!.Velocity = new(6, 0);
        for (var frame = 0; frame < Game.FramesPerSecond; frame++)
        {
            game.Frames(1);
            // Pairs each point with the next one, so the result is the length of every link.
            var links = rope.Points.Zip(rope.Points.Skip(1), Vector2.Distance);
            Assert.All(links, link => Assert.InRange(link, 0.23f, 0.27f));
        }

        // Without this, a seat that hung still would pass the check on the links.
        Assert.True(Vector2.Distance(seat.Position, rest) > 1, "the seat did not swing");
    }

    [Fact]
    public void After_the_ending_Anselm_speaks_while_Bodrik_is_near()
    {
        using var game = TestGame.InGarden(record => record["CurGhost"] = 26);
        bool Speaks() => game.Texts.Any(text => text.StartsWith("Thank you", StringComparison.Ordinal));

        game.MoveBodrik(new(-22.95f, 11.97f));
        Assert.True(Speaks());
        game.StepAway();
        Assert.False(Speaks());
    }

    [Fact]
    public void A_loose_lamp_flickers_in_its_rhythm()
    {
        using var game = TestGame.InGarden();
        var light = new Node();
        game.Scene.World.Attach(new Flickering(light));
        game.Frames(1);

        (float Least, float Most)[] spells = [(0.25f, 2), (1, 1.5f), (0.5f, 1.5f), (0.1f, 0.12f)];
        for (var spell = 0; spell < 2 * spells.Length; spell++)
        {
            // Even spells are dark and odd ones lit, so spell 0 ends when the lamp comes on. A
            // lamp already in the other state ends its spell at once and fails the least time.
            var (on, since) = (spell % 2 == 1, game.Game.Time);
            game.Until("the lamp switches", () => light.Active != on, seconds: 3);
            // Switches are seen only at whole frames, hence the slack: the shortest spell may
            // measure from 0.06 to 0.16 seconds.
            Assert.InRange(game.Game.Time - since, spells[spell % 4].Least - 0.04, spells[spell % 4].Most + 0.04);
        }
    }
}
