/*
 * Lays out the first area on a Landscape, from the ground up: lawn, borders and paths, then the
 * house and the set pieces, and last the random growth. Homestead and GardenCorners add their
 * parts to the same Landscape, drawing on its Random and marking ground in its Taken. That makes
 * the order of calls in Build part of the result. Positions are fixed world coordinates, and
 * several are repeated between methods. Build returns Anselm's inactive node, which the scene
 * hands on to the robot.
 */
using Bodrik.World;

namespace Bodrik.Scenes;

/// <summary>Area 1: the lawn before Anselm's house.</summary>
public static class FrontGardenArea
{
    public static readonly Vector2 Start = new(0, 12.4f);

    private static readonly Rect Lawn = Areas.FrontGarden.Bounds;
    private static readonly Assortment Bushes = new("garden/rose-bush", "garden/berry-bush", "garden/hedge/5") { Room = 2 };

    private static readonly Assortment Shade = new("garden/patch/*")
    { Decal = DecalOrder.Patch, Tint = Color.Hex("#12303a", 0.25f), Scale = (0.9f, 1.5f), Room = 0 };

    /// <returns>Anselm, who is hidden until the ending.</returns>
    public static Node Build(Landscape land)
    {
        // A fixed seed gives the same garden at each build. The draws come from one sequence, so
        // adding, removing or moving a random step changes what follows it.
        land.Random = new(1);
        land.Ground("garden/lawn", new(-26.5f, -13, 28, 17.5f)).Order = 1;
        Boundary(land);
        Paths(land);
        Homestead.Build(land);
        OldTree(land, new(-10, 10.4f));
        Fountain(land, new(9.4f, 10.4f));
        GardenCorners.Build(land);
        var anselm = AnselmsNook(land, new(-20.9f, 11.3f));

        land.ResourceBoard(Areas.FrontGarden, new(-4.4f, 6.2f));
        land.Page(Areas.FrontGarden, new(24.2f, -8.6f));
        Vector2[] lamps =
            [new(-3.3f, 11.6f), new(3.2f, 5.6f), new(14.2f, 8.2f), new(-3.4f, -3.2f), new(3.2f, -9.4f), new(-13, 3.6f)];
        Array.ForEach(lamps, at => land.Lamp(at));
        land.Lamp(new(12.4f, 1), flickers: true);
        land.Lamp(new(-22.6f, -1.2f), flickers: true);
        land.Raven(new(5.4f, 4.4f));
        land.Raven(new(-6.4f, -7.2f));
        land.Raven(new(-7.3f, -7.8f), silent: true);

        // Scattering comes after the fixed pieces, when the ground they claim is already marked in
        // Taken. It goes from the large to the small: shade, bushes, then undergrowth, flowers and
        // litter.
        land.Scatter(Shade, Lawn, 9);
        // Growing by -1 shrinks the rectangle, which keeps the bushes a unit inside the lawn's
        // edge.
        land.Scatter(Bushes, Lawn.Grown(-1), 12);
        land.Scatter(Greenery.Undergrowth, Lawn, 95);
        land.Scatter(Greenery.Flowers, Lawn, 130);
        land.Scatter(Greenery.Litter, Lawn, 110);
        return anselm;
    }

    private static void Boundary(Landscape land)
    {
        land.Row(Greenery.DarkTrees, new(-37, 19.6f), new(39, 19.6f), 3.4f, 1);
        land.Row(Greenery.DarkTrees, new(31, -2.6f), new(40, -2.6f), 2.6f, 0.5f);
        // The two stretches leave x from -10 to 8 open for the house front, whose door is at x 0.
        foreach (var (from, to) in ((float, float)[])[(-26, -10), (8, 28)])
        {
            land.Row(Greenery.Fence, new(from, 17.1f), new(to, 17.1f), 2, jitter: 0);
            land.Row(Greenery.Hedges, new(from, 15.9f), new(to, 15.9f), 1.9f, 0.15f);
        }

        // One body serves both sides, as outwards turns the offsets round: the thicket stands 2.3
        // left of the left edge and 2.3 right of the right one. The hedges run down to -13.4 on
        // both sides, while thicket and trees stop at lowest, which is -3 on the right, near the
        // short row of trees at y -2.6.
        foreach (var (edge, outwards, lowest) in ((float, int, float)[])[(Lawn.Min.X, -1, -13), (Lawn.Max.X, 1, -3)])
        {
            land.Row(Greenery.Hedges, new(edge + outwards * 0.8f, 15), new(edge + outwards * 0.8f, -13.4f), 1.05f);
            land.Row(Greenery.Thicket, new(edge + outwards * 2.3f, 16), new(edge + outwards * 2.3f, lowest), 1.5f, 0.3f);
            land.Row(Greenery.DarkTrees, new(edge + outwards * 5, 15), new(edge + outwards * 5, lowest), 3, 0.9f);
        }

        // The gap from -3.8 to 3.8 lets the main path out at the bottom, where it ends at y -14.6.
        foreach (var (from, to) in ((float, float)[])[(-25.8f, -3.8f), (3.8f, 25.8f)])
        {
            land.Row(Greenery.Fence, new(from, -11.9f), new(to, -11.9f), 2, jitter: 0);
            land.Row(Greenery.Hedges, new(from, -13.1f), new(to, -13.1f), 1.8f, 0.12f);
        }
    }

    private static void Paths(Landscape land)
    {
        var stone = Greenery.Flagstones;
        land.Path(stone, 2.6f, new(0, 15), new(-0.3f, 11.6f), new(0.7f, 7.4f), new(-0.4f, 2.6f), new(-0.8f, -2), new(0.4f, -7),
            new(0, -11), new(0, -14.6f));
        land.Path(stone, 1.7f, new(0.6f, 9.2f), new(3.4f, 9), new(6.6f, 9.8f));
        // This ring shares its centre with the fountain placed in Build, so the two must move
        // together. The paths on either side end near its rim: 9.4 - 2.7 = 6.7 on the left and 9.4
        // + 2.7 = 12.1 on the right.
        land.Ring(stone, 1.7f, new(9.4f, 10.4f), new(2.7f, 1.5f));
        land.Path(stone, 1.5f, new(12, 10.4f), new(15.6f, 10.9f), new(19, 12.4f));
        land.Path(stone, 1.7f, new(-0.6f, 1.2f), new(-6, 0.6f), new(-11, 1.8f), new(-16, 3.2f), new(-19.4f, 6), new(-19.6f, 9));
        land.Path(stone, 1.7f, new(-0.6f, -1.6f), new(5, -1), new(10, -1.6f), new(14, -2.6f));
        land.Ring(stone, 1.6f, new(17, -3), new(3, 1.9f));
    }

    private static void OldTree(Landscape land, Vector2 at)
    {
        land.Prop("front/old-tree", at, 1, 0.3f);
        // Foot shifts the height by which the halo is sorted. It hangs 2.4 above the tree's base
        // but is sorted at 2.4 - 2.3 = 0.1, about level with the trunk.
        land.Root.Add(Landscape.Halo(at + new Vector2(-1.95f, 2.4f), 1.1f, Theme.Lamp.Faded(0.5f))).Foot = -2.3f;
        land.Pool(at + new Vector2(-2, -0.2f), 2.6f, Theme.Lamp, 0.4f);
        land.Raven(at + new Vector2(2.3f, 0), perch: 3.25f);
    }

    private static void Fountain(Landscape land, Vector2 at)
    {
        land.Prop("front/fountain", at, 2, 0.8f).Add(new SpriteNode { Glows = true })
            .Attach(new Animator(AnimationController.Loop(0.6f, Art.Frames("front/fountain-water"))));
        land.Raven(at + new Vector2(1.85f, 0), perch: 0.75f);
    }

    private static Node AnselmsNook(Landscape land, Vector2 at)
    {
        land.Prop("garden/bench", at + new Vector2(0.6f, 2.2f), 1.1f, 0.2f);
        land.Prop("front/tea-table", at + new Vector2(2.2f, 0.2f), 0.6f, 0.25f);
        land.Lamp(at + new Vector2(2.9f, 2.2f));
        land.Place("front/pots", at + new Vector2(-1.7f, 2.5f));
        // Claims the ground although Anselm is still hidden, since the scattering in Build would
        // otherwise take no account of him.
        land.Taken.Mark(at - Vector2.UnitX, 2.4f, 1.4f);

        var anselm = land.Zone(new Node { Name = "Anselm", Position = at, Active = false }, radius: 3);
        anselm.Add(new SpriteNode("front/anselm") { FlipX = true }).Breathing(0.015f, 3);
        // The solid body is a small circle at his feet on a node of its own, apart from the zone
        // of radius 3 around him.
        anselm.Add(new Node()).Attach(new Body(Motion.Static, Layers.Props, Shape.Circle(0.4f, new(0, 0.35f))));
        const string Thanks = "Thank you, Bodrik.\nIt is good to be home.";
        anselm.Attach(new Anselm(Displays.Speech(land.Scene, at + new Vector2(0, 2.6f), Thanks)));
        return anselm;
    }
}
