namespace Bodrik.House;

/// <summary>The way a panel comes in: from which side, from how far away, and by how much at each step.</summary>
public sealed record Slide(Vector2 Side, int Distance, int Step)
{
    public static readonly Slide FromLeft = new(-Vector2.UnitX, 780, 20);
    public static readonly Slide FromRight = new(Vector2.UnitX, 780, 20);
    public static readonly Slide FromBelow = new(-Vector2.UnitY, 400, 10);
    public static readonly Slide FromAbove = new(Vector2.UnitY, 480, 10);
}
