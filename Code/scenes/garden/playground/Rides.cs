/*
 * Builds the swing and the merry-go-round, and the mats that lie under them and under other
 * equipment. The swing is a dynamic body held to a pivot, with its board, ropes and sorting
 * following the body. The merry-go-round is a static trigger whose motion is drawn wholly by an
 * animator. PlaygroundArea passes the returned body and animator on to its caller.
 */
using Bodrik.World;

namespace Bodrik.Scenes;

/// <summary>The two rides that the nozzle can move.</summary>
public static class Rides
{
    private const float HubHeight = 4.6f;
    private const float RopeLength = 3.7f;
    private const float SecondsPerTurn = 4.5f;

    // How much the view flattens the merry-go-round's circle.
    private const float Tilt = 0.5f;
    private const float PonyRing = 1.65f;

    public static void Mat(Landscape land, string colour, Vector2 at, float scale)
    {
        // The sprite's box is unscaled, so the scale is applied again here. Half of it and a
        // margin of 0.3 are then marked on each axis. A decal without a sprite fails here.
        var size = land.Decal($"playground/mat-{colour}", at, scale).Sprite!.WorldBox.Size * scale;
        land.Taken.Mark(at, size.X / 2 + 0.3f, size.Y / 2 + 0.3f);
    }

    public static Body Swing(Landscape land, Vector2 at)
    {
        Mat(land, "teal", at, 1);
        // The seat starts 3.7 below this, so it hangs 0.9 above the given point.
        var hub = at + new Vector2(0, HubHeight);
        land.Place("playground/scaffold", at);
        land.Solid(at + new Vector2(-2.5f, 0), 0.15f);
        land.Solid(at + new Vector2(2.5f, 0), 0.15f);

        var seat = land.Root.Add(new Node { Name = "Swing", Tag = Tags.Swing, Position = hub - new Vector2(0, RopeLength) });
        var body = seat.Attach(new Body(Motion.Dynamic, Layers.Swing, Shape.Circle(0.4f))
        {
            Pivot = hub,
            Gravity = new(0, -14),
            Drag = 0.35f,
        });
        seat.Attach(new SwingIgnore());
        var board = land.Travelling(seat.Add(new SpriteNode("playground/swing-seat")));
        board.Looping(1, (hanging, _) =>
        {
            // Straight down gives atan2(0, 3.7), no rotation; a seat level with the hub on the
            // right gives 90 degrees.
            var down = seat.Position - hub;
            hanging.Rotation = float.RadiansToDegrees(MathF.Atan2(down.X, -down.Y));
            // Takes the seat's height out again, so the board is sorted at 0.02 below the
            // scaffold's foot however high it swings, and the ropes 0.02 above it.
            hanging.Foot = at.Y - seat.Position.Y - 0.02f;
        });
        foreach (var side in (int[])[-1, 1])
        {
            // The hook stays put while the other end hangs on the board and turns with it.
            var hook = land.Root.Add(new Node { Position = hub + new Vector2(side * 0.12f, 0) });
            var line = land.Root.Add(new Line(new Vector2[Rope.segmentLength], Rope.lineWidth));
            (line.Color, line.Foot) = (Color.Hex("#f1e6d0"), at.Y + 0.02f);
            line.Attach(new Rope(hook, board.Add(new Node { Position = new(side * 0.46f, 0) }), line));
        }

        // Small, so that only a swing that really passes the top touches it.
        var top = Rect.Around(hub + new Vector2(0, RopeLength), new(0.1f, 0.6f));
        land.Block(top, Layers.SwingTrigger, trigger: true).Tag = Tags.SwingTrigger;
        return body;
    }

    /// <returns>Its animator, which stands still until the nozzle starts it.</returns>
    public static Animator MerryGoRound(Landscape land, Vector2 at)
    {
        Mat(land, "teal", at - new Vector2(0, 0.2f), 0.9f);
        land.Solid(at - new Vector2(0, 0.15f), 2.3f, 1.1f);
        land.Pool(at, 4.6f, Theme.Lamp, 0.25f);
        var ride = land.Root.Add(new Node { Name = "Merry-go-round", Tag = Tags.MerryGoRound, Position = at });
        ride.Attach(new Body(Motion.Static, Layers.MerryGoRound, Shape.Ellipse(2.4f, 1.4f)) { IsTrigger = true });

        var stand = ride.Add(new SpriteNode("playground/roundabout-base") { Foot = 1.2f });
        // The flattening sits on a parent node, so the disc turns as a circle first and is
        // squashed afterwards. On the disc itself the squash would turn with it.
        var disc = stand.Add(new Node { Scale = new(1, Tilt) }).Add(new SpriteNode("playground/roundabout-disc"));
        ride.Add(new SpriteNode("playground/roundabout-pole"));
        SpriteNode[] ponies = [.. Art.Frames("playground/pony").Select(pony => land.Travelling(ride.Add(new SpriteNode(pony))))];
        // The animator starts disabled, so without this the ponies would all stand in the centre
        // until the ride is started.
        Turn(ride, 0);
        return ride.Attach(new Animator(AnimationController.Loop(SecondsPerTurn, Turn)) { Enabled = false });

        void Turn(Node _, float turn)
        {
            disc.Rotation = 360 * turn;
            for (var i = 0; i < ponies.Length; i++)
            {
                var (sin, cos) = float.SinCosPi(2 * (turn + (i + 0.4f) / ponies.Length));
                ponies[i].Position = new Vector2(cos, sin * Tilt) * PonyRing;
                // On the far half, where the sine is positive, the ponies travel left.
                ponies[i].FlipX = sin > 0;
            }
        }
    }
}
