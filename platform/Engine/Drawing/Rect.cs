namespace Bodrik.Engine;

/// <summary>An upright rectangle, by its least and its greatest corner.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public Rect(float left, float bottom, float right, float top) : this(new(left, bottom), new(right, top))
    {
    }

    public Vector2 Size => Max - Min;
    public Vector2 Centre => (Min + Max) / 2;

    public static Rect Around(Vector2 centre, Vector2 size) => new(centre - size / 2, centre + size / 2);

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public bool Overlaps(in Rect other) => Min.X < other.Max.X && Max.X > other.Min.X && Min.Y < other.Max.Y && Max.Y > other.Min.Y;

    public Rect Intersect(in Rect other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Rect Grown(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>The point that lies these parts of the way across and up.</summary>
    public Vector2 At(Vector2 part) => Min + Size * part;

    /// <summary>The least rectangle that holds this one after a transform.</summary>
    public Rect Transformed(in Matrix3x2 m)
    {
        var half = Vector2.Abs(Size) / 2;
        var reach = Vector2.Abs(new(m.M11, m.M12)) * half.X + Vector2.Abs(new(m.M21, m.M22)) * half.Y;
        var centre = Vector2.Transform(Centre, m);
        return new(centre - reach, centre + reach);
    }
}
