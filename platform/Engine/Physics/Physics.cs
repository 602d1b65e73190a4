using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Point = nkast.Aether.Physics2D.Common.Vector2;
using Rigid = nkast.Aether.Physics2D.Dynamics.Body;

namespace Bodrik.Engine;

/// <summary>The physics world: fifty steps a second, layers that pass through each other, and trigger contacts.</summary>
public sealed class Physics
{
    public const float StepTime = 1f / StepsPerSecond;

    private const int StepsPerSecond = 50;
    private const int LayerCount = 31;

    private readonly Game game;
    private readonly Overlaps overlaps;
    private readonly List<Body> bodies = [];

    // The bodies that physics moves, and that are drawn between steps: most of the rest stand still for good.
    private readonly List<Body> dynamic = [];
    private readonly int[] ignored = new int[LayerCount];
    private World? world;

    // Carries the shapes of every static body: the solver walks its bodies each step, and the map's walls and props are many.
    private Rigid? still;
    private long steps;
    private int lastId;

    internal Physics(Game game) => (this.game, overlaps) = (game, new Overlaps(game));

    /// <summary>All layers meet, triggers too, until this says otherwise. The setting outlives the scene.</summary>
    public void IgnoreLayerCollision(int first, int second, bool ignore = true)
    {
        if (IgnoresLayerCollision(first, second) == ignore)
        {
            return;
        }

        ignored[first] ^= 1 << second;
        ignored[second] ^= first == second ? 0 : 1 << first;
        foreach (var body in bodies)
        {
            if (body.Layer == first || body.Layer == second)
            {
                Filter(body);
            }
        }
    }

    public bool IgnoresLayerCollision(int first, int second) => (ignored[first] & (1 << second)) != 0;

    /// <summary>Puts the body in the world, and gives the rigid body on which its shapes go.</summary>
    internal Rigid Add(Body body, Point place, float angle)
    {
        body.Id = ++lastId;
        bodies.Add(body);
        world ??= new World(new LayeredBroadPhase()) { Gravity = Point.Zero };
        if (body.Motion == Motion.Static)
        {
            return still ??= world.CreateBody(Point.Zero, 0, BodyType.Static);
        }

        if (body.Motion == Motion.Dynamic)
        {
            dynamic.Add(body);
        }

        world.Add(body.Rigid);
        body.Rigid.SetTransformIgnoreContacts(ref place, angle);
        return body.Rigid;
    }

    internal void Remove(Body body)
    {
        if (world is null || body.Holder is not { } holder || holder.World != world)
        {
            return;
        }

        bodies.Remove(body);
        if (holder == still)
        {
            Switch(body, present: false);
        }
        else
        {
            dynamic.Remove(body);
            world.Remove(holder);
        }
    }

    /// <summary>Takes a static body's shapes off the shared still body, or puts them back, as its node goes and comes.</summary>
    internal void Switch(Body body, bool present)
    {
        foreach (var fixture in body.Fixtures)
        {
            if (present && fixture.Body is null)
            {
                still!.Add(fixture);
            }
            else if (!present && fixture.Body == still)
            {
                still!.Remove(fixture);
            }
        }

        if (present)
        {
            Filter(body);
        }
    }

    internal void Filter(Body body)
    {
        foreach (var fixture in body.Fixtures)
        {
            // A shape taken off the world is filtered again when it comes back.
            if (fixture.Body is not null)
            {
                fixture.CollisionCategories = (Category)(1 << body.Layer);
                fixture.CollidesWith = (Category)(int.MaxValue & ~ignored[body.Layer]);
            }
        }
    }

    internal void Hang(Body body, Point pivot) =>
        world!.Add(new DistanceJoint(world.CreateBody(pivot), body.Rigid, Point.Zero, Point.Zero));

    internal void Clear()
    {
        (world, still) = (null, null);
        bodies.Clear();
        dynamic.Clear();
        overlaps.Clear();
    }

    internal void Advance()
    {
        var (due, rest) = Math.DivRem(game.Frame * StepsPerSecond, Game.FramesPerSecond);
        for (; steps < due; steps++)
        {
            Step();
        }

        Interpolate((float)rest / Game.FramesPerSecond);
    }

    private void Step()
    {
        foreach (var body in dynamic)
        {
            body.LeaveDrawnPlace();
        }

        game.Lifecycle.FixedUpdate();
        if (world is null)
        {
            return;
        }

        foreach (var body in bodies)
        {
            body.BeforeStep();
        }

        world.Step(StepTime);
        overlaps.Report(world);
    }

    private void Interpolate(float part)
    {
        foreach (var body in dynamic)
        {
            body.Interpolate(part);
        }
    }
}
