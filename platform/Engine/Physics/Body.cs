using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Fixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using Point = nkast.Aether.Physics2D.Common.Vector2;
using Rigid = nkast.Aether.Physics2D.Dynamics.Body;
using Vector2 = System.Numerics.Vector2;

namespace Bodrik.Engine;

public enum Motion
{
    /// <summary>Stays where its node was when it started. Costs nothing, and never meets another static body.</summary>
    Static,

    /// <summary>Moves its node, by velocity, forces and collisions; it does not spin. Setting the node's position teleports it.</summary>
    Dynamic,

    /// <summary>Goes wherever its node goes, turned and scaled like it. For triggers.</summary>
    Carried,
}

/// <summary>A node's presence in the physics world. Disabled, or on an inactive node, it touches nothing.</summary>
public sealed class Body(Motion motion, int layer, params Shape[] shapes) : Component
{
    private Vector2 before;
    private Vector2 shown;
    private Vector2 shapedScale;
    private bool present = true;

    public Motion Motion => motion;

    /// <summary>0 to 30; see <see cref="Physics.IgnoreLayerCollision"/>.</summary>
    public int Layer => layer;

    public string Tag => Node.Tag;

    /// <summary>A trigger reports overlaps to the components of both nodes, and stops nothing.</summary>
    public bool IsTrigger { get; init; }

    public float Mass { get; init; } = 1;
    public float Drag { get; init; }

    /// <summary>0 to 1; the bouncier of two bodies decides.</summary>
    public float Bounce { get; init; }

    /// <summary>Acceleration in units a second squared; the garden, seen from above, has none of its own.</summary>
    public Vector2 Gravity { get; init; }

    /// <summary>If set, the body hangs on a stiff rod from this world point, as long as their distance at the start.</summary>
    public Vector2? Pivot { get; init; }

    public IReadOnlyList<Shape> Shapes => shapes;

    public Vector2 Velocity
    {
        get => new(Rigid.LinearVelocity.X, Rigid.LinearVelocity.Y);
        set => Rigid.LinearVelocity = ToPoint(value);
    }

    internal Rigid Rigid { get; } = new() { FixedRotation = true, SleepingAllowed = false };

    /// <summary>One for each shape: on the body's own rigid body, or for a static one on the world's shared still body.</summary>
    internal Fixture[] Fixtures { get; private set; } = [];

    internal Rigid? Holder { get; private set; }

    internal int Id { get; set; }

    /// <summary>Pushes throughout the next physics step.</summary>
    public void AddForce(Vector2 force) => Velocity += force * (Physics.StepTime / Mass);

    /// <summary>Gives a moving body another outline; an overlap that goes on is not reported anew.</summary>
    public void SetShape(Shape shape)
    {
        if (shapes.Length != 1 || shapes[0].IsCircle != shape.IsCircle)
        {
            throw new ArgumentException("Only a single shape can be replaced, and only by one of its kind.");
        }

        if (shapes[0] != shape)
        {
            (shapes, shapedScale) = ([shape], default);
        }
    }

    public override void Awake()
    {
        Rigid.BodyType = motion == Motion.Static ? BodyType.Static : BodyType.Dynamic;
        Rigid.LinearDamping = Drag;
    }

    public override void Start()
    {
        var (angle, scale) = Pose(Node.WorldMatrix);
        (before, shown) = (Node.WorldPosition, Node.Position);
        var velocity = Rigid.LinearVelocity;
        var holder = Holder = Game.Physics.Add(this, ToPoint(before), angle);

        // A still body's shapes are laid where its node stands, as the shared body that carries them stands at the origin.
        var placed = holder == Rigid ? Matrix3x2.Identity : Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(before);
        Fixtures = [.. shapes.Select(shape => holder.CreateFixture(shape.IsCircle
            ? Fit(new CircleShape(1, 0), shape, scale, placed)
            : new PolygonShape(Corners(shape, scale, placed), 0)))];
        foreach (var fixture in Fixtures)
        {
            (fixture.IsSensor, fixture.Restitution, fixture.Friction, fixture.Tag) = (IsTrigger, Bounce, 0, this);
        }

        shapedScale = scale;
        Rigid.Mass = Mass;
        Rigid.LinearVelocity = velocity;
        Game.Physics.Filter(this);
        if (Pivot is { } pivot)
        {
            Game.Physics.Hang(this, ToPoint(pivot));
        }
    }

    public override void OnDestroy() => Game.Physics.Remove(this);

    /// <summary>Puts the node back from its drawn place to its true one.</summary>
    internal void LeaveDrawnPlace()
    {
        if (motion == Motion.Dynamic && Node.Position == shown)
        {
            Show(Place);
        }
    }

    internal void BeforeStep()
    {
        if (motion == Motion.Static)
        {
            if (present != IsRunning)
            {
                present = IsRunning;
                Game.Physics.Switch(this, present);
            }

            return;
        }

        if (Rigid.Enabled != IsRunning)
        {
            Rigid.Enabled = IsRunning;
        }

        if (!IsRunning)
        {
            return;
        }

        var matrix = Node.WorldMatrix;
        var (angle, scale) = Pose(matrix);
        if (scale != shapedScale)
        {
            Reshape(scale);
        }

        var moved = motion == Motion.Carried ? matrix.Translation != Place || angle != Rigid.Rotation : Node.Position != shown;
        if (moved)
        {
            var place = ToPoint(matrix.Translation);
            Rigid.SetTransformIgnoreContacts(ref place, angle);
            shown = Node.Position;
        }

        before = Place;
        if (Gravity != default)
        {
            Velocity += Gravity * Physics.StepTime;
        }
    }

    /// <summary>Shows the node part of the way through the last step, unless the game has put it elsewhere.</summary>
    internal void Interpolate(float part)
    {
        if (motion == Motion.Dynamic && Node.Position == shown)
        {
            Show(Vector2.Lerp(before, Place, part));
        }
    }

    private Vector2 Place => new(Rigid.Position.X, Rigid.Position.Y);

    private static Point ToPoint(Vector2 v) => new(v.X, v.Y);

    private static Vertices Corners(Shape shape, Vector2 scale, in Matrix3x2 placed)
    {
        var corners = new Vertices(shape.Points.Count);
        foreach (var point in shape.Points)
        {
            corners.Add(ToPoint(Vector2.Transform(point * scale, placed)));
        }

        return corners;
    }

    private static CircleShape Fit(CircleShape circle, Shape shape, Vector2 scale, in Matrix3x2 placed)
    {
        circle.Radius = shape.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        circle.Position = ToPoint(Vector2.Transform(shape.Points[0] * scale, placed));
        return circle;
    }

    // A dynamic body stays upright, however its picture sways. Rounding keeps a turn from looking like a new size.
    private (float Angle, Vector2 Scale) Pose(in Matrix3x2 m)
    {
        if (motion == Motion.Dynamic)
        {
            return (0, Node.Scale);
        }

        var width = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        return (MathF.Atan2(m.M12, m.M11), Vector2.Round(new Vector2(width, m.GetDeterminant() / width) * 1024) / 1024);
    }

    private void Show(Vector2 place)
    {
        Node.WorldPosition = place;
        shown = Node.Position;
    }

    private void Reshape(Vector2 scale)
    {
        shapedScale = scale;
        for (var i = 0; i < shapes.Length; i++)
        {
            if (Fixtures[i].Shape is PolygonShape polygon)
            {
                polygon.Vertices = Corners(shapes[i], scale, Matrix3x2.Identity);
            }
            else
            {
                Fit((CircleShape)Fixtures[i].Shape, shapes[i], scale, Matrix3x2.Identity);
            }
        }
    }
}
