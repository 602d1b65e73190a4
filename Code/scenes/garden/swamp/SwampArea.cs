/*
 * Builds the swamp from the outside in and from fixed to random. Build reseeds land.Random with
 * the area's number, lays the mire, hedges it in, and has Waters put down pools and boardwalks.
 * Landmarks, the giant mushrooms and SwampLife's creatures go to places chosen by hand; Overgrow
 * then fills the area with crystals, mushrooms and scattered growth, and wisps and mist come last.
 * What shines goes through Shining, which pairs a glowing sprite with a pool of light in the same
 * colour. The draws depend on the order of calls, so a new call in the middle changes the layout
 * after it.
 */
namespace Bodrik.Scenes;

/// <summary>Area 5: a mire where the void seeps up, crossed by boardwalks and lit by what grows there.</summary>
public static class SwampArea
{
    public static readonly Color Voidlight = Color.Hex("#a06bff");

    private static readonly Vector2 TreeSpacing = new(4.4f, 3.1f);
    /// <summary>
    /// Hut and Rift must stay above Landmarks, which reads them: static fields are initialised from
    /// top to bottom, and further down they would still be zero when the table is made.
    /// </summary>
    private static readonly Vector2 Hut = new(43.6f, -62.2f);
    private static readonly Vector2 Rift = new(-21, -86);

    private static readonly Assortment Thicket = new("swamp/thicket/*") { Scale = (0.95f, 1.3f) };
    private static readonly Assortment Trees = new("swamp/tree/*") { Scale = (0.95f, 1.2f), Tint = new(0.8f, 0.78f, 0.9f) };

    private static readonly Assortment Growth =
        new("swamp/fern", "swamp/fern", "swamp/curls", "swamp/reeds/*") { Scale = (0.7f, 1.05f), Room = 1.2f };

    private static readonly Assortment Deadwood =
        new("swamp/rocks", "swamp/rocks", "swamp/stump", "swamp/thicket/1") { Scale = (0.65f, 0.95f), Room = 2 };

    private static readonly Assortment Litter = new("swamp/moss", "swamp/moss", "swamp/moss", "swamp/puddle", "swamp/puddle",
        "swamp/crack", "swamp/fishbone")
    { Decal = DecalOrder.Patch, Room = 1.3f };

    /// <summary>The colour of each kind of mushroom's glow.</summary>
    private static readonly Color[] Glows = [Color.Hex("#6fe8e0"), Color.Hex("#c8f26a"), Color.Hex("#f078c0")];

    private static readonly Piece[] Landmarks =
    [
        new("swamp/hut", Hut.X, Hut.Y, 1.9f) { Depth = 0.6f }, new("swamp/totem", 6.8f, -59), new("swamp/totem", 47.5f, -66.5f),
        new("swamp/totem", -16.5f, -79), new("swamp/boat", 46.4f, -80.2f, 1.2f), new("swamp/boat", -16.5f, -62.2f, 1.2f),
        new("swamp/tree/0", -3, -56.7f, 0.9f), new("swamp/tree/1", 25.5f, -56.7f, 0.9f), new("swamp/snag", -25.5f, -60, 0.4f),
        new("swamp/snag", 49.5f, -73, 0.4f), new("swamp/snag", 17.5f, -88, 0.4f), new("swamp/snag", -8, -77.5f, 0.4f),
        new("swamp/snag", 37.5f, -67, 0.4f), new("swamp/snag", 3, -81.5f, 0.4f), new("swamp/snag", -23.5f, -68.5f, 0.4f),
        new("swamp/log", 15.5f, -81, 1.2f), new("swamp/log", -12, -67.4f, 1.2f), new("swamp/log", 38.5f, -88.4f, 1.2f),
        new("swamp/monolith", Rift.X - 3.6f, Rift.Y + 1, 0.45f), new("swamp/monolith", Rift.X + 3.4f, Rift.Y + 1.2f, 0.45f),
    ];

    /// <summary>
    /// An entry's position in the list decides its picture and colour, so an insertion in the
    /// middle swaps both for the ones after it. Add new ones at the end.
    /// </summary>
    private static readonly Vector2[] GiantMushrooms =
    [
        new(2.5f, -60.5f), new(-9, -59.5f), new(21.5f, -67.8f), new(38, -59), new(39, -79.5f), new(26, -80.6f), new(6, -76.6f),
        new(-27, -72), new(-4.5f, -88.6f), new(-14, -78.6f), new(50, -86.5f),
    ];

    private static readonly Vector2[] Ravens = [new(14.5f, -63), new(-9, -70.7f), new(33, -71.8f), new(0, -77.8f)];

    public static void Build(Landscape land)
    {
        var area = Areas.Swamp;
        land.Random = new(area.Number);
        // The mire reaches 1.5 beyond the bounds to the left, right and bottom, but replacing Max
        // keeps the top edge level with the bounds.
        land.Ground("swamp/mire", area.Bounds.Grown(1.5f) with { Max = area.Bounds.Max + new Vector2(1.5f, 0) });
        Surround(land, area.Bounds);
        Waters.Build(land);
        land.Arrange(Landmarks);
        land.Pool(Hut - Vector2.UnitY, 4.5f, Theme.Lamp);
        Shining(land, "swamp/cauldron", Hut + new Vector2(-3.6f, -1.6f), Glows[1], 3);
        for (var i = 0; i < GiantMushrooms.Length; i++)
        {
            land.Solid(GiantMushrooms[i], 0.35f);
            // Even entries show picture 0 with the third glow and odd ones picture 1 with the
            // first; the second glow is the cauldron's, above.
            Shining(land, $"swamp/giant-mushroom/{i % 2}", GiantMushrooms[i], Glows[i % 2 == 0 ? 2 : 0], 4);
        }

        SwampLife.Rift(land, Rift);
        SwampLife.Frog(land, new(18.6f, -60.9f));
        SwampLife.Plant(land, new(31, -78.8f));
        land.Page(area, new(34.4f, -78.6f));
        land.ResourceBoard(area, new(13.6f, -59.4f));
        foreach (var at in Ravens)
        {
            land.Raven(at);
        }

        // Comes after the fixed pieces, so that their draws don't depend on how much grows here.
        Overgrow(land, area.Bounds);
        SwampLife.Wisps(land, area.Bounds);
        land.Mist("swamp/mist", area.Bounds, 7, 4);
    }

    private static void Overgrow(Landscape land, Rect bounds)
    {
        foreach (var at in land.Spread(bounds, 7, 4))
        {
            Shining(land, "swamp/crystals", at, Voidlight, 2.8f);
        }

        foreach (var at in land.Spread(bounds, 16, 8))
        {
            // Drawn once and used for both picture and glow, which keeps the two matched. A new
            // colour in Glows therefore needs a mushroom picture of the same number.
            var kind = land.Random.Range(0, Glows.Length);
            Shining(land, $"swamp/mushrooms/{kind}", at, Glows[kind], 2);
        }

        land.Scatter(Deadwood, bounds, 34);
        land.Scatter(Litter, bounds, 110);
        land.Scatter(Growth, bounds, 240);
    }

    private static void Shining(Landscape land, string sprite, Vector2 at, Color color, float radius)
    {
        // The size is drawn before the flip, and one in three is mirrored. Each call thus takes
        // two draws from the shared generator.
        land.Place(sprite, at, land.Random.Range(0.85f, 1.1f), flip: land.Random.Range(0, 3) == 0).Glows = true;
        land.Pool(at, radius, color, 0.3f);
    }

    /// <summary>
    /// Closes the swamp in with hedges just around its edge and trees behind them, leaving a gap at
    /// the top for the way in. The rows and groves hang on left, right, bottom and top, so they
    /// follow when the bounds change.
    /// </summary>
    private static void Surround(Landscape land, Rect bounds)
    {
        // Relies on the last passage in the list being the one that leads here; another passage
        // added behind it would move the gap.
        var way = Areas.Passages[^1].Bounds;
        var (left, right) = (bounds.Min.X - 1.2f, bounds.Max.X + 1.2f);
        // The top hedge stands 0.4 inside the bounds, while the others stand 1.2 or 1.4 outside
        // them.
        var (bottom, top) = (bounds.Min.Y - 1.4f, bounds.Max.Y - 0.4f);
        land.Row(Thicket, new(left, top), new(way.Min.X - 1.2f, top), 2);
        land.Row(Thicket, new(way.Max.X + 1.2f, top), new(right, top), 2);
        land.Row(Thicket, new(left, bottom), new(right, bottom), 2);
        // The second row stands 1.2 behind the first and is spaced 2.4 instead of 2, so the gaps
        // in the two mostly don't line up.
        land.Row(Thicket, new(left, bottom - 1.2f), new(right, bottom - 1.2f), 2.4f);
        land.Row(Thicket, new(left, bottom), new(left, top), 1.1f);
        land.Row(Thicket, new(right, bottom), new(right, top), 1.1f);
        land.Grove(Trees, new(left - 3, top + 1.5f, way.Min.X - 3.4f, top + 5), TreeSpacing);
        land.Grove(Trees, new(way.Max.X + 3.4f, top + 1.5f, right + 14, top + 5), TreeSpacing);
        land.Grove(Trees, new(right + 3, bottom - 3, right + 14, top), TreeSpacing);
        land.Grove(Trees, new(left - 14, bottom - 9, right + 14, bottom - 5.5f), TreeSpacing);
        // The western side has a single file of trees, 3 units behind its hedge, where the other
        // sides get a grove.
        land.Row(Trees, new(left - 3, bottom - 2), new(left - 3, top - 1), TreeSpacing.Y, jitter: 0.6f);
        land.Row(Thicket, new(left - 13, bottom + 2.4f), new(left - 5, bottom + 2.4f), 2);
        land.Place("swamp/tree/1", new(left - 6, bottom + 1));
        SwampLife.Eyes(land, new(left, top + 1.2f, right, top + 5), 12, 1);
        SwampLife.Eyes(land, new(left, bottom - 5, right, bottom - 1), 12, 1);
        SwampLife.Eyes(land, new(right + 1, bottom, right + 11, top), 2, 4);
    }
}
