namespace Bodrik.World;

/// <summary>Unit vectors that are safe to take of next to nothing.</summary>
public static class Direction
{
    private const float Shortest = 1e-5f;

    public static Vector2 Of(Vector2 v) => v.Length() > Shortest ? Vector2.Normalize(v) : Vector2.Zero;
}
