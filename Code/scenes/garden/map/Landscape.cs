using Bodrik.World;

namespace Bodrik.Scenes;

/// <summary>The garden while it is being built: lays ground and stands things on it, the same way at every visit.</summary>
public sealed partial class Landscape(Scene scene, SoundManager sm)
{
    private const float ChunkSize = 8;

    // Bodrik's body is this far above his treads, so what stops him is too.
    private const float BodyHeight = 0.35f;

    private readonly Dictionary<Vector2, Node> chunks = [];
    private readonly List<Rect> grounds = [];
    private readonly List<Screen> screens = [];
    private readonly HashSet<SpriteNode> travellers = [];

    public Scene Scene => scene;
    public SoundManager Sound => sm;

    /// <summary>What stands where it can hide Bodrik, once the last step is done.</summary>
    public IReadOnlyList<Screen> Covers => screens;

    /// <summary>Holds what moves or has a body, in world units.</summary>
    public Node Root { get; } = scene.World.Add(new Node { Name = "Map" });

    /// <summary>The scenery's own chance. Each area seeds it anew, so that changing one leaves the others alone.</summary>
    public Chance Random { get; set; } = new(0);

    /// <summary>Ground on which nothing is scattered. Paths and props mark theirs.</summary>
    public GroundMask Taken { get; } = new();

    public Tiles Ground(string tile, Rect area)
    {
        grounds.Add(area);
        return Root.Add(new Tiles(tile, area));
    }

    /// <summary>Stands a picture that stays where it is, and that nothing bumps into.</summary>
    public SpriteNode Place(Sprite sprite, Vector2 at, float scale = 1, bool flip = false)
    {
        var centre = Vector2.Round(at / ChunkSize) * ChunkSize;
        if (!chunks.TryGetValue(centre, out var chunk))
        {
            chunk = chunks[centre] = Root.Add(new Node { Position = centre });
        }

        var reach = Vector2.Abs(at - centre) + Vector2.Max(-sprite.WorldBox.Min, sprite.WorldBox.Max) * scale;
        chunk.CullRadius = MathF.Max(chunk.CullRadius, MathF.Max(reach.X, reach.Y));
        return chunk.Add(new SpriteNode(sprite) { Position = at - centre, Scale = new(scale), FlipX = flip });
    }

    /// <summary>Stands a picture and keeps scattered things from standing at its foot or hidden behind it.</summary>
    public SpriteNode Place(string sprite, Vector2 at, float scale = 1, bool flip = false)
    {
        var picture = Place(Art.Get(sprite), at, scale, flip);
        var size = picture.Sprite!.WorldBox.Size * scale;
        Taken.Mark(at + new Vector2(0, size.Y * 0.3f), size.X / 2 + 0.3f, size.Y * 0.3f + 0.9f);
        return picture;
    }

    /// <summary>Marks a picture that goes about, such as a ball or a ride, so that it thins by where it stands now.</summary>
    public T Travelling<T>(T picture) where T : SpriteNode
    {
        travellers.Add(picture);
        return picture;
    }

    /// <summary>Lays a picture flat on the ground.</summary>
    public SpriteNode Decal(string sprite, Vector2 at, float scale = 1, int order = DecalOrder.Mat)
    {
        var decal = Place(Art.Get(sprite), at, scale);
        (decal.Layer, decal.Order) = (SortLayer.Decals, order);
        return decal;
    }

    /// <summary>Stands a picture that Bodrik has to drive round; its footprint is an ellipse, or a circle.</summary>
    public SpriteNode Prop(string sprite, Vector2 at, float radiusX, float? radiusY = null, float scale = 1, bool flip = false)
    {
        Solid(at, radiusX, radiusY);
        return Place(sprite, at, scale, flip);
    }

    /// <summary>A tree on open ground.</summary>
    public void Tree(string sprite, Vector2 at, float scale = 1, bool flip = false) =>
        Prop(sprite, at, 0.4f, scale: scale, flip: flip);

    /// <summary>An unseen footprint that stops Bodrik, while drones fly over it.</summary>
    public Node Solid(Vector2 at, float radiusX, float? radiusY = null)
    {
        Taken.Mark(at, radiusX + 0.4f, (radiusY ?? radiusX) + 0.4f);
        var shape = radiusY is { } depth ? Shape.Ellipse(radiusX, depth) : Shape.Circle(radiusX);
        var node = Root.Add(new Node { Position = at + new Vector2(0, BodyHeight) });
        node.Attach(new Body(Motion.Static, Layers.Props, shape));
        return node;
    }

    /// <summary>An unseen box on a physics layer.</summary>
    public Node Block(Rect area, int layer = Layers.Props, bool trigger = false)
    {
        var node = Root.Add(new Node { Position = area.Centre });
        node.Attach(new Body(Motion.Static, layer, Shape.Box(area.Size.X, area.Size.Y)) { IsTrigger = trigger });
        return node;
    }

    /// <summary>Adds a node whose components hear of Bodrik when he comes within the radius.</summary>
    public T Zone<T>(T node, float radius) where T : Node => Zone(node, Shape.Circle(radius));

    /// <summary>Adds a node whose components hear of Bodrik when he comes onto the shape.</summary>
    public T Zone<T>(T node, Shape shape) where T : Node
    {
        Root.Add(node).Attach(new Body(Motion.Static, Layers.Zones, shape) { IsTrigger = true });
        return node;
    }

    /// <summary>
    /// The last step: fringes the paths, lets the woods grow wherever no ground was laid, and makes whatever stands where
    /// it can hide Bodrik turn see-through while he is behind it.
    /// </summary>
    public void Finish()
    {
        FringePaths();
        foreach (var rest in Areas.WorldWithout(grounds))
        {
            Root.Add(new Tiles("garden/woods", rest));
        }

        foreach (var picture in Root.Descendants().OfType<SpriteNode>().Where(Screens.CanHide))
        {
            if (travellers.Contains(picture))
            {
                screens.Add(new(picture, () => Screens.Now(picture)));
            }
            else if (Screens.Behind(picture) is { } hidden)
            {
                screens.Add(new(picture, hidden));
            }
        }
    }
}
