namespace Bodrik.World;

/// <summary>A bubble or drop pops up, hovers and then flies to Bodrik, ever faster, so that none is left lying.</summary>
public sealed class Drift(Node bodrik, float rest, float size) : Component
{
    private const float PopSeconds = 0.15f;
    private const float Acceleration = 36;

    /// <summary>What has lain this long comes at once when Bodrik is near.</summary>
    private const float SettleSeconds = 1;

    private const float Near = 3;

    private float age;
    private float speed;

    public override void Awake() => Node.Scale = Vector2.Zero;

    public override void Update()
    {
        age += Game.FrameTime;
        Node.Scale = new(size * MathF.Min(1, age / PopSeconds));
        var way = bodrik.Position - Node.Position;
        if (speed > 0 || age > rest || (age > SettleSeconds && way.Length() < Near))
        {
            speed += Acceleration * Game.FrameTime;
            Node.Position += Direction.Of(way) * MathF.Min(way.Length(), speed * Game.FrameTime);
        }
        else
        {
            Node.Position += Vector2.UnitY * (0.6f * MathF.Cos(4 * age) * Game.FrameTime);
        }
    }
}
