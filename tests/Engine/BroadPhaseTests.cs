/*
 * Gives two physics worlds the same seeded random history and requires the same answers from both:
 * world 0 runs on LayeredBroadPhase, world 1 on the library's DynamicTreeBroadPhase, the
 * reference. Random values are drawn first and then applied to both worlds through Both; a body or
 * shape is known by its list index, which is the same on either side. Each step makes up to two
 * changes, steps the worlds, turns strays back, and compares contacts, queries and rays as text. A
 * second test checks allocation and nested searches on world 0 alone.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Point = nkast.Aether.Physics2D.Common.Vector2;
using Rigid = nkast.Aether.Physics2D.Dynamics.Body;
using Space = nkast.Aether.Physics2D.Dynamics.World;

namespace Bodrik.Tests;

/// <summary>
/// The physics' broad phase beside the physics library's own, in two worlds that are built and changed alike: a crowd
/// of moving and still shapes that change their layers, masks, groups and bodies, teleport, and go, and shapes that
/// meet only through a group. After every step both must hold the same pairs, and answer queries and rays alike.
/// </summary>
public class BroadPhaseTests
{
    private const int Layers = 6;
    /// <summary>
    /// Shapes that share a positive group meet whatever their layers and masks say; those that
    /// share a negative one, like Strangers, do not meet each other.
    /// </summary>
    private const short Fellows = 7;
    private const short Strangers = -3;
    private const float Side = 40;

    private readonly Random random = new(5);
    private readonly Space[] spaces = [new(new LayeredBroadPhase()), new(new DynamicTreeBroadPhase())];
    /// <summary>
    /// Indexes serve as names: a removed entry becomes null and the lists never shrink, so later
    /// entries keep their place and both sides stay aligned.
    /// </summary>
    private readonly List<Rigid?>[] bodies = [[], []];
    private readonly List<Fixture?>[] shapes = [[], []];

    [Fact]
    public void The_layered_broad_phase_finds_what_the_plain_tree_finds()
    {
        // Takes index 0, which Retype and RemoveBody spare; its shapes can still go one by one
        // through RemoveShape.
        var still = AddBody(BodyType.Static, default);
        for (var i = 0; i < 40; i++)
        {
            AddShape(still, Place(), Layer(), Mask(), group: 0);
        }

        for (var i = 0; i < 100; i++)
        {
            var (type, group) = i switch
            {
                < 15 => (BodyType.Static, 0),
                < 25 => (BodyType.Dynamic, Fellows),
                < 31 => (BodyType.Dynamic, Strangers),
                _ => (BodyType.Dynamic, 0),
            };

            // The fellows' own layer and mask keep them apart: only their group makes them meet.
            var (layer, mask) = group == Fellows ? ((Category)(1 << 4), (Category)(1 << 5)) : (Layer(), Mask());
            AddShape(AddBody(type, Place()), default, layer, mask, (short)group);
        }

        Action[] changes =
        [
            Relayer, Remask, Regroup, Retype, Teleport, RemoveBody, RemoveShape,
            () => AddShape(AddBody(BodyType.Dynamic, Place()), default, Layer(), Mask(), group: 0),
        ];
        var (touching, throughTheGroup) = (0, 0);
        for (var step = 0; step < 400; step++)
        {
            for (var count = random.Next(3); count > 0; count--)
            {
                changes[random.Next(changes.Length)]();
            }

            Both(side => spaces[side].Step(Physics.StepTime));
            Both(Turn);
            var pairs = Pairs(1);
            Assert.Equal($"{step}: {string.Join(' ', pairs)}", $"{step}: {string.Join(' ', Pairs(0))}");
            touching += pairs.Count(pair => pair.Touching);
            throughTheGroup += pairs.Count(pair => pair.Touching && OnlyTheGroupJoins(pair.A, pair.B));

            var (low, high) = (Place(), Place());
            Assert.Equal($"{step}: {Query(1, low)}", $"{step}: {Query(0, low)}");
            Assert.Equal($"{step}: {Ray(1, low, high)}", $"{step}: {Ray(0, low, high)}");
        }

        // The comparison saw a crowd, and pairs that the group alone makes.
        Assert.InRange(touching, 2000, int.MaxValue);
        Assert.InRange(throughTheGroup, 100, int.MaxValue);
    }

    [Fact]
    public void The_layered_broad_phase_answers_queries_and_rays_without_garbage()
    {
        // Both shapes sit around 5,5, inside the box and on the diagonal that the ray takes, so
        // each search meets both.
        AddShape(AddBody(BodyType.Static, default), new(5, 5), Layer(), Mask(), group: 0);
        AddShape(AddBody(BodyType.Dynamic, new(5, 5)), default, Layer(), Mask(), group: 0);
        var phase = spaces[0].ContactManager.BroadPhase;
        var (box, ray) = (new AABB(default, new Point(Side)), new RayCastInput { Point2 = new(Side), MaxFraction = 1 });
        var met = 0;
        BroadPhaseQueryCallback query = _ => ++met > 0;
        BroadPhaseRayCastCallback cast = (ref _, _) => ++met > 0 ? 1 : 0;
        long Garbage()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                phase.Query(query, ref box);
                phase.RayCast(cast, ref ray);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first run goes unmeasured, since compiling and any buffers that grow may allocate;
        // only the second must cost nothing.
        Garbage();
        Assert.Equal(0, Garbage());
        // Two runs of 100 rounds, each a query and a ray that meet two shapes: 800 calls. Without
        // this, searches that found nothing would pass as free of garbage.
        Assert.Equal(2 * 100 * 2 * 2, met);

        // A search within a search is refused, and the outer one still ends cleanly.
        BroadPhaseQueryCallback nested = _ =>
        {
            phase.Query(query, ref box);
            return true;
        };
        Assert.Throws<InvalidOperationException>(() => phase.Query(nested, ref box));
        BroadPhaseRayCastCallback nestedCast = (ref _, _) =>
        {
            phase.Query(query, ref box);
            return 1;
        };
        Assert.Throws<InvalidOperationException>(() => phase.RayCast(nestedCast, ref ray));
        // This would throw as well if a search that ended in an exception left the phase marked as
        // busy.
        phase.Query(query, ref box);
    }

    private List<(int A, int B, bool Touching)> Pairs(int side)
    {
        var pairs = new List<(int, int, bool)>();
        var world = spaces[side];
        for (var contact = world.ContactList.Next; contact != world.ContactList; contact = contact.Next)
        {
            var (a, b) = ((int)contact.FixtureA.Tag, (int)contact.FixtureB.Tag);
            // Which shape is A, and the order of the list, may differ between the worlds, so the
            // smaller tag goes first and the result is sorted. Contacts that do not touch are
            // compared too.
            pairs.Add((Math.Min(a, b), Math.Max(a, b), contact.IsTouching));
        }

        return [.. pairs.Order()];
    }

    // Every shape whose box meets a square, and that a query stops at the first when asked to.
    private string Query(int side, Point corner)
    {
        // Tags are sorted, as the two phases may visit shapes in a different order. The second
        // query returns false at once, so its count is 1 if anything is found and the stop is
        // obeyed.
        var box = new AABB(corner, corner + new Point(6));
        var (found, first) = (new List<int>(), 0);
        spaces[side].QueryAABB(fixture =>
        {
            found.Add((int)fixture.Tag);
            return true;
        }, ref box);
        spaces[side].QueryAABB(_ =>
        {
            first++;
            return false;
        }, ref box);
        return $"{string.Join(' ', found.Order())} stopped after {first}";
    }

    // Every shape that a ray crosses, the nearest, and that a ray stops at the first hit when asked to.
    private string Ray(int side, Point from, Point to)
    {
        var (crossed, nearest, first) = (new List<int>(), (Shape: -1, At: 1f), 0);
        spaces[side].RayCast((fixture, _, _, _) =>
        {
            crossed.Add((int)fixture.Tag);
            return 1;
        }, from, to);
        // Returning the fraction cuts the ray at that hit, so only nearer ones remain of interest.
        // Hits may come in any order, hence the comparison: 0.6 and then 0.2 leaves 0.2.
        spaces[side].RayCast((fixture, _, _, at) =>
        {
            nearest = at < nearest.At ? ((int)fixture.Tag, at) : nearest;
            return at;
        }, from, to);
        spaces[side].RayCast((_, _, _, _) =>
        {
            first++;
            return 0;
        }, from, to);
        return $"{string.Join(' ', crossed.Order())} nearest {nearest} stopped after {first}";
    }

    /// <summary>
    /// An ordinary contact needs layers and masks to agree both ways, so one failing direction is
    /// enough here. A removed shape is null and does not match the pattern.
    /// </summary>
    private bool OnlyTheGroupJoins(int first, int second) =>
        (shapes[1][first], shapes[1][second]) is ({ CollisionGroup: Fellows } a, { CollisionGroup: Fellows } b)
        && ((a.CollidesWith & b.CollisionCategories) == 0 || (b.CollidesWith & a.CollisionCategories) == 0);

    /// <summary>
    /// Shape and value are drawn as arguments, once for both worlds; drawn inside the lambda, each
    /// world would get its own.
    /// </summary>
    private void Relayer() => Change(Shape(), Layer(), (shape, layer) => shape.CollisionCategories = layer);

    private void Remask() => Change(Shape(), Mask(), (shape, mask) => shape.CollidesWith = mask);

    private void Regroup() =>
        Change(Shape(), random.Next(2) == 0 ? Fellows : (short)0, (shape, group) => shape.CollisionGroup = group);

    // A body turns still, or starts moving again; the shared still body stays as it is.
    private void Retype()
    {
        var (body, velocity) = (Body(), Velocity());
        Both(side =>
        {
            if (bodies[side][body] is { } rigid && body > 0)
            {
                rigid.BodyType = rigid.BodyType == BodyType.Static ? BodyType.Dynamic : BodyType.Static;
                rigid.LinearVelocity = rigid.BodyType == BodyType.Dynamic ? velocity : Point.Zero;
            }
        });
    }

    private void Teleport()
    {
        // The shared still body is not spared here: moved to 30,30, it carries a shape with offset
        // 20,20 to 50,50, outside the square.
        var (body, place) = (Body(), Place());
        Both(side => bodies[side][body]?.SetTransform(place, 0));
    }

    private void RemoveBody()
    {
        var body = Body();
        Both(side =>
        {
            if (bodies[side][body] is { } rigid && body > 0)
            {
                spaces[side].Remove(rigid);
                bodies[side][body] = null;
                // The body's shapes go with it, so their entries are cleared too; a later change
                // that draws one of them then does nothing.
                foreach (var shape in rigid.FixtureList)
                {
                    shapes[side][(int)shape.Tag] = null;
                }
            }
        });
    }

    private void RemoveShape()
    {
        var shape = Shape();
        Both(side =>
        {
            if (shapes[side][shape] is { Body: { } rigid } fixture)
            {
                rigid.Remove(fixture);
                shapes[side][shape] = null;
            }
        });
    }

    private void Change<T>(int shape, T value, Action<Fixture, T> change) =>
        Both(side =>
        {
            if (shapes[side][shape] is { } fixture)
            {
                change(fixture, value);
            }
        });

    private int AddBody(BodyType type, Point place)
    {
        var velocity = type == BodyType.Dynamic ? Velocity() : Point.Zero;
        Both(side =>
        {
            // With rotation fixed, rectangles stay upright; with sleep ruled out, bodies keep
            // moving and being tested in both worlds.
            var rigid = spaces[side].CreateBody(place, 0, type);
            (rigid.FixedRotation, rigid.SleepingAllowed, rigid.LinearVelocity) = (true, false, velocity);
            bodies[side].Add(rigid);
        });
        return bodies[0].Count - 1;
    }

    private void AddShape(int body, Point offset, Category layer, Category mask, short group)
    {
        // Size runs from 0.3 to 1.5 and is a circle's radius or half a rectangle's width: size 1
        // gives a rectangle of 2 by 1.
        var (size, round) = (0.3f + 1.2f * random.NextSingle(), random.Next(2) == 0);
        Both(side =>
        {
            var outline = round
                ? new CircleShape(size, 1) { Position = offset }
                : (nkast.Aether.Physics2D.Collision.Shapes.Shape)new PolygonShape(
                    nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(size, size / 2, offset, 0), 1);
            // Sensors report contacts but push nothing, so the order in which a world finds its
            // pairs does not change how bodies move. The tag is the count before the shape is
            // added, and so equals its index.
            var fixture = bodies[side][body]!.CreateFixture(outline);
            (fixture.IsSensor, fixture.CollisionCategories, fixture.CollidesWith) = (true, layer, mask);
            (fixture.CollisionGroup, fixture.Tag) = (group, shapes[side].Count);
            shapes[side].Add(fixture);
        });
    }

    // What keeps the crowd moving within the square.
    private void Turn(int side)
    {
        foreach (var rigid in bodies[side])
        {
            if (rigid is { BodyType: BodyType.Dynamic, Position: var at, LinearVelocity: var velocity })
            {
                // Only an outward velocity is turned. At x 41, velocity 5 becomes -5; if the body
                // is still outside after the next step, -5 is left alone instead of being turned
                // outwards again.
                var x = (at.X < 0 && velocity.X < 0) || (at.X > Side && velocity.X > 0) ? -velocity.X : velocity.X;
                var y = (at.Y < 0 && velocity.Y < 0) || (at.Y > Side && velocity.Y > 0) ? -velocity.Y : velocity.Y;
                rigid.LinearVelocity = new(x, y);
            }
        }
    }

    /// <summary>
    /// Whatever is passed in must draw nothing from random, or the worlds would part.
    /// </summary>
    private void Both(Action<int> change)
    {
        change(0);
        change(1);
    }

    private int Body() => random.Next(bodies[0].Count);

    private int Shape() => random.Next(shapes[0].Count);

    private Point Place() => new(Side * random.NextSingle(), Side * random.NextSingle());

    private Point Velocity() => new(16 * random.NextSingle() - 8, 16 * random.NextSingle() - 8);

    // Mostly one layer, as the game files its shapes, and now and then two.
    private Category Layer() =>
        (Category)((1 << random.Next(Layers)) | (random.Next(10) == 0 ? 1 << random.Next(Layers) : 0));

    /// <summary>
    /// About one mask in five takes in every category; the rest are 1 to 63, some mix of the six
    /// layers but never none.
    /// </summary>
    private Category Mask() => random.Next(5) == 0 ? Category.All : (Category)(1 + random.Next((1 << Layers) - 1));
}
