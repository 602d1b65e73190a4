namespace Bodrik.Engine;

/// <summary>A circle or a convex polygon, in its node's units: it moves, turns and scales with the node.</summary>
public sealed class Shape
{
    private Shape(Vector2[] points, float radius) => (Points, Radius) = (points, radius);

    /// <summary>A polygon's corners, or a circle's centre.</summary>
    public IReadOnlyList<Vector2> Points { get; }

    public float Radius { get; }
    public bool IsCircle => Points.Count == 1;

    public static Shape Circle(float radius, Vector2 centre = default) => new([centre], radius);

    public static Shape Box(float width, float height)
    {
        var (x, y) = (width / 2, height / 2);
        return Polygon(new(-x, -y), new(x, -y), new(x, y), new(-x, y));
    }

    /// <summary>The convex hull of three to eight points.</summary>
    public static Shape Polygon(params Vector2[] points) =>
        points.Length is >= 3 and <= 8 ? new(points, 0) : throw new ArgumentException("A polygon has 3 to 8 points.");

    public static Shape Ellipse(float radiusX, float radiusY) =>
        Polygon([.. Enumerable.Range(0, 8).Select(i =>
            new Vector2(radiusX * float.CosPi(i / 4f), radiusY * float.SinPi(i / 4f)))]);
}
