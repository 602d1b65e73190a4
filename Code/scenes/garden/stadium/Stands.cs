/*
 * Builds the ring of stands around the stadium's bounds, working outwards from pitch to wall,
 * seats and roof. Build covers the whole building, roofs whatever is neither seating nor gateway,
 * then fills the north, south, west and east sides; the east side comes in two parts so that the
 * gateway stays open. Seat rectangles are derived from Bounds on the inside and Seating on the
 * outside, so Seating has to enclose Bounds with room for the wall. Front and Side both finish
 * with flags and things left behind.
 */
namespace Bodrik.Scenes;

/// <summary>All that lies beyond the stadium's walls: hoardings, seats, roofs, flags, the scoreboard and the gate.</summary>
public static class Stands
{
    private const float BlockWidth = 24;
    private const float WallWidth = 0.6f;

    private static readonly Rect Bounds = Areas.Stadium.Bounds;

    /// <summary>The backs of the four stands; from there on it is roof.</summary>
    private static readonly Rect Seating = new(-176.6f, -84.6f, -38.4f, -8.6f);

    private static readonly Rect Building = new(-184, -88, -36.4f, -5);
    private static readonly Assortment Hoardings = new("stadium/hoarding/*") { Scale = (1, 1) };

    private static readonly Assortment RoofFittings =
        new("stadium/skylight", "stadium/vent", "stadium/skylight", "stadium/loudspeakers") { Scale = (1, 1) };

    private static readonly Assortment LeftBehind =
        new("stadium/scarf", "stadium/popcorn", "stadium/foam-hand", "stadium/banner", "stadium/drum", "stadium/streamer")
        { Scale = (0.85f, 1), Room = 2.5f };

    /// <summary>
    /// The width is worked out from the height, between 0.8 and 1 times it, and not from its own
    /// last value, so it can't drift and the scale set in Flag survives. The rotation swings
    /// between -8 and 0 degrees.
    /// </summary>
    private static readonly AnimationController Flutter = AnimationController.Loop(1.7f, (cloth, time) =>
    {
        cloth.Scale = cloth.Scale with { X = cloth.Scale.Y * (0.9f + 0.1f * float.SinPi(4 * time)) };
        cloth.Rotation = 4 * float.SinPi(2 * time) - 4;
    });

    public static void Build(Landscape land)
    {
        var (south, north) = Areas.SideWays;
        var gateway = new Rect(Bounds.Max.X, south - 1.5f, Building.Max.X, north + 1.5f);
        land.Cover(Building);
        // The rest of the world outside seats and gateway comes as rectangles that may reach far
        // beyond the stadium, so those that miss the building are dropped and the others are cut
        // to it.
        foreach (var roof in Areas.WorldWithout([Seating, gateway]).Where(rest => rest.Overlaps(Building)))
        {
            land.Strip("stadium/roof", roof.Intersect(Building));
        }

        var ridge = Seating.Min.X - 2.8f;
        land.Row(RoofFittings, new(ridge, Building.Min.Y), new(ridge, Building.Max.Y), spacing: 3, jitter: 0.6f);

        North(land);
        South(land);
        Side(land, Seating.Min.Y, Seating.Max.Y, west: true);
        // The two eastern parts stop at the gateway's lower and upper edges, which also ends their
        // walls there.
        Side(land, Seating.Min.Y, gateway.Min.Y, west: false);
        Side(land, gateway.Max.Y, Seating.Max.Y, west: false);
        land.Place("stadium/gate-post", new(Bounds.Max.X + 0.3f, north - 0.1f));
        land.Place("stadium/gate-post", new(Bounds.Max.X + 0.3f, south - 1.5f));
    }

    public static void Flag(Landscape land, Vector2 at, float scale = 1)
    {
        var height = 2.6f * scale;
        land.Place("stadium/flagpole", at, scale);
        // The cloth hangs at the pole's top and its foot is brought back down to 0.05 above the
        // pole's base: at scale 0.9 the height is 2.34 and the foot -2.29.
        var cloth = land.Moving($"stadium/flag/{land.Random.Range(0, 2)}", at + new Vector2(0, height), Flutter);
        (cloth.Scale, cloth.Foot) = (new(scale), 0.05f - height);
    }

    private static void North(Landscape land)
    {
        var seats = new Rect(Bounds.Min.X - WallWidth, Bounds.Max.Y + WallWidth, Bounds.Max.X + WallWidth, Seating.Max.Y);
        for (var block = 0; block * BlockWidth < seats.Size.X; block++)
        {
            var left = seats.Min.X + block * BlockWidth;
            // Cutting to the seats trims the last block: a stand 100 wide gets four blocks of 24
            // and one of 4, with the two pictures alternating.
            land.Strip($"stadium/seats/{block % 2}", seats.Intersect(new(left, seats.Min.Y, left + BlockWidth, seats.Max.Y)));
        }

        land.Strip("stadium/awning", new(Seating.Min.X, seats.Max.Y - 0.9f, Seating.Max.X, seats.Max.Y + 0.1f), SortLayer.Things);
        land.Strip("stadium/bunting", new(seats.Min.X, seats.Max.Y - 2, seats.Max.X, seats.Max.Y - 1), SortLayer.Things);
        land.Place("stadium/scoreboard", new(Bounds.Centre.X, seats.Min.Y), 1.15f).Glows = true;
        land.Pool(new(Bounds.Centre.X, Bounds.Max.Y - 1), 7, Theme.Lamp, 0.4f);
        Front(land, Bounds.Max.Y - 0.4f, seats);
    }

    private static void South(Landscape land)
    {
        var seats = new Rect(Bounds.Min.X - WallWidth, Seating.Min.Y, Bounds.Max.X + WallWidth, Bounds.Min.Y - WallWidth);
        land.Strip("stadium/seat-backs", seats);
        land.Strip("stadium/awning", new(Seating.Min.X, seats.Min.Y - 0.9f, Seating.Max.X, seats.Min.Y + 0.1f), SortLayer.Things);
        Front(land, Bounds.Min.Y - 0.9f, seats);
    }

    private static void Front(Landscape land, float y, Rect seats)
    {
        land.Row(Hoardings, new(Bounds.Min.X + 1.5f, y), new(Bounds.Max.X - 1.5f, y), spacing: 3.95f, jitter: 0);
        // Keeps flags and litter 2 units from either end and 1.8 from the front and back of the
        // seats.
        var rows = Rect.Around(seats.Centre, seats.Size - new Vector2(4, 3.6f));
        foreach (var at in land.Spread(rows, 10, 1))
        {
            Flag(land, at, 0.9f);
        }

        land.Scatter(LeftBehind, rows, 26);
    }

    private static void Side(Landscape land, float bottom, float top, bool west)
    {
        var wall = west ? Bounds.Min.X - WallWidth : Bounds.Max.X;
        // The side seats meet the northern and southern ones at the wall's outer edge and take the
        // corners, as they run to the full height they are given.
        var seats = west ? new Rect(Seating.Min.X, bottom, wall, top) : new(wall + WallWidth, bottom, Seating.Max.X, top);
        land.Strip("stadium/seat-sides", seats, mirrored: west);
        land.Strip("stadium/side-wall", new(wall, MathF.Max(bottom, Bounds.Min.Y - 1), wall + WallWidth,
            MathF.Min(top, Bounds.Max.Y + WallWidth))).Order++;
        // Numbers follow the length, rounded down: the western side is 76 high, which asks for 8
        // flags and, below, 15 things left behind.
        foreach (var at in land.Spread(seats.Grown(-1.2f), 1, (int)(seats.Size.Y / 9)))
        {
            Flag(land, at, 0.9f);
        }

        land.Scatter(LeftBehind, seats.Grown(-1.6f), (int)(seats.Size.Y / 5));
    }
}
