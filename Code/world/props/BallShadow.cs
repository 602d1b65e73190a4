namespace Bodrik.World;

/// <summary>Keeps the shadow under the ball, whose sibling it is.</summary>
public sealed class BallShadow(Node Ball) : Component
{
    private const float Drop = 0.3f;

    public override void Update() => Node.Position = Ball.Position - new Vector2(0, Drop);
}
