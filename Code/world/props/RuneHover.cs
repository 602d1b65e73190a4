namespace Bodrik.World;

/// <summary>Lets the graveyard's rune rise and sink above its altar.</summary>
public sealed class RuneHover : Component
{
    private Vector2 initialPosition;

    public float hoverHeight { get; init; } = 0.5f;
    public float hoverSpeed { get; init; } = 2;

    public override void Start() => initialPosition = Node.Position;

    public override void Update() =>
        Node.Position = initialPosition + new Vector2(0, hoverHeight * (float)Math.Sin(Game.Time * hoverSpeed));
}
