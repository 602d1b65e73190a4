using Bodrik.Board;
using static Bodrik.Board.Gate;

namespace Bodrik.Scenes;

/// <summary>
/// Where everything that takes part in the game lies on the board. The plan is drawn on a grid of 193 × 209 cells, counted
/// from the upper left: the processor at the bottom, Bodrik's branches on the left, the drones' on the right and the ghosts'
/// up the middle. Its results are canvas units at the nearest zoom, counted from the lower left.
/// </summary>
public static class BoardPlan
{
    public const float CellSize = 12.5f;

    public static readonly Vector2 Size = new(2416, 2612);
    public static readonly Vector2 OpeningView = Cell(95, 186);
    public static readonly Rect Sticker = Cells(76, 175, 17, 6);
    public static readonly Rect Display = Cells(96, 177, 18, 8);
    public static readonly Rect Cooler = Cells(158, 152, 17, 17);

    private static readonly Vector2 North = Vector2.UnitY;
    private static readonly Vector2 South = -Vector2.UnitY;
    private static readonly Vector2 East = Vector2.UnitX;
    private static readonly Vector2 West = -Vector2.UnitX;

    /// <summary>Every gate, with the bends of the way that leads to it from the gate before.</summary>
    public static readonly IReadOnlyDictionary<Gate, Site> Sites = new Dictionary<Gate, Site>
    {
        [Core] = new(Cell(73, 190), []),
        [Drone(1)] = new(Cell(115, 187), Way(84, 190, 88, 194, 96, 194, 103, 187)),
        [Chip(1)] = new(Cell(96, 140), Way(115, 172, 96, 153)),

        [Chip(2)] = new(Cell(56, 134), Way(79, 140, 73, 134), West),
        [Shunt(4)] = new(Cell(50, 168), Way(56, 146, 50, 152)),
        [Chip(3)] = new(Cell(24, 192), Way(50, 185, 43, 192), West),
        [Shunt(5)] = new(Cell(18, 151), Way(24, 182, 29, 177, 29, 169, 18, 158)),
        [Chip(4)] = new(Cell(26, 112), Way(18, 138, 26, 130), North),
        [Shunt(6)] = new(Cell(62, 99), Way(56, 122, 62, 116)),
        [Chip(5)] = new(Cell(34, 82), Way(62, 89, 55, 82), South),
        [Shunt(7)] = new(Cell(24, 55), Way(20, 82, 14, 76, 14, 70, 24, 60)),
        [Chip(6)] = new(Cell(19, 17), Way(24, 42, 19, 37), West),
        [Shunt(8)] = new(Cell(56, 17), Way(32, 17, 37, 22, 44, 22, 49, 17)),
        [Chip(7)] = new(Cell(58, 50), Way(63, 17, 68, 22, 68, 29, 58, 39), South),

        [Chip(8)] = new(Cell(136, 134), Way(113, 140, 119, 134)),
        [Drone(2)] = new(Cell(160, 130), Way(146, 134, 150, 130)),
        [Shunt(10)] = new(Cell(142, 168), Way(136, 146, 142, 152)),
        [Chip(9)] = new(Cell(166, 192), Way(142, 185, 149, 192), South),
        [Drone(3)] = new(Cell(162, 174), Way(166, 185, 162, 181)),
        [Chip(10)] = new(Cell(178, 160), Way(177, 192, 183, 186, 183, 175, 178, 170), East),
        [Shunt(12)] = new(Cell(183, 126), Way(178, 148, 183, 143)),
        [Chip(11)] = new(Cell(175, 93), Way(183, 114, 175, 106), North),
        [Drone(4)] = new(Cell(154, 108), Way(161, 93, 154, 100)),
        [Shunt(13)] = new(Cell(130, 99), Way(136, 122, 130, 116)),
        [Chip(12)] = new(Cell(123, 62), Way(130, 86, 123, 79), North),
        [Shunt(14)] = new(Cell(164, 72), Way(137, 62, 147, 72)),
        [Chip(13)] = new(Cell(175, 37), Way(173, 72, 181, 64, 181, 54, 175, 48), East),
        [Drone(5)] = new(Cell(171, 17), Way(175, 29, 171, 25)),
        [Shunt(15)] = new(Cell(142, 46), Way(163, 37, 154, 46)),
        [Chip(14)] = new(Cell(148, 19), Way(137, 46, 133, 42, 133, 38, 138, 33, 142, 33, 148, 27), North),

        [Chip(15)] = new(Cell(90, 106), Way(96, 126, 90, 120), West),
        [Shunt(17)] = new(Cell(103, 76), Way(90, 96, 103, 83)),
        [Chip(16)] = new(Cell(90, 46), Way(103, 69, 90, 56), West),
        [Chip(17)] = new(Cell(121, 17), Way(90, 28, 101, 17), East),
    };

    /// <summary>The first drone chip's line feeds the completion display, since the root path is the way to it.</summary>
    public static readonly Vector2[] DisplayLine = Way(110, 184, 102, 184, 100, 182, 100, 179);

    /// <summary>The third drone chip's line runs on to the cooler that it starts.</summary>
    public static readonly Vector2[] CoolerLine = Way(162, 172, 162, 167, 158, 163, 158, 158);

    /// <summary>From the ghosts' shunt to a lamp of its own.</summary>
    public static readonly Vector2[] ShuntLine = Way(103, 76, 91, 76, 88, 73, 84, 73);

    public static Vector2 Cell(float column, float row) => new(column * CellSize, Size.Y - row * CellSize);

    public static Rect Cells(float column, float row, float width, float height) =>
        Rect.Around(Cell(column, row), new Vector2(width, height) * CellSize);

    /// <summary>The body of a gate, without its pins.</summary>
    public static Rect Body(Gate gate) => Rect.Around(Sites[gate].At, CellSize * gate.Kind switch
    {
        GateKind.Core => new Vector2(9.5f, 9.5f),
        GateKind.Chip => new Vector2(12, 7.5f),
        GateKind.Drone => new Vector2(13, 8),
        _ => new Vector2(4, 4),
    });

    private static Vector2[] Way(params int[] cells) => [.. cells.Chunk(2).Select(pair => Cell(pair[0], pair[1]))];

    /// <param name="TierSide">The side of a microchip from which its tier lines leave.</param>
    public sealed record Site(Vector2 At, Vector2[] Bends, Vector2 TierSide = default);
}
