/*
 * Places the fixtures that areas share and wires the interactive ones to their components. Ravens,
 * pages and boards each have an unseen trigger body that senses Bodrik. They and the lamps mark
 * their ground as taken, which holds back only what is scattered or spread afterwards, so they
 * belong before Scatter.
 */
using Bodrik.House;
using Bodrik.World;

namespace Bodrik.Scenes;

// What every area has: lamps, ravens, its lost page and its resource board.
public sealed partial class Landscape
{
    private const float FlameHeight = 2.22f;
    /// <summary>
    /// Serves both as the radius of the board's zone and to place its display, whose left edge
    /// opens 2.1 + 1.9 = 4 units to the right of the board.
    /// </summary>
    private const float BoardReach = 2.1f;

    /// <summary>A pool of light, flattened as the ground is.</summary>
    public Light Pool(Vector2 at, float radius, Color color, float intensity = 0.55f) =>
        Root.Add(new Light(color, radius, intensity) { Position = at, Scale = new(1, 0.62f) });

    /// <summary>A soft glow in the air, to add to whatever shines.</summary>
    public static SpriteNode Halo(Vector2 at, float radius, Color color) =>
        new("garden/glow") { Position = at, Scale = new(radius), Color = color, Additive = true, Glows = true };

    public void Lamp(Vector2 at, bool flickers = false, Color? color = null)
    {
        var hue = color ?? Theme.Lamp;
        Prop("garden/lamp-post", at, 0.2f);
        // Light, flame and halos hang on one node, which is what Flickering is given; the post
        // stays apart.
        var light = Root.Add(new Node { Position = at, CullRadius = 4.2f });
        light.Add(new Light(hue, 4.2f, 0.6f) { Scale = new(1, 0.62f) });
        var flame = light.Add(new SpriteNode("garden/lamp-flame") { Position = new(0, FlameHeight), Glows = true, Order = 1 });
        // The flame hangs 2.22 up, so its foot is brought down to the post's: 0.01 below it, and
        // the large halo's 0.01 above.
        flame.Foot = -FlameHeight - 0.01f;
        // With no colour given the flame keeps its own look, while the light and halos take the
        // theme's.
        flame.Color = color ?? Color.White;
        flame.Add(Halo(default, 1.5f, hue.Faded(0.6f))).Foot = -FlameHeight + 0.01f;
        flame.Add(Halo(default, 0.9f, hue.Faded(0.2f))).Order = 2;
        if (flickers)
        {
            Root.Attach(new Flickering(light));
        }
    }

    /// <summary>A raven on the ground, or perched so high above it. Of a flock, one is heard and the rest are silent.</summary>
    public void Raven(Vector2 at, float perch = 0, bool silent = false)
    {
        var raven = Root.Add(new SpriteNode("garden/raven/0") { Name = "Raven", Position = at + new Vector2(0, perch) });
        (raven.Foot, raven.FlipX, raven.Scale) = (-perch - 0.05f, Random.Range(0, 2) == 0, new(Random.Range(0.85f, 1)));
        // Centred halfway down from the perch, so that the circle reaches towards the ground where
        // Bodrik drives.
        var wary = Shape.Circle(2, new(0, -perch / 2));
        raven.Attach(new RavenFlight(sm)
        {
            dontPlaySound = silent,
            Body = raven.Attach(new Body(Motion.Dynamic, Layers.Zones, wary) { IsTrigger = true }),
            Idle = raven.Attach(new Animator(RavenFlight.Pecking) { NormalizedTime = Random.Range(0f, 1f) }),
            anim = raven.Attach(new Animator(RavenFlight.Flying) { Enabled = false }),
        });
        Taken.Mark(at, 0.7f);
    }

    public void Page(Area area, Vector2 at)
    {
        // The tag carries the area's number, such as PW4 in the graveyard. Only the picture added
        // to this node bobs; the zone stays still.
        var page = Zone(new Node { Name = "Page", Tag = $"PW{area.Number}", Position = at }, 0.8f);
        page.Add(new SpriteNode("garden/page") { Glows = true }).Bobbing(height: 0.07f, seconds: 2.4f);
        page.Attach(new pageCollector());
        Taken.Mark(at, 1.2f);
    }

    public void ResourceBoard(Area area, Vector2 at)
    {
        Prop("garden/resource-board", at, 0.9f, 0.2f);
        Pool(at, 2.6f, Theme.Lamp, 0.3f);
        // Prop has marked the board's own ground; this keeps the ground in front of it clear as
        // well.
        Taken.Mark(at - Vector2.UnitY, 1.6f, 1);
        var table = new ResourceTable();
        var display = Displays.Board(scene, at, BoardReach, area.Name, table);
        var board = Zone(new Node { Name = "Resource board", Tag = $"show{area.Number}", Position = at }, BoardReach);
        // The display and this component share one table. The animator sits on the board, though
        // it moves the display, which starts inactive.
        board.Attach(new ShowRessources(area.Number, table)
        {
            canvas = display,
            anim = board.Attach(new Animator(Displays.Unfolding(display, ShowRessources.Opened))),
        });
    }
}
