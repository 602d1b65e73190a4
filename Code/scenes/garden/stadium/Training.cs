/*
 * Fills the pitch and track with training gear in layers, from the bulkiest to the lightest. Build
 * deals the drills out in turn over a grid and marks the ground under each as taken before it
 * spreads sprinklers, molehills and balloons, and it ends with hurdles on the two straights. The
 * drills are tables of offsets from a centre, so they can be set down anywhere. Spray and Peek
 * work out their pose from the time alone and can therefore be shared by many sprites.
 */
namespace Bodrik.Scenes;

/// <summary>What was never cleared off the pitch and the track: drills, gear, sprinklers, and the moles that moved in.</summary>
public static class Training
{
    /// <summary>
    /// Half the width and height reserved around a drill's centre, so 8.8 by 4.4 in all. The row of
    /// cones, for one, reaches 3 units to either side, and a wider drill would need this raised.
    /// </summary>
    private static readonly Vector2 DrillRoom = new(4.4f, 2.2f);

    private static readonly Piece[][] Drills =
    [
        [.. Enumerable.Range(0, 6).Select(i => new Piece("stadium/cone", 1.2f * i - 3, i % 2 - 0.5f))],
        [new("stadium/small-goal", 0, 1, 1.4f), new("stadium/cone", -2.2f, -1), new("stadium/cone-fallen", 2, -1.2f)],
        [.. Enumerable.Range(0, 4).Select(i => new Piece("stadium/dummy", 1.05f * i - 1.6f, -0.15f * i))],
        [new("stadium/mower", 0, 0, 1.1f), new("stadium/skid", -2.8f, 0.1f) { LiesFlat = true }],
        [new("stadium/ladder", 0, 0) { LiesFlat = true }, new("stadium/pole", -2.9f, 0), new("stadium/pole", 2.9f, 0)],
        [new("stadium/bench", 0, 0, 1.2f), new("stadium/kit-bag", -2.2f, -0.4f), new("stadium/cooler", 2.3f, -0.1f)],
        [.. Enumerable.Range(0, 5).Select(i => new Piece("stadium/pole", 1.2f * i - 2.4f, 0.5f * i - 1))],
        [new("stadium/ball-cart", -1, 0, 0.8f), new("stadium/tactics", 1.4f, 0.5f), new("stadium/megaphone", 0.8f, -0.9f)],
        [new("stadium/hoops", 0, -0.8f) { LiesFlat = true }, new("stadium/tyres", 1, 0.8f, 0.6f)],
        [new("stadium/line-marker", 1, 0), new("stadium/cone", 2.6f, -0.6f)],
        [.. Enumerable.Range(0, 3).Select(i => new Piece("stadium/hurdle", 2.1f * i - 2.1f, 0.6f - 0.6f * i))],
        [new("stadium/tent", -0.8f, 0, 1.5f), new("stadium/deckchair", 2.2f, -0.7f), new("stadium/drum", -3, -0.9f)],
        [new("stadium/tv-camera", -1, 0), new("stadium/deckchair", 1.6f, 0.6f)],
        [new("stadium/stretcher", -0.5f, 0), new("stadium/cone-fallen", -2.6f, -0.8f)],
        [new("stadium/bleachers", 0, 0, 1.8f), new("stadium/bin", 2.7f, -0.1f)],
        [new("stadium/ice-cart", 0, 0, 0.9f), new("stadium/popcorn", 1.9f, -0.6f)],
        [new("stadium/roller", 0, 0, 0.8f), new("stadium/worn/1", -2, 0) { LiesFlat = true }],
    ];

    /// <summary>
    /// Sweeps 22 degrees to either side once per loop while the jet's length pulses by 6 percent
    /// twelve times. Whole numbers of cycles make the end of the loop meet its start.
    /// </summary>
    private static readonly AnimationController Spray = AnimationController.Loop(2.6f, (water, time) =>
    {
        water.Rotation = 22 * float.SinPi(2 * time);
        water.Scale = new(1, 1 + 0.06f * float.SinPi(24 * time));
    });

    // Up for a third of the time.
    private static readonly AnimationController Peek = AnimationController.Loop(7, (mole, time) =>
        mole.Scale = new(1, Math.Clamp(8 * float.SinPi(2 * time) - 3, 0, 1)));

    public static void Build(Landscape land)
    {
        var drill = 0;
        foreach (var at in land.Spread(Pitch.Field.Grown(-0.5f), 13, 8))
        {
            // The index runs on over the spots and wraps at the end of the table, so with 17
            // drills the 18th spot gets the first one again.
            land.Arrange(Drills[drill++ % Drills.Length], at);
            land.Taken.Mark(at, DrillRoom.X, DrillRoom.Y);
        }

        foreach (var at in land.Spread(Pitch.Field, 6, 4))
        {
            land.Place("stadium/sprinkler", at);
            // The spray starts 0.35 above the sprinkler, and the foot of -0.4 puts its base 0.05
            // below the sprinkler's own position.
            land.Moving("stadium/spray", at + new Vector2(0, 0.35f), Spray).Foot = -0.4f;
        }

        foreach (var at in land.Spread(Pitch.Field, 9, 5))
        {
            land.Place("stadium/molehill", at);
            land.Place("stadium/molehill", at + new Vector2(1.1f, 0) + land.Nudge(0.4f), 0.7f);
            // Peek flattens the mole to nothing or clamps it at full height: it is fully up from a
            // twelfth to five twelfths of the loop.
            land.Moving("stadium/mole", at + new Vector2(0, 0.2f), Peek);
        }

        foreach (var at in land.Spread(Areas.Stadium.Bounds, 9, 5))
        {
            land.Place("stadium/balloons", at).Swaying(degrees: 6, seconds: land.Random.Range(3f, 5f));
        }

        Hurdles(land, Pitch.Infield.Min.Y - Pitch.TrackWidth);
        Hurdles(land, Pitch.Infield.Max.Y);
    }

    /// <summary>
    /// Takes the lower edge of a straight and sets pairs of hurdles in two lanes, 0.3 and 2.3 above
    /// it. A field 100 long gets pairs at 9, 30, 51, 72 and 93 from its left end.
    /// </summary>
    private static void Hurdles(Landscape land, float firstLane)
    {
        for (var x = Pitch.Field.Min.X + 9; x < Pitch.Field.Max.X; x += 21)
        {
            land.Place("stadium/hurdle", new(x, firstLane + 2.3f));
            land.Place("stadium/hurdle", new(x + 2.5f, firstLane + 0.3f));
        }
    }
}
