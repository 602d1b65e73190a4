namespace Bodrik.Engine;

/// <summary>An object of a scene: a place in the tree, a transform (y up) and the components that give it life.</summary>
public class Node
{
    private static readonly List<Node> NoChildren = [];
    private static readonly List<Component> NoComponents = [];

    private bool active = true;

    public string Name { get; set; } = "";
    public string Tag { get; set; } = "";
    public Vector2 Position { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Fades this node and everything below it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>If above 0: all below this node lies within so many of its units, and is passed over when out of view.</summary>
    public float CullRadius { get; set; }

    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => ChildList;
    public bool IsDestroyed { get; private set; }

    /// <summary>In a game, not destroyed, and active along with all its ancestors.</summary>
    public bool IsLive { get; private set; }

    public bool Active
    {
        get => active;
        set
        {
            if (active != value)
            {
                active = value;
                RefreshLive();
            }
        }
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var (sin, cos) = Rotation == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(Rotation));
            return new(cos * Scale.X, sin * Scale.X, -sin * Scale.Y, cos * Scale.Y, Position.X, Position.Y);
        }
    }

    /// <summary>From this node's units to its root's: world units, or canvas units for a widget.</summary>
    public Matrix3x2 WorldMatrix => Parent?.Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector2 WorldPosition
    {
        get => Parent?.Parent is null ? Position : Vector2.Transform(Position, Parent.WorldMatrix);
        set => Position = Parent?.Parent is null ? value : Parent.ToLocal(value);
    }

    internal Game? Game { get; private set; }
    internal List<Node> ChildList { get; private set; } = NoChildren;
    internal List<Component> Components { get; private set; } = NoComponents;

    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    /// <summary>Makes a node this one's last child, taking it from any other parent. Later widgets draw in front.</summary>
    public T Add<T>(T child) where T : Node
    {
        child.Parent?.ChildList.Remove(child);
        child.Parent = this;
        if (ChildList == NoChildren)
        {
            ChildList = [];
        }

        ChildList.Add(child);
        if (Game is not null)
        {
            child.Join(Game);
        }

        return child;
    }

    /// <summary>Adds a component. It wakes at once, or when this node comes into a scene.</summary>
    public T Attach<T>(T component) where T : Component
    {
        if (Components == NoComponents)
        {
            Components = [];
        }

        Components.Add(component);
        component.Node = this;
        Game?.Lifecycle.Wake(component);
        return component;
    }

    public T? Get<T>() where T : Component
    {
        foreach (var component in Components)
        {
            if (component is T { IsDestroyed: false } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Everything below this node, active or not, in drawing order.</summary>
    public IEnumerable<Node> Descendants() =>
        ChildList.Where(child => !child.IsDestroyed).SelectMany(child => child.Descendants().Prepend(child));

    /// <summary>Dead at once, with all below it; it leaves the tree at the end of the frame.</summary>
    public void Destroy()
    {
        if (!IsDestroyed)
        {
            Game?.Lifecycle.Remove(this);
            MarkDestroyed();
        }
    }

    internal void Join(Game game)
    {
        var isNew = Game is null;
        var (components, children) = (Components.Count, ChildList.Count);
        Game = game;
        RefreshOwnLive();
        for (var i = 0; i < children; i++)
        {
            ChildList[i].Join(game);
        }

        for (var i = 0; isNew && i < components; i++)
        {
            game.Lifecycle.Wake(Components[i]);
        }
    }

    internal virtual void Paint(Painter painter, in Matrix3x2 toScreen, Color tint)
    {
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        IsLive = false;
        foreach (var component in Components)
        {
            component.Destroy();
        }

        foreach (var child in ChildList)
        {
            child.MarkDestroyed();
        }
    }

    private void RefreshOwnLive() => IsLive = active && !IsDestroyed && Game is not null && Parent?.IsLive != false;

    private void RefreshLive()
    {
        RefreshOwnLive();
        foreach (var child in ChildList)
        {
            child.RefreshLive();
        }
    }
}
