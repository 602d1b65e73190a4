/*
 * Dresses the edge of the graveyard with railings, pillars, a gateway and a chapel, and plants
 * bushes and trees beyond. Build works out the lines from the area's bounds, leaving a gap in the
 * top one for the chapel and in the left one for the way in. Nothing here has a body; the walls
 * round the drivable ground come from GardenMap. Rows and groves draw on land.Random, so changing
 * their order changes the scenery.
 */
namespace Bodrik.Scenes;

/// <summary>The graveyard's iron railings and gate, and the chapel, crypts and trees that stand beyond them.</summary>
public static class Railings
{
    private const float PillarSpacing = 7;
    private const float SideWidth = 0.8f;

    private static readonly Vector2 TreeSpacing = new(3.4f, 2.9f);
    private static readonly Assortment Pillars = new("graveyard/pillar") { Scale = (1, 1) };

    private static readonly Assortment Bushes =
        new("graveyard/bush", "graveyard/bush", "graveyard/rose-bush") { Scale = (1, 1.35f) };

    private static readonly Assortment Trees =
        new("graveyard/yew", "graveyard/cypress", "graveyard/yew", "graveyard/cypress", "graveyard/dead-tree/0")
        { Scale = (0.95f, 1.25f), Tint = new(0.8f, 0.8f, 0.9f) };

    public static void Build(Landscape land)
    {
        var bounds = Areas.Graveyard.Bounds;
        // Set out by half their width, the side strips have their inner edge on the bounds: the
        // left one covers x 27.2 to 28.
        var (left, right) = (bounds.Min.X - SideWidth / 2, bounds.Max.X + SideWidth / 2);
        var (bottom, top) = (bounds.Min.Y - 1, bounds.Max.Y - 0.3f);
        var chapel = new Vector2(60.4f, top);
        var (gateSouth, gateNorth) = (Areas.SideWays.Bottom - 1.8f, Areas.SideWays.Top);

        Across(land, left, chapel.X - 3.6f, top);
        Across(land, chapel.X + 3.6f, right, top);
        Across(land, left, right, bottom);
        Along(land, left, bottom, gateSouth);
        Along(land, left, gateNorth, top);
        Along(land, right, bottom, top);
        land.Place("graveyard/gargoyle", new(left, gateSouth - 0.1f));
        land.Place("graveyard/gargoyle", new(left, gateNorth - 0.1f));
        land.Place("graveyard/chapel", chapel).Glows = true;
        land.Pool(chapel - Vector2.UnitY, 5.5f, Theme.Lamp, 0.45f);

        land.Grove(Trees, new(left + 3, top + 2, chapel.X - 6, top + 9), TreeSpacing);
        land.Grove(Trees, new(chapel.X + 6, top + 2, right + 15, top + 9), TreeSpacing);
        land.Grove(Trees, new(chapel.X - 3, top + 5, chapel.X + 3, top + 9), TreeSpacing);
        land.Grove(Trees, new(right + 3.4f, bottom - 4, right + 15, top), TreeSpacing);
        land.Grove(Trees, new(left, bottom - 9.4f, right + 15, bottom - 6), TreeSpacing);
        land.Row(Bushes, new(left, top + 1.1f), new(right, top + 1.1f), 2.1f);
        land.Row(Bushes, new(left, bottom - 1.5f), new(right + 1, bottom - 1.5f), 2);
        land.Row(Bushes, new(right + 1.6f, bottom), new(right + 1.6f, top), 1.1f);
    }

    private static void Across(Landscape land, float left, float right, float y)
    {
        // The tile's picture stands a little above its lower edge.
        const float Margin = 0.22f;
        // Foot counts from the strip's lower edge, 0.22 under y, so it comes to y + 0.05, just
        // above the line the pillars stand on.
        land.Strip("graveyard/railing", new(left, y - Margin, right, y - Margin + 2), SortLayer.Things).Foot = Margin + 0.05f;
        land.Row(Pillars, new(left, y), new(right, y), PillarSpacing, jitter: 0);
        // Row marks no ground as taken, so the line is marked here.
        land.Taken.Mark(new Rect(left, y - 0.3f, right, y + 1));
    }

    private static void Along(Landscape land, float x, float bottom, float top)
    {
        land.Strip("graveyard/railing-side", new(x - SideWidth / 2, bottom, x + SideWidth / 2, top + 0.5f));
        // Leaves out both ends, where corner pillars or gargoyles stand. From -28 to -5.3 it gives
        // pillars at -21 and -14; the short length south of the gate gets none.
        for (var y = bottom + PillarSpacing; y < top - PillarSpacing / 2; y += PillarSpacing)
        {
            land.Place("graveyard/pillar", new(x, y));
        }
    }
}
