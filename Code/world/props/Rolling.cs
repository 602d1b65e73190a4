namespace Bodrik.World;

/// <summary>Turns a round thing's picture as far as it has rolled.</summary>
public sealed class Rolling(Body body, float radius) : Component
{
    public override void Update()
    {
        var velocity = body.Velocity;
        var turn = float.RadiansToDegrees(velocity.Length() * Game.FrameTime / radius);
        Node.Rotation = (Node.Rotation - MathF.CopySign(turn, velocity.X)) % 360;
    }
}
