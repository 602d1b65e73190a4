/*
 * Holds the shared assortments and a path style that areas can pass to Landscape's planting and
 * path methods. The sprites are looked up when these fields are initialised, and Plant takes each
 * piece's scale, tint and layer from here.
 */
namespace Bodrik.Scenes;

/// <summary>The plants, fences and paving that more than one area uses.</summary>
public static class Greenery
{
    public static readonly Assortment Hedges = new("garden/hedge/*") { Scale = (0.9f, 1.2f) };

    /// <summary>The hedge's second row, where the woods begin.</summary>
    public static readonly Assortment Thicket = new("garden/hedge/*") { Scale = (1.1f, 1.4f), Tint = new(0.6f, 0.68f, 0.82f) };

    /// <summary>
    /// Each variant is an entry of its own, so the kind with more variants is picked more often.
    /// </summary>
    public static readonly Assortment DarkTrees = new("garden/dark-tree/*", "garden/pine/*") { Scale = (0.95f, 1.3f) };

    /// <summary>Runs from left to right, in lengths of 2.</summary>
    public static readonly Assortment Fence = new("garden/fence/*") { Scale = (1, 1) };

    public static readonly Assortment Flowers =
        new("garden/daisies", "garden/daisies", "garden/bluebells", "garden/bluebells", "garden/tulips", "garden/foxglove");

    /// <summary>
    /// The larger Room keeps scattered things farther from these than the usual 0.7.
    /// </summary>
    public static readonly Assortment Undergrowth = new("garden/weeds", "garden/weeds", "garden/weeds", "garden/fern",
        "garden/fern", "garden/toadstools", "garden/stones/*")
    { Scale = (0.7f, 1.1f), Room = 1.2f };

    public static readonly Assortment Litter =
        new("garden/petals", "garden/leaves", "garden/clover", "garden/pebbles") { Decal = DecalOrder.Litter };

    /// <summary>
    /// Bed colour first, then rim. The paving (30) lies over the bed (20), and the fringe (40) over
    /// both.
    /// </summary>
    public static readonly PathStyle Flagstones = new(Color.Hex("#585153"), Color.Hex("#1d4140"),
        new("garden/flagstone/*") { Decal = DecalOrder.Paving, Scale = (0.82f, 1.06f) },
        new("garden/overgrowth/*", "garden/tuft") { Decal = DecalOrder.Fringe, Tint = Color.Hex("#295e4e") });
}
