namespace Bodrik.World;

/// <summary>The stadium's ball, which lies somewhere else on the pitch at every visit.</summary>
public sealed class Football : Component
{
    private static readonly Rect Range = new(-92, -36, 7, 15);

    public override void Start() =>
        Node.Position = new(Game.Random.Range(Range.Min.X, Range.Max.X), Game.Random.Range(Range.Min.Y, Range.Max.Y));
}
