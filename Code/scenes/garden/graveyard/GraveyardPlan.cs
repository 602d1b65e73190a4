/*
 * Holds the graveyard's fixed layout as plain tables in world coordinates, which
 * GraveyardArea.Build reads one after another. Paths become cobbled ways, Monuments are arranged
 * as pieces, and the lamps, pumpkins and ravens are placed one by one. The tables depend on each
 * other through repeated coordinates: paths meet at shared points, lamps stand beside paths, and
 * ravens sit on monuments. Moving an entry therefore often means moving its partner in another
 * table.
 */
namespace Bodrik.Scenes;

/// <summary>Where things stand in the graveyard: all in the gaps that the graves leave.</summary>
public static class GraveyardPlan
{
    /// <summary>
    /// Each inner array is one path, walked from point to point. Paths join by repeating a point or
    /// ending on another's line: (46.5, -37.9) ends the first and starts the second, so both must
    /// change together. The fifth passes (57.4, -35.5) and comes back to it at the end, which
    /// closes a loop.
    /// </summary>
    public static readonly Vector2[][] Paths =
    [
        [new(28, -30), new(31, -30.2f), new(35.5f, -32), new(41.5f, -34.4f), new(43.8f, -37.2f), new(46.5f, -37.9f)],
        [
            new(46.5f, -37.9f), new(49, -36.4f), new(49.2f, -30), new(48.9f, -24.5f), new(46.5f, -22.7f), new(40, -22.7f),
            new(32.8f, -22.9f),
        ],
        [
            new(31, -30.2f), new(32.4f, -27), new(32.9f, -20), new(32.8f, -13), new(34.6f, -10), new(42, -9.7f), new(48, -9),
            new(56, -9.4f), new(64, -9.2f), new(72, -9.1f), new(80, -9.2f), new(86, -9.5f), new(87.6f, -12), new(87.2f, -20),
            new(87.4f, -28), new(87.3f, -32.6f), new(85.3f, -34), new(81, -33.9f), new(79, -32), new(79.1f, -24),
            new(79.2f, -14), new(79.3f, -9.2f),
        ],
        [new(45.5f, -9.3f), new(45.2f, -16), new(46, -22.7f)],
        [
            new(49, -36.4f), new(53, -36), new(57.4f, -35.5f), new(62, -36), new(65.6f, -34.5f), new(65.8f, -27),
            new(65.7f, -19.6f), new(64, -17.8f), new(59, -17.9f), new(57.4f, -20), new(57.4f, -28), new(57.4f, -35.5f),
        ],
        [new(65.8f, -27.3f), new(70, -27.2f), new(75, -26.2f), new(79.1f, -25), new(83.3f, -24.3f), new(87.3f, -24.8f)],
        [new(64, -17.8f), new(67, -16.9f), new(71.2f, -17.5f), new(75, -18), new(79.2f, -18.3f)],
        [new(60.4f, -5.6f), new(60.5f, -7.5f), new(60.2f, -9.3f)],
        [new(87.2f, -18.2f), new(90, -17.7f), new(93.4f, -18.3f)],
    ];

    /// <summary>
    /// The tombs at (51, -15.6) and (72.3, -31.9), the bench at (77.8, -7.4) and the coffin at (90,
    /// -37.6) have a raven on them, listed in Ravens under the same coordinates.
    /// </summary>
    public static readonly Piece[] Monuments =
    [
        new("graveyard/crypt/0", 94.8f, -10.2f, 2.1f) { Depth = 1 }, new("graveyard/crypt/1", 83.3f, -23, 1.8f) { Depth = 0.9f },
        new("graveyard/crypt/0", 94.6f, -37.4f, 2.1f) { Depth = 1 }, new("graveyard/crypt/1", 72.4f, -37, 1.8f) { Depth = 0.9f },
        new("graveyard/crypt/0", 31.2f, -37.9f, 2.1f) { Depth = 1 },
        new("graveyard/dead-tree/0", 39.2f, -18.3f, 0.5f), new("graveyard/dead-tree/1", 71.2f, -24, 0.5f),
        new("graveyard/dead-tree/1", 96.2f, -25, 0.5f), new("graveyard/dead-tree/0", 55.2f, -38.5f, 0.5f),
        new("graveyard/dead-tree/1", 72, -7, 0.5f), new("graveyard/dead-tree/0", 48.8f, -6.6f, 0.5f),
        new("graveyard/tomb", 51, -15.6f, 1.1f), new("graveyard/tomb", 72.3f, -31.9f, 1.1f),
        new("graveyard/tomb", 61, -38.3f, 1.1f),
        new("graveyard/well", 40.5f, -28.4f, 0.8f), new("graveyard/bench", 54.4f, -7.6f), new("graveyard/bench", 77.8f, -7.4f),
        new("graveyard/bench", 76, -28.2f), new("graveyard/open-grave", 86.6f, -37.4f) { LiesFlat = true },
        new("graveyard/coffin", 90, -37.6f), new("graveyard/open-grave", 93.6f, -31.6f) { LiesFlat = true },
    ];

    /// <summary>
    /// Beside the upright paths, lamps to the right are flipped and those to the left are not: the
    /// one at x 88.7 stands 1.3 right of the path at 87.4, the one at 77.9 stands 1.3 left of that
    /// at 79.2. Both clear half the path's width, 0.95.
    /// </summary>
    public static readonly (Vector2 At, bool Flip)[] Lamps =
    [
        (new(33.8f, -29.2f), true), (new(34.2f, -13.4f), true), (new(44, -20.8f), false), (new(44, -11.4f), false),
        (new(50.4f, -35), true), (new(56.2f, -26.4f), false), (new(61.6f, -16.4f), true), (new(67, -29.2f), true),
        (new(71.8f, -11), false), (new(77.9f, -19.8f), false), (new(77.8f, -33.4f), false), (new(88.7f, -26.4f), true),
        (new(88.8f, -16.4f), true), (new(85, -7.9f), false), (new(58.8f, -7.9f), false),
    ];

    /// <summary>
    /// Each place also gets a pool of lamplight of size 2, so a change here alters the lighting
    /// too.
    /// </summary>
    public static readonly Vector2[] Pumpkins =
    [
        new(34, -38.2f), new(38.2f, -19), new(52.8f, -10.6f), new(64.2f, -37.8f), new(70.2f, -22), new(85.6f, -23),
        new(92.2f, -11), new(97, -34.5f), new(36, -8.2f), new(96.8f, -20),
    ];

    /// <summary>
    /// At is the ground below the bird and Perch its height above it, 0 for the one that stands on
    /// the ground.
    /// </summary>
    public static readonly (Vector2 At, float Perch)[] Ravens =
    [
        (new(51, -15.6f), 1.4f), (new(72.3f, -31.9f), 1.4f), (new(77.8f, -7.4f), 0.65f), (new(43.5f, -23), 0),
        (new(90, -37.6f), 0.7f),
    ];
}
