namespace Bodrik.Engine;

/// <summary>A smooth-edged line through points in the node's units, with mitred bends; in the world or on the canvas.</summary>
public sealed class Line(Vector2[] points, float width) : Figure
{
    private const float LongestMitre = 2;

    /// <summary>Change them in place.</summary>
    public Vector2[] Points => points;

    public float Width { get; } = width;

    /// <summary>A cross-section to stretch along the line, such as "basic/light" for a glow. Unset, the line is solid.</summary>
    public Sprite? Brush { get; init; }

    internal override Rect Bounds
    {
        get
        {
            var (min, max) = (points[0], points[0]);
            foreach (var point in points)
            {
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }

            return new Rect(min, max).Grown(Width);
        }
    }

    internal override void Paint(Painter painter, in Matrix3x2 toScreen, Color tint)
    {
        if (!Visible || !Bounds.Transformed(toScreen).Overlaps(painter.View))
        {
            return;
        }

        var brush = Brush ?? Art.Get("basic/line");
        var (half, packed) = (Width / 2, Tint(tint));
        if (Brush is not null)
        {
            Ribbon(painter, toScreen, brush, packed, -half, 0, half, 1);
            return;
        }

        // The solid brush is a ramp from clear to white: one pixel of it softens each edge, however wide the line.
        var soft = MathF.Min(half, 0.6f / MathF.Sqrt(MathF.Abs(toScreen.GetDeterminant())));
        Ribbon(painter, toScreen, brush, packed, -half - soft, 0.25f, -half + soft, 0.75f);
        Ribbon(painter, toScreen, brush, packed, -half + soft, 0.75f, half - soft, 0.75f);
        Ribbon(painter, toScreen, brush, packed, half - soft, 0.75f, half + soft, 0.25f);
    }

    private void Ribbon(Painter painter, in Matrix3x2 toScreen, Sprite brush, uint tint, float from, float v0, float to, float v1)
    {
        var (uv0, uv1) = (brush.Uv.At(new(0.5f, v0)), brush.Uv.At(new(0.5f, v1)));
        Corner right = default, left = default;
        for (var i = 0; i < points.Length; i++)
        {
            var side = Mitre(i);
            Corner nextRight = new(Vector2.Transform(points[i] + side * from, toScreen), uv0);
            Corner nextLeft = new(Vector2.Transform(points[i] + side * to, toScreen), uv1);
            if (i > 0)
            {
                painter.Draw(brush.Page, right, nextRight, nextLeft, left, tint);
            }

            (right, left) = (nextRight, nextLeft);
        }
    }

    private Vector2 Mitre(int i)
    {
        var (before, after) = (Normal(Math.Max(i - 1, 0)), Normal(Math.Min(i, points.Length - 2)));
        return (before + after) / MathF.Max(1 + Vector2.Dot(before, after), 1 / LongestMitre);
    }

    private Vector2 Normal(int segment)
    {
        var along = points[segment + 1] - points[segment];
        return new Vector2(-along.Y, along.X) / MathF.Max(along.Length(), 1e-6f);
    }
}
