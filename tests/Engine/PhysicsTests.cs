/*
 * Checks how bodies move, stop and report trigger overlaps, using a Stage whose witnesses write
 * "enter" and "exit" lines. Most trigger checks go through Expect, which makes one change, lets a
 * few frames pass and compares the full list of events. The changes in a test build on one
 * another, so their order matters: each starts from the overlap the previous one left.
 */
namespace Bodrik.Tests;

public class PhysicsTests
{
    private readonly Stage stage = new();

    [Fact]
    public void A_moving_body_is_shown_evenly_although_steps_and_frames_differ()
    {
        var body = Add("runner", Motion.Dynamic, Shape.Circle(0.5f));
        body.Velocity = new(6, 0);
        stage.Frames(3);
        // A speed of 6 at 60 frames a second is 0.1 a frame. The first three frames are left out
        // of the measurement; after them no frame may show a jump or a standstill.
        for (var i = 0; i < 12; i++)
        {
            var before = body.Node.Position.X;
            stage.Frames(1);
            Assert.Equal(0.1f, body.Node.Position.X - before, 0.001f);
        }
    }

    [Fact]
    public void A_carried_trigger_follows_its_node_and_reports_each_overlap_once()
    {
        // Turning the arm swings the beam from (3, 0) to (0, 3), where its length of 2 covers y
        // from 2 to 4, short of the target's lower edge at 4.5. Doubling its length makes that 1
        // to 5, which overlaps. The new shape, 3 long and scaled by 2, covers 0 to 6: still the
        // same overlap, so nothing is reported.
        var arm = stage.Scene.World.Add(new Node());
        var beam = arm.Add(new Node { Position = new(3, 0) }).Attach(new Body(Motion.Carried, 0, Shape.Box(2, 1)) { IsTrigger = true });
        stage.Watch(beam.Node);
        var target = Add("target", Motion.Dynamic, Shape.Circle(0.5f), new(0, 5));

        Expect(() => arm.Rotation = 90);
        Expect(() => beam.Node.Scale = new(2, 1), "enter target");
        Expect(() => beam.SetShape(Shape.Box(3, 2)));
        Expect(() => beam.Enabled = false, "exit target");
        Expect(() => beam.Enabled = true, "enter target");
        Expect(() => target.Node.Position = new(40, 0), "exit target");
        Expect(() => target.Node.Position = new(0, 3), "enter target");
        Expect(() => stage.Game.Physics.IgnoreLayerCollision(0, 0), "exit target");
    }

    [Theory]
    [InlineData(Motion.Static)]
    [InlineData(Motion.Carried)]
    public void A_trigger_is_met_on_its_own_layer_as_it_is_switched_and_filtered(Motion motion)
    {
        // The mover meets layer 5 alone, so it finds the trap only where the trap's own layer is kept.
        foreach (var other in Enumerable.Range(0, 31).Where(layer => layer != 5))
        {
            stage.Game.Physics.IgnoreLayerCollision(3, other);
        }

        var mover = stage.Scene.World.Add(new Node { Name = "mover" }).Attach(new Body(Motion.Dynamic, 3, Shape.Circle(0.5f)));
        stage.Watch(mover.Node);
        Body trap = null!;

        // The trap is made inside the change, so that an overlap which exists from the moment of
        // attaching is expected as an event too. The later changes use the variable set here.
        Expect(() => trap = stage.Scene.World.Add(new Node { Name = "trap" })
            .Attach(new Body(motion, 5, Shape.Circle(1)) { IsTrigger = true }), "enter trap");
        Expect(() => trap.Enabled = false, "exit trap");
        Expect(() => trap.Enabled = true, "enter trap");
        Expect(() => trap.Node.Active = false, "exit trap");
        Expect(() => trap.Node.Active = true, "enter trap");
        Expect(() => stage.Game.Physics.IgnoreLayerCollision(3, 5), "exit trap");
        Expect(() => stage.Game.Physics.IgnoreLayerCollision(3, 5, ignore: false), "enter trap");
        Expect(() => mover.Node.Position = new(30, 0), "exit trap");
        Expect(() => mover.Node.Position = default, "enter trap");
        // A destroyed trap sends no exit, and moving the mover away afterwards must not bring one
        // either.
        Expect(() => trap.Node.Destroy());
        Expect(() => mover.Node.Position = new(30, 0));
    }

    [Fact]
    public void A_static_body_stands_where_its_node_stands_turned_and_scaled()
    {
        // A box lying along x, turned upright, stretched to 2 wide, and put 5 to the right by its parent.
        var parent = stage.Scene.World.Add(new Node { Position = new(4, 0) });
        // The middle is at 4 + 2 = 6 and the turned box is 2 wide, so its left face is at 5 and
        // the runner, of radius 0.5, stops at 4.5. Ignoring the turn, the scale or the parent
        // would give another number.
        parent.Add(new Node { Position = new(2, 0), Rotation = 90, Scale = new(1, 2) })
            .Attach(new Body(Motion.Static, 0, Shape.Box(10, 1)));
        parent.Add(new Node { Name = "sign", Position = new(-4, 0), Rotation = 90 })
            .Attach(new Body(Motion.Static, 0, Shape.Circle(0.5f, new(0, 3))) { IsTrigger = true });
        var runner = Add("runner", Motion.Dynamic, Shape.Circle(0.5f));
        stage.Watch(runner.Node);

        runner.Velocity = new(20, 0);
        stage.Frames(120);
        Assert.Equal(4.5f, runner.Node.Position.X, 0.05f);
        Assert.Empty(stage.Events);

        // The sign's circle sits 3 along its turned y axis: at (-3, 0) in the world.
        runner.Node.Position = new(-3, 0);
        runner.Velocity = default;
        stage.Frames(4);
        Assert.Equal(["enter sign"], stage.Events);
    }

    /// <summary>
    /// Clears the list first, so only what this change causes is compared. The exact match over
    /// four frames also fails on an overlap reported twice, and passing no events asserts silence.
    /// </summary>
    private void Expect(Action change, params string[] events)
    {
        stage.Events.Clear();
        change();
        stage.Frames(4);
        Assert.Equal(events, stage.Events);
    }

    /// <summary>
    /// Both traps lie on the prey and would each destroy it. Once the first has done so, the second
    /// must not be told of it, neither in the same step nor in later frames, so the count stays at
    /// 1.
    /// </summary>
    [Fact]
    public void What_one_trigger_destroys_touches_no_other()
    {
        var catches = 0;
        Add("prey", Motion.Dynamic, Shape.Circle(0.5f));
        for (var i = 0; i < 2; i++)
        {
            stage.Watch(Add("trap", Motion.Static, Shape.Circle(1), trigger: true).Node).Touched = prey =>
            {
                catches++;
                prey.Node.Destroy();
            };
        }

        stage.Frames(5);
        Assert.Equal(1, catches);
    }

    [Fact]
    public void A_wall_stops_a_body_and_a_rod_holds_one()
    {
        // The wall's near face is at 5 - 0.5 = 4.5, which leaves the runner's middle at 4. The bob
        // starts 3 to the side of its pivot at (0, 20); gravity and drag bring it to rest 3 below,
        // at (0, 17). Without drag it would still be swinging after 600 frames.
        Add("wall", Motion.Static, Shape.Box(1, 10), new(5, 0));
        var runner = Add("runner", Motion.Dynamic, Shape.Circle(0.5f));
        runner.Velocity = new(20, 0);
        var bob = stage.Scene.World.Add(new Node { Position = new(3, 20) })
            .Attach(new Body(Motion.Dynamic, 0, Shape.Circle(0.2f)) { Pivot = new(0, 20), Gravity = new(0, -10), Drag = 2 });
        stage.Frames(600);
        Assert.Equal(4, runner.Node.Position.X, 0.05f);
        Assert.InRange(Vector2.Distance(bob.Node.Position, new(0, 17)), 0, 0.05f);
    }

    /// <summary>
    /// Puts the body on layer 0, which is why ignoring layer 0 against itself parts the beam and
    /// the target.
    /// </summary>
    private Body Add(string name, Motion motion, Shape shape, Vector2 at = default, bool trigger = false) =>
        stage.Scene.World.Add(new Node { Name = name, Position = at }).Attach(new Body(motion, 0, shape) { IsTrigger = trigger });
}
