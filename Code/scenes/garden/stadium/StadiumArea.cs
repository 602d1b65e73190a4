/*
 * Lays out the stadium in one pass over the given landscape. Build first reseeds land.Random from
 * the area's number, so the same number starts the same run of draws, then lets Pitch, Stands and
 * Floodlights set up the ground and its surroundings. The fixed pieces from the tables here
 * follow, then Training's gear, and last the scattered assortments. The helpers share that one
 * generator in call order, so adding or moving a call that draws from it shifts what later calls
 * get.
 */
namespace Bodrik.Scenes;

/// <summary>Area 3: a football pitch inside a running track, left as it was after the last match.</summary>
public static class StadiumArea
{
    private static readonly Assortment Wear =
        new("stadium/worn/*", "stadium/skid", "stadium/skid", "stadium/puddle") { Decal = DecalOrder.Patch, Room = 2.2f };

    private static readonly Assortment Paper =
        new("stadium/confetti", "stadium/confetti", "stadium/streamer", "garden/leaves", "garden/clover")
        { Decal = DecalOrder.Litter, Room = 1.6f };

    private static readonly Assortment LostProperty = new("stadium/scarf", "stadium/cup", "stadium/cup", "stadium/popcorn",
        "stadium/ticket", "stadium/ticket", "stadium/boot", "stadium/cone-fallen")
    { Decal = DecalOrder.Litter, Scale = (0.8f, 0.95f), Room = 2.2f };

    private static readonly Assortment Weeds = new("stadium/dandelions", "stadium/long-grass", "garden/daisies")
    { Scale = (0.75f, 1.05f), Room = 1.4f };

    private static readonly Piece[] Buildings =
    [
        new("stadium/dugout", -116, -23.2f, 2.6f) { Depth = 0.6f }, new("stadium/dugout", -95, -23.2f, 2.6f) { Depth = 0.6f },
        new("stadium/tactics", -111.6f, -23.3f), new("stadium/cooler", -99.4f, -23.3f), new("stadium/kit-bag", -120, -23.4f),
        new("stadium/podium", -105.5f, -71.6f, 2.1f), new("stadium/bench", -113, -71.5f), new("stadium/bench", -98, -71.5f),
        new("stadium/crash-mat", -159, -29, 1.9f) { Depth = 0.5f }, new("stadium/sandpit", -159.1f, -64) { LiesFlat = true },
        new("stadium/crash-mat", -52, -64, 1.9f) { Depth = 0.5f }, new("stadium/bin", -43.8f, -34.5f),
        new("stadium/bin", -43.8f, -62), new("stadium/bin", -167.2f, -36), new("stadium/bin", -167.2f, -58),
    ];

    /// <summary>
    /// The four mirror each other about x = -105.5 and y = -47.5, being (-45.2 - 165.8) / 2 and
    /// (-17.6 - 77.4) / 2.
    /// </summary>
    private static readonly Vector2[] Kiosks =
        [new(-45.2f, -17.6f), new(-165.8f, -17.6f), new(-45.2f, -77.4f), new(-165.8f, -77.4f)];

    private static readonly Vector2[] Ravens = [new(-62, -36), new(-88, -60), new(-131, -31), new(-146, -63), new(-108, -41)];

    public static void Build(Landscape land)
    {
        var area = Areas.Stadium;
        land.Random = new(area.Number);
        Pitch.Build(land);
        Stands.Build(land);
        Floodlights.Build(land);
        land.Arrange(Buildings);
        foreach (var at in Kiosks)
        {
            // The piece is written at (0, 0) and the arrangement is shifted by its second
            // argument, so one description serves all four corners.
            land.Arrange([new("stadium/kiosk", 0, 0, 1.5f) { Depth = 0.5f }], at);
            land.Pool(at - Vector2.UnitY, 4, Theme.Lamp);
        }

        land.ResourceBoard(area, new(-51.8f, -27));
        land.Page(area, new(-159.6f, -33.5f));
        foreach (var at in Ravens)
        {
            land.Raven(at);
        }

        Training.Build(land);
        land.Scatter(LostProperty, area.Bounds, 130);
        // A negative growth shrinks the rectangle, keeping the weeds one unit inside the infield's
        // edge.
        land.Scatter(Weeds, Pitch.Infield.Grown(-1), 520);
        land.Scatter(Wear, Pitch.Field, 70);
        land.Scatter(Paper, area.Bounds, 260);
    }
}
