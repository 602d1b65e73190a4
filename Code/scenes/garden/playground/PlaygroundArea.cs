/*
 * Builds the playground from hand-placed coordinates and hands back the two things in it that can
 * be set moving. Build lays the ground first, then the boundary, paths, rides, sandpit, equipment
 * and trimmings, and scatters stones, heather and litter last, once the large pieces have marked
 * their room. All steps write to the same Landscape and share its seeded Random, so their order is
 * part of the result. The public assortments and the gravel style also serve Passages, which
 * continues the same look along the ways.
 */
namespace Bodrik.Scenes;

/// <summary>Area 2: the playground on the heath, from which the ways lead to all the other areas.</summary>
public static class PlaygroundArea
{
    /// <summary>
    /// Both ends of the scale are 1, so that the pieces of a fence keep one size and meet evenly,
    /// unlike the shrubs and trees.
    /// </summary>
    public static readonly Assortment Fence = new("playground/fence/*") { Scale = (1, 1) };
    public static readonly Assortment Shrubs = new("playground/shrub/*") { Scale = (0.9f, 1.2f) };
    public static readonly Assortment Trees = new("playground/tree/*") { Scale = (0.9f, 1.15f), Tint = new(0.66f, 0.66f, 0.8f) };
    /// <summary>
    /// The clump is named twice against the foxglove's once, which doubles its weight in an even
    /// pick.
    /// </summary>
    public static readonly Assortment Heather = new("playground/heather-clump", "playground/heather-clump", "garden/foxglove");

    public static readonly PathStyle Gravel = new(Color.Hex("#6b5c6c"), Color.Hex("#322b4a"),
        new("playground/cobble/*", "playground/cobble/0", "playground/cobble/1", "garden/pebbles", "playground/blossoms")
        { Decal = DecalOrder.Paving, Scale = (0.7f, 1.1f) },
        new("garden/overgrowth/*", "garden/tuft") { Decal = DecalOrder.Fringe, Tint = Color.Hex("#463b5e") })
    { Paved = 0.62f };

    private static readonly Rect Heath = Areas.Playground.Bounds;
    private static readonly Color Rosy = Color.Hex("#ffb0c8");
    private static readonly Assortment Tyres = new("playground/tyre/*") { Scale = (1, 1) };
    private static readonly Assortment Stones = new("garden/stones/2", "garden/toadstools", "garden/stones/0", "garden/fern",
        "playground/pinwheel")
    { Room = 1.6f };

    private static readonly Assortment Litter =
        new("playground/blossoms", "garden/petals", "garden/leaves") { Decal = DecalOrder.Litter };

    /// <summary>
    /// The names lack their "playground/" folder, which Trimmings puts in front.
    /// </summary>
    private static readonly (string Sprite, float X, float Y)[] Toys =
    [
        ("teddy", -12.6f, -39.8f), ("teddy", -17.8f, -21.2f), ("tricycle", 3.2f, -22.4f), ("ball", -5.6f, -22.6f),
        ("ball", 21.4f, -35.6f), ("blocks", 8.6f, -19), ("blocks", -2.4f, -37.4f), ("bucket", -13, -33.8f),
        ("tricycle", -21.6f, -23), ("balloons", -7.6f, -19.2f), ("blocks", 13.2f, -38.6f), ("ball", -22.6f, -17.2f),
    ];

    /// <summary>
    /// The place in the list also picks the picture: Paths takes the index modulo 3, so the six
    /// drawings show 0, 1, 2, 0, 1, 2. Inserting one changes the pictures of those after it.
    /// </summary>
    private static readonly Vector2[] Drawings =
        [new(-1.8f, -29.6f), new(1.8f, -30.4f), new(-13, -31.2f), new(14, -29.9f), new(6.6f, -36.8f), new(-21, -30.3f)];

    public static (Body Swing, Animator MerryGoRound) Build(Landscape land)
    {
        // The same seed at each build keeps the layout the same. An added or removed step that
        // draws a random number changes what the later steps get.
        land.Random = new(2);
        land.Ground("playground/heather", new(-26.5f, -43.5f, 27.6f, -13)).Order = 1;
        Boundary(land);
        Paths(land);
        var swing = Rides.Swing(land, new(-10.5f, -26));
        var merryGoRound = Rides.MerryGoRound(land, new(9.5f, -23.6f));
        Sandpit(land, new(-7.5f, -36.6f));
        Equipment(land);
        Trimmings(land);

        land.ResourceBoard(Areas.Playground, new(4.2f, -17.6f));
        land.Page(Areas.Playground, new(-22.6f, -39.8f));
        land.Raven(new(-3.6f, -24.4f));
        land.Raven(new(15.4f, -32.4f));
        land.Raven(new(16.4f, -32.8f), silent: true);
        land.Raven(new(-19, -34));

        // The roomy stones go first, while there is most free ground, and the litter last.
        land.Scatter(Stones, Heath, 34);
        land.Scatter(Heather, Heath, 140);
        land.Scatter(Litter, Heath, 120);
        return (swing, merryGoRound);
    }

    private static void Boundary(Landscape land)
    {
        // The gap from -3.2 to 3.2 is the way to the garden, where the first gravel path comes in
        // at x = 0.
        foreach (var (from, to) in ((float, float)[])[(-25.2f, -3.2f), (3.2f, 25.2f)])
        {
            land.Row(Shrubs, new(from, -14.2f), new(to, -14.2f), 1.8f, 0.12f);
            land.Row(Fence, new(from, -15.2f), new(to, -15.2f), 2, jitter: 0);
        }

        // The gap from 7 to 13 lets out the path that ends at x = 10, towards the swamp boardwalk.
        // The trees behind leave a wider one, from 2 to 18.
        foreach (var (from, to) in ((float, float)[])[(-25, 7), (13, 25)])
        {
            land.Row(Fence, new(from, -42.8f), new(to, -42.8f), 2, jitter: 0);
            land.Row(Shrubs, new(from, -44), new(to, -44), 1.7f);
        }

        land.Row(Trees, new(-30, -48), new(2, -48), 4.4f, 0.7f);
        land.Row(Trees, new(18, -48), new(27, -48), 4.4f, 0.7f);
        // Two columns of shrubs on each side, each broken between y = -27.3 and -33.8, where the
        // paths to the west and east run out at about y = -30.
        foreach (var x in (float[])[-25.9f, -27.2f, 25.9f, 27])
        {
            land.Row(Shrubs, new(x, -14.6f), new(x, -27.3f), 1.1f);
            land.Row(Shrubs, new(x, -33.8f), new(x, -43.6f), 1.1f);
        }

        land.Row(Trees, new(-29.6f, -16), new(-29.6f, -22.6f), 3.2f, 0.6f);
        land.Row(Trees, new(-29.6f, -39), new(-29.6f, -44), 3.2f, 0.6f);
    }

    private static void Paths(Landscape land)
    {
        land.Decal("playground/hopscotch", new(-0.3f, -21.2f));
        // The hopscotch lies right on the path from the garden, so its ground has to be kept free
        // before Path and Ring lay their cobbles. The same goes for the drawings below.
        land.LeaveUnpaved(Rect.Around(new(-0.3f, -21.2f), new(2.6f, 4.4f)));
        for (var i = 0; i < Drawings.Length; i++)
        {
            land.Decal($"playground/chalk/{i % 3}", Drawings[i]);
            land.LeaveUnpaved(Rect.Around(Drawings[i], new(2.2f, 1.4f)));
        }

        land.Path(Gravel, 2.6f, new(0, -15), new(0.3f, -18), new(-0.6f, -23), new(0, -28));
        // The hub of the paths: the one from the garden ends at its northern rim, at y = -28, and
        // the other three start at its rim.
        land.Ring(Gravel, 3.4f, new(0, -30), new(2.4f, 1.3f));
        // Ends at (-25, -30), the very point from which Passages carries the stadium avenue on, so
        // the two must move together.
        land.Path(Gravel, 2.4f, new(-3, -30.2f), new(-9, -31.4f), new(-17, -30.8f), new(-25, -30));
        land.Path(Gravel, 2.4f, new(3, -30), new(10, -29.4f), new(18, -30.4f), new(25, -30), new(28, -30));
        land.Path(Gravel, 2.2f, new(1.6f, -31.6f), new(4.6f, -35), new(9, -38.6f), new(10, -42.4f));
    }

    /// <summary>
    /// Everything in here is placed relative to the given point, but the bunting and the pool of
    /// light that go with the sandpit stand at fixed places in Trimmings and have to be moved by
    /// hand.
    /// </summary>
    private static void Sandpit(Landscape land, Vector2 at)
    {
        land.Decal("playground/sandpit", at);
        // Covers 4.1 to either side and 2.1 up and down. At (-7.5, -36.6) that is x from -11.6 to
        // -3.4 and y from -38.7 to -34.5.
        land.Taken.Mark(Rect.Around(at, new(8.2f, 4.2f)));
        land.Place("playground/sandcastle", at + new Vector2(-1.2f, 0));
        land.Place("playground/bucket", at + new Vector2(1.2f, -0.5f));
        land.Place("playground/ball", at + new Vector2(2.2f, 0.6f), 0.8f);
        land.Raven(at + new Vector2(0.4f, 0.7f));
    }

    private static void Equipment(Landscape land)
    {
        // Each mat is centred 0.2 above the foot of what stands on it, so a pair has to be moved
        // together.
        Rides.Mat(land, "red", new(19, -21.4f), 1);
        land.Prop("playground/slide", new(19, -21.6f), 2.3f, 0.3f);
        Rides.Mat(land, "teal", new(17.6f, -37), 0.85f);
        land.Prop("playground/climbing-dome", new(17.6f, -37.2f), 1.9f, 0.5f);
        Rides.Mat(land, "red", new(-17.4f, -37), 0.75f);
        land.Prop("playground/seesaw", new(-17.4f, -37.2f), 1.9f, 0.2f);
        land.Prop("playground/playhouse", new(-20.6f, -20.4f), 1.4f, 0.4f);
        land.Pool(new(-20, -21), 2.6f, Theme.Lamp, 0.4f);
        land.Prop("playground/train", new(1.4f, -39.8f), 2.6f, 0.25f);
        land.Prop("playground/cart", new(-5.2f, -18.8f), 1.2f, 0.3f);
        // The three spring animals get different numbers, so that they do not rock in step.
        land.Prop("playground/spring-duck", new(-20.6f, -25.8f), 0.35f).Swaying(5, 1.7f);
        land.Prop("playground/spring-whale", new(-18.2f, -26.8f), 0.35f, flip: true).Swaying(4, 2.1f);
        land.Prop("playground/spring-duck", new(10.6f, -33.8f), 0.35f, flip: true).Swaying(4, 1.9f);
        land.Row(Tyres, new(17.4f, -27.2f), new(22.2f, -26.6f), 1.2f, 0.05f);
    }

    private static void Trimmings(Landscape land)
    {
        land.Tree("playground/tree/0", new(-15.6f, -18.6f));
        land.Tree("playground/tree/1", new(13.6f, -18));
        land.Tree("playground/tree/0", new(23, -39.6f), flip: true);
        land.Tree("playground/tree/1", new(-23.2f, -37.6f), scale: 0.9f);
        land.Prop("garden/bench", new(4.6f, -27.4f), 1.1f, 0.2f);
        land.Prop("garden/bench", new(-0.8f, -34.8f), 1.1f, 0.2f);
        land.Prop("playground/bin", new(6.4f, -27.6f), 0.3f);
        Array.ForEach(Toys, toy => land.Place($"playground/{toy.Sprite}", new(toy.X, toy.Y)));
        // Each signpost stands by the opening that it names: west, east and south.
        land.Place("playground/signpost-stadium", new(-23.4f, -28.2f));
        land.Place("playground/signpost-graveyard", new(23.2f, -28.3f));
        land.Place("playground/signpost-swamp", new(12.2f, -40.8f));
        land.Place("playground/bunting", new(-10.6f, -16.4f));
        land.Place("playground/bunting", new(19.6f, -16.4f));
        land.Place("playground/bunting", new(-7.5f, -34.3f));
        land.Pool(new(-7.5f, -36), 5, Theme.Lamp, 0.35f);
        // These lamps keep the default colour; the ones placed singly below are rosy, and two of
        // them flicker.
        Vector2[] lamps = [new(-2.6f, -19.6f), new(-4, -27.8f), new(4.8f, -32.2f), new(14.4f, -27.2f), new(-16.2f, -28.6f)];
        Array.ForEach(lamps, at => land.Lamp(at));
        land.Lamp(new(21.6f, -33.2f), flickers: true, color: Rosy);
        land.Lamp(new(-13.4f, -35.4f), flickers: true, color: Rosy);
        land.Lamp(new(6.6f, -40.4f), color: Rosy);
    }
}
