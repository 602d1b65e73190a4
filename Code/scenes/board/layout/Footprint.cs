namespace Bodrik.Scenes;

/// <summary>The upright rectangle that something takes up on the board.</summary>
public readonly record struct Footprint(Vector2 Centre, Vector2 Size)
{
    public Vector2 Min => Centre - Size / 2;

    public Vector2 Max => Centre + Size / 2;

    public static Footprint OfCells(float column, float row, float width, float height) =>
        new(BoardPlan.Cell(column, row), new Vector2(width, height) * BoardPlan.CellSize);

    public Footprint Grown(float margin) => this with { Size = Size + new Vector2(2 * margin) };
}
