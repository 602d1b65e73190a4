using nkast.Aether.Physics2D.Dynamics;
using Body = Bodrik.Engine.Body;
using Point = nkast.Aether.Physics2D.Common.Vector2;

namespace Bodrik.Bench;

/// <summary>
/// Bare Aether doing the least that the garden's physics needs: as many moving sensors, where the scene's bodies are,
/// on the same layers and masked against each other as the game masks them, stepped fifty times a second.
/// </summary>
internal sealed class BarePhysics
{
    private const int StepsPerSecond = 50;

    private readonly nkast.Aether.Physics2D.Dynamics.World world = new(Point.Zero);
    private readonly List<nkast.Aether.Physics2D.Dynamics.Body> moving = [];
    private readonly Vector2 low;
    private readonly Vector2 high;
    private long frame;
    private long steps;

    public BarePhysics(Scene scene)
    {
        var physics = scene.Game.Physics;
        var bodies = scene.FindAll<Body>().Where(body => body.Enabled && body.Node.IsLive && body.Motion != Motion.Static).ToList();
        var random = new Random(1);
        foreach (var body in bodies)
        {
            var place = body.Node.WorldPosition;
            var rigid = world.CreateBody(new Point(place.X, place.Y), 0, BodyType.Dynamic);
            (rigid.FixedRotation, rigid.SleepingAllowed) = (true, false);
            var fixture = rigid.CreateCircle(Reach(body), 1);
            fixture.IsSensor = true;
            fixture.CollisionCategories = (Category)(1 << body.Layer);
            var ignored = Enumerable.Range(0, 31).Where(other => physics.IgnoresLayerCollision(body.Layer, other)).Sum(other => 1 << other);
            fixture.CollidesWith = (Category)(int.MaxValue & ~ignored);
            var heading = random.NextSingle() * MathF.Tau;
            rigid.LinearVelocity = new Point(MathF.Cos(heading), MathF.Sin(heading)) * (0.5f + random.NextSingle());
            moving.Add(rigid);
        }

        var places = bodies.Select(body => body.Node.WorldPosition).DefaultIfEmpty().ToList();
        (low, high) = (places.Aggregate(Vector2.Min), places.Aggregate(Vector2.Max));
        Report.Line("bare physics moving sensors", moving.Count);
    }

    /// <summary>One frame's share of the steps: five for every six frames.</summary>
    public void Frame()
    {
        for (var due = ++frame * StepsPerSecond / Game.FramesPerSecond; steps < due; steps++)
        {
            world.Step(1f / StepsPerSecond);
            Turn();
        }
    }

    // What keeps the crowd moving within the stadium, and nothing more.
    private void Turn()
    {
        foreach (var body in moving)
        {
            var (place, velocity) = (body.Position, body.LinearVelocity);
            if ((place.X < low.X && velocity.X < 0) || (place.X > high.X && velocity.X > 0))
            {
                body.LinearVelocity = new Point(-velocity.X, velocity.Y);
            }

            if ((place.Y < low.Y && velocity.Y < 0) || (place.Y > high.Y && velocity.Y > 0))
            {
                body.LinearVelocity = new Point(body.LinearVelocity.X, -velocity.Y);
            }
        }
    }

    private static float Reach(Body body)
    {
        var shape = body.Shapes[0];
        var reach = shape.IsCircle ? shape.Radius : shape.Points.Max(point => point.Length());
        return MathF.Max(0.01f, reach * MathF.Max(body.Node.Scale.X, body.Node.Scale.Y));
    }
}
