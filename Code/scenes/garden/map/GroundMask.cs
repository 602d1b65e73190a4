/*
 * Keeps one bit for each cell of a grid over the garden's world, so that planting can ask whether
 * a point is free. The public Mark methods both end in the private one, which sets cells row by
 * row; nothing clears them.
 */
using System.Collections;

namespace Bodrik.Scenes;

/// <summary>Remembers, on a coarse grid, which ground is taken.</summary>
public sealed class GroundMask
{
    private const float CellsPerUnit = 3;

    /// <summary>
    /// The extra cell is for points on the far edge: 302 units make 906 cells, and x = 116 falls
    /// into index 906.
    /// </summary>
    private static readonly int Columns = (int)(Areas.World.Size.X * CellsPerUnit) + 1;
    private static readonly int Rows = (int)(Areas.World.Size.Y * CellsPerUnit) + 1;

    private readonly BitArray cells = new(Columns * Rows);

    public bool Covers(Vector2 point)
    {
        var (column, row) = Cell(point);
        return cells[row * Columns + column];
    }

    public void Mark(Rect area) => Mark(area, round: false);

    /// <summary>Marks an ellipse; a circle if only one radius is given.</summary>
    public void Mark(Vector2 centre, float radiusX, float? radiusY = null) =>
        Mark(Rect.Around(centre, 2 * new Vector2(radiusX, radiusY ?? radiusX)), round: true);

    private static (int Column, int Row) Cell(Vector2 point)
    {
        var cell = (point - Areas.World.Min) * CellsPerUnit;
        // A point outside the world counts as the nearest edge cell.
        return (Math.Clamp((int)cell.X, 0, Columns - 1), Math.Clamp((int)cell.Y, 0, Rows - 1));
    }

    private void Mark(Rect area, bool round)
    {
        var (bottom, top) = (Cell(area.Min).Row, Cell(area.Max).Row);
        for (var row = bottom; row <= top; row++)
        {
            // The height of the row's middle, between -1 and 1. Three rows give -0.67, 0 and 0.67,
            // where an ellipse has 0.75, 1 and 0.75 of its full width.
            var up = 2 * (row - bottom + 0.5f) / (top - bottom + 1) - 1;
            var reach = new Vector2(area.Size.X / 2 * (round ? MathF.Sqrt(1 - up * up) : 1), 0);
            var last = Cell(area.Centre + reach).Column;
            for (var column = Cell(area.Centre - reach).Column; column <= last; column++)
            {
                cells[row * Columns + column] = true;
            }
        }
    }
}
