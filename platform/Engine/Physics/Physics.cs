using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Point = nkast.Aether.Physics2D.Common.Vector2;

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

    internal void Add(Body body, Point place, float angle)
    {
        body.Id = ++lastId;
        bodies.Add(body);
        if (body.Motion == Motion.Dynamic)
        {
            dynamic.Add(body);
        }
        (world ??= new World(Point.Zero)).Add(body.Rigid);
        body.Rigid.SetTransformIgnoreContacts(ref place, angle);
    }

    internal void Remove(Body body)
    {
        if (world is not null && body.Rigid.World == world)
        {
            bodies.Remove(body);
            dynamic.Remove(body);
            world.Remove(body.Rigid);
        }
    }

    internal void Filter(Body body)
    {
        for (var i = 0; i < body.Rigid.FixtureList.Count; i++)
        {
            var fixture = body.Rigid.FixtureList[i];
            fixture.CollisionCategories = (Category)(1 << body.Layer);
            fixture.CollidesWith = (Category)(int.MaxValue & ~ignored[body.Layer]);
        }
    }

    internal void Hang(Body body, Point pivot) =>
        world!.Add(new DistanceJoint(world.CreateBody(pivot), body.Rigid, Point.Zero, Point.Zero));

    internal void Clear()
    {
        world = null;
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
