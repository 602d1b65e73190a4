/*
 * Builds the graveyard from the fixed places in GraveyardPlan and Graves, then fills what is left
 * with random growth. Build lays turf and paths first, then railings, rune circle, graves and
 * monuments, and scatters plants and litter only after these. The rune circle and the graves mark
 * their ground in the Landscape's Taken as they are placed. Random choices come from one generator
 * seeded with the area's number, so the place looks the same at each build as long as the order of
 * draws is kept.
 */
using Bodrik.World;

namespace Bodrik.Scenes;

/// <summary>Area 4: a grave for every ghost, between cobbled paths, crypts and dead trees.</summary>
public static class GraveyardArea
{
    private const float PathWidth = 1.9f;
    /// <summary>
    /// Also the test for a close neighbour: a grave less than CloseRows + 1 = 2.7 further up and
    /// less than 1 to the side counts as close behind. A grave does not count itself, as the
    /// difference in y must be above 0.
    /// </summary>
    private const float CloseRows = 1.7f;
    private const float StoneBehindGhost = 0.3f;

    private static readonly Color Runelight = Color.Hex("#7fd8ff");
    private static readonly Vector2 RuneCircle = new(38.5f, -33);

    private static readonly PathStyle Cobbles = new(Color.Hex("#3d4260"), Color.Hex("#1b2a46"),
        new("graveyard/cobble/*") { Decal = DecalOrder.Paving, Scale = (0.85f, 1.05f) },
        new("garden/overgrowth/*", "garden/tuft") { Decal = DecalOrder.Fringe, Tint = Color.Hex("#27415c") });

    private static readonly Assortment Growth = new("graveyard/weeds", "graveyard/weeds", "graveyard/weeds", "graveyard/lilies",
        "graveyard/moonflowers", "graveyard/moonflowers", "graveyard/rubble")
    { Scale = (0.75f, 1.1f), Room = 1 };

    private static readonly Assortment Litter =
        new("graveyard/leaves", "graveyard/leaves", "graveyard/leaves", "graveyard/bones")
        { Decal = DecalOrder.Litter, Room = 1.2f };

    private static readonly Assortment Shrubs = new("graveyard/rose-bush", "graveyard/bush") { Scale = (0.7f, 0.95f), Room = 2 };

    /// <summary>
    /// The sines make 5 and 3 whole swings in one round, so the flames end in the pose they began
    /// with and the loop shows no jump. New factors of time should stay even for that reason.
    /// </summary>
    private static readonly AnimationController Gutter = AnimationController.Loop(1.3f, (flames, time) =>
        flames.Scale = new(1 + 0.04f * float.SinPi(10 * time), 1 + 0.08f * float.SinPi(6 * time)));

    /// <summary>
    /// One swing sideways to two up and down draws a figure of eight, 4 to each side. The factor 80
    /// gives 40 wingbeats in 11 seconds, which narrow the bat between 0.6 and 1 of its width and
    /// shake it slightly.
    /// </summary>
    private static readonly AnimationController Flit = AnimationController.Loop(11, (bat, time) =>
    {
        bat.Position = new(4 * float.SinPi(2 * time), 1.2f * float.SinPi(4 * time) + 0.08f * float.SinPi(80 * time));
        bat.Scale = new(0.8f + 0.2f * float.SinPi(80 * time), 0.9f);
    });

    public static void Build(Landscape land)
    {
        var area = Areas.Graveyard;
        land.Random = new(area.Number);
        // The turf reaches 1.5 beyond the bounds at the right, the top and the bottom, but the
        // replaced Min holds it to 0.5 at the left.
        land.Ground("graveyard/turf", area.Bounds.Grown(1.5f) with { Min = area.Bounds.Min - new Vector2(0.5f, 1.5f) });
        foreach (var path in GraveyardPlan.Paths)
        {
            land.Path(Cobbles, PathWidth, path);
        }

        Railings.Build(land);
        Rune(land);
        DigGraves(land);
        land.Arrange(GraveyardPlan.Monuments);
        foreach (var (at, flip) in GraveyardPlan.Lamps)
        {
            land.HangingLamp("graveyard/lamp", at, flip);
        }

        foreach (var at in GraveyardPlan.Pumpkins)
        {
            land.Place("graveyard/pumpkin", at).Glows = true;
            land.Pool(at, 2, Theme.Lamp, 0.45f);
        }

        foreach (var (at, perch) in GraveyardPlan.Ravens)
        {
            land.Raven(at, perch);
        }

        land.ResourceBoard(area, new(35.1f, -37.4f));
        land.Page(area, new(95, -18.5f));
        land.Scatter(Shrubs, area.Bounds.Grown(-1), 20);
        land.Scatter(Growth, area.Bounds, 300);
        land.Scatter(Litter, area.Bounds, 70);
        land.Mist("graveyard/mist", area.Bounds, 7, 5);
        foreach (var at in land.Spread(area.Bounds, 4, 3, anywhere: true))
        {
            // The reach of 5 covers the whole flight, which strays up to 4 sideways from the bat's
            // place.
            land.Moving("graveyard/bat", at, Flit, reach: 5).Layer = SortLayer.Air;
        }
    }

    // Graves stop nobody: the rows stand too close to drive between.
    private static void DigGraves(Landscape land)
    {
        var (stones, plots) = (Art.Frames("graveyard/stone"), Art.Frames("graveyard/plot"));
        var stone = 0;
        foreach (var point in Graves.Points)
        {
            var at = point + new Vector2(0, StoneBehindGhost);
            // Steps on by at least 1 and by no more than half the stones, so the same stone never
            // comes twice running. With 8 stones, a step of 3 from stone 6 gives 9 % 8 = 1. Fewer
            // than 4 stones would leave the range empty, as its upper bound would not exceed 1.
            stone = (stone + land.Random.Range(1, stones.Length / 2)) % stones.Length;
            var grave = land.Place(stones[stone].Name, at, land.Random.Range(0.92f, 1.05f));
            (grave.Name, grave.Foot) = ("Grave", HasGraveCloseBehind(point) ? CloseRows : 0);
            land.Decal(land.Random.Pick(plots).Name, at);
            // The mark is centred on the grave's point, not on the stone, which stands 0.3 further
            // back.
            land.Taken.Mark(point, 1.4f, 1.6f);
            if (land.Random.Range(0, 4) == 0)
            {
                // The side is drawn only for graves that get candles, so changing how many do also
                // changes the later draws.
                Candles(land, point + new Vector2(land.Random.Range(0, 2) == 0 ? -0.85f : 0.85f, -0.1f));
            }
        }
    }

    // Such a stone is drawn as if it stood a row further back, or it would hide the ghost of the next grave.
    private static bool HasGraveCloseBehind(Vector2 point) =>
        Graves.Points.Any(other => MathF.Abs(other.X - point.X) < 1 && other.Y - point.Y is > 0 and < CloseRows + 1);

    private static void Candles(Landscape land, Vector2 at)
    {
        const float WickHeight = 0.36f;
        land.Place("graveyard/candles", at).Glows = true;
        // The flames hang 0.36 above the candles but are sorted 0.01 below their base, just enough
        // to be drawn in front of them.
        var flames = land.Moving("graveyard/flames", at + new Vector2(0, WickHeight), Gutter, reach: 1);
        (flames.Glows, flames.Foot) = (true, -WickHeight - 0.01f);
        land.Pool(at, 1.9f, Theme.Lamp, 0.35f);
    }

    private static void Rune(Landscape land)
    {
        const float Height = 2.2f;
        land.Decal("graveyard/rune-circle", RuneCircle);
        land.Taken.Mark(RuneCircle, 4.4f, 3.1f);
        land.Prop("graveyard/altar", RuneCircle, 0.7f, Piece.ShallowDepth);
        land.Pool(RuneCircle, 5.5f, Runelight, 0.45f);
        land.Root.Add(new SpriteNode("graveyard/rune") { Position = RuneCircle + new Vector2(0, Height), Layer = SortLayer.Air })
            .Attach(new RuneHover());
        // Angles are in half turns, so 0.5 is the top and 1.5 the bottom. The wide gaps, from 0.67
        // to 1.15 and from 1.62 round to 0.05, let the first path of GraveyardPlan in at the left
        // and out at the lower right. Stones added there would stand on it.
        foreach (var angle in new[] { 0.05f, 0.33f, 0.67f, 1.15f, 1.38f, 1.62f })
        {
            land.Prop("graveyard/menhir", RuneCircle + new Vector2(4.2f * float.CosPi(angle), 3 * float.SinPi(angle)), 0.3f);
        }
    }
}
