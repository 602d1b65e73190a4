/*
 * Works out where the middle of Bodrik's hull can get to, on a grid of square cells laid over
 * Areas.World. The constructor first closes the cells that lie too near a solid body, then floods
 * through the open ones from where he stands, so every Close must come before Flood. Flood fills
 * Places and the reached cells that ComesWithin reads. Bodies that move afterwards are not taken
 * into account.
 */
using Bodrik.Scenes;
using Bodrik.World;

namespace Bodrik.Tests;

/// <summary>All the places that Bodrik can drive to from where he stands, worked out from the scene's real bodies.</summary>
internal sealed class Survey
{
    private const float Cell = 0.25f;

    private static readonly int Columns = (int)(Areas.World.Size.X / Cell);
    private static readonly int Rows = (int)(Areas.World.Size.Y / Cell);

    private readonly bool[,] closed = new bool[Columns, Rows];
    private readonly bool[,] reached = new bool[Columns, Rows];

    public Survey(TestGame game)
    {
        var bodrik = game.Bodrik().body;
        var hull = bodrik.Shapes[0];
        var solids = game.FindAll<Body>().Where(body => body is { Motion: Motion.Static, IsTrigger: false, Node.IsLive: true });
        foreach (var body in solids)
        {
            if (!game.Game.Physics.IgnoresLayerCollision(Layers.Bodrik, body.Layer))
            {
                // Growing each shape by the radius of his hull lets the flood treat him as a
                // single point.
                body.Shapes.ToList().ForEach(shape => Close(shape, body.Node.WorldMatrix, hull.Radius));
            }
        }

        Flood(bodrik.Node.Position + hull.Points[0]);
    }

    /// <summary>Where the middle of his hull can be.</summary>
    public List<Vector2> Places { get; } = [];

    public bool ComesWithin(float distance, Vector2 target) => CellsIn(Rect.Around(target, new(2 * distance)))
        .Any(cell => reached[cell.X, cell.Y] && Vector2.Distance(Middle(cell), target) <= distance);

    private static Vector2 Middle((int X, int Y) cell) => Areas.World.Min + new Vector2(cell.X + 0.5f, cell.Y + 0.5f) * Cell;

    private static IEnumerable<(int X, int Y)> CellsIn(Rect area)
    {
        // In cells, 2.6 to 4.2 gives 2, 3 and 4. A single point gives just its own cell, and what
        // lies off the grid is cut away.
        var (min, max) = ((area.Min - Areas.World.Min) / Cell, (area.Max - Areas.World.Min) / Cell);
        for (var x = Math.Max(0, (int)min.X); x <= Math.Min(Columns - 1, max.X); x++)
        {
            for (var y = Math.Max(0, (int)min.Y); y <= Math.Min(Rows - 1, max.Y); y++)
            {
                yield return (x, y);
            }
        }
    }

    /// <summary>How far a point lies from a body's shape: zero or less on it.</summary>
    public static float Distance(Vector2 point, Body body) => body.Shapes.Min(shape =>
        Distance(point, [.. shape.Points.Select(corner => Vector2.Transform(corner, body.Node.WorldMatrix))]) - shape.Radius);

    // Zero inside the convex outline.
    private static float Distance(Vector2 point, Vector2[] outline)
    {
        var (nearest, turns) = (float.MaxValue, 0);
        for (var i = 0; i < outline.Length; i++)
        {
            var (edge, offset) = (outline[(i + 1) % outline.Length] - outline[i], point - outline[i]);
            // An outline of one point has an edge of no length; the floor under the divisor keeps
            // this from being 0 / 0.
            var along = Math.Clamp(Vector2.Dot(offset, edge) / MathF.Max(edge.LengthSquared(), 1e-6f), 0, 1);
            nearest = MathF.Min(nearest, Vector2.Distance(offset, edge * along));
            // Inside a convex outline the point is on the same side of all edges: a square gives 4
            // or -4, depending on its winding. Outside, the signs partly cancel and the nearest
            // edge counts.
            turns += MathF.Sign(edge.X * offset.Y - edge.Y * offset.X);
        }

        return Math.Abs(turns) == outline.Length ? 0 : nearest;
    }

    private void Close(Shape shape, Matrix3x2 toWorld, float hullRadius)
    {
        Vector2[] outline = [.. shape.Points.Select(point => Vector2.Transform(point, toWorld))];
        var margin = shape.Radius + hullRadius;
        foreach (var cell in CellsIn(new Rect(outline.Aggregate(Vector2.Min), outline.Aggregate(Vector2.Max)).Grown(margin)))
        {
            closed[cell.X, cell.Y] |= Distance(Middle(cell), outline) < margin;
        }
    }

    private void Flood(Vector2 start)
    {
        Stack<(int X, int Y)> open = new(CellsIn(new(start, start)));
        while (open.TryPop(out var cell))
        {
            var (x, y) = cell;
            // Neighbours are pushed unchecked, so the bounds are tested before the arrays are
            // read, and a cell pushed twice is taken once. A closed start leaves Places empty.
            if (x >= 0 && y >= 0 && x < Columns && y < Rows && !closed[x, y] && !reached[x, y])
            {
                reached[x, y] = true;
                Places.Add(Middle(cell));
                Array.ForEach([(x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1)], open.Push);
            }
        }
    }
}
