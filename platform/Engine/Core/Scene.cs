namespace Bodrik.Engine;

/// <summary>One screen of the game: three trees of nodes, drawn in this order, and the camera on the first.</summary>
public sealed class Scene
{
    /// <summary>World units from the bottom of the picture to its top.</summary>
    public const float ViewHeight = 16;

    public static readonly Vector2 CanvasSize = new(800, 450);

    internal Scene(Game game, int index, string name)
    {
        (Game, Index, Name) = (game, index, name);
        Camera = World.Add(new Node { Name = "Camera" });
        World.Join(game);
        Backdrop.Join(game);
        Canvas.Join(game);
    }

    public Game Game { get; }
    public int Index { get; }
    public string Name { get; }

    /// <summary>Figures, lights and bodies, in world units.</summary>
    public Node World { get; } = new();

    /// <summary>Widgets that are scenery: they are drawn with the world, at the graphics level's resolution.</summary>
    public Node Backdrop { get; } = new();

    /// <summary>Widgets, always drawn at the window's resolution.</summary>
    public Node Canvas { get; } = new();

    /// <summary>The world point in the middle of the picture is this node's position.</summary>
    public Node Camera { get; }

    public Color Background { get; } = Color.Hex("#141a2e");

    /// <summary>What tints the <see cref="SortLayer.Things"/> that no light reaches.</summary>
    public Color Ambient { get; } = new(0.84f, 0.87f, 0.95f);

    public Vector2 WorldToCanvas(Vector2 world) => (world - Camera.Position) * (CanvasSize.Y / ViewHeight);

    /// <summary>Every node, active or not.</summary>
    public IEnumerable<Node> Nodes() => [.. World.Descendants(), .. Backdrop.Descendants(), .. Canvas.Descendants()];

    public IEnumerable<T> FindAll<T>() where T : Component =>
        Nodes().SelectMany(node => node.Components).OfType<T>().Where(component => !component.IsDestroyed);

    /// <summary>The pages that its nodes show now, so that a renderer can fetch them before they come into view.</summary>
    public HashSet<Page> Pages()
    {
        HashSet<Page> pages = new(ReferenceEqualityComparer.Instance) { Font.Regular.Page };
        Collect(World);
        Collect(Backdrop);
        Collect(Canvas);
        return pages;

        void Collect(Node node)
        {
            if (node is IShowsSprite { Sprite: { } sprite })
            {
                pages.Add(sprite.Page);
            }

            node.ChildList.ForEach(Collect);
        }
    }

    internal void Close()
    {
        World.Destroy();
        Backdrop.Destroy();
        Canvas.Destroy();
    }
}
