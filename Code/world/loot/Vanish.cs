namespace Bodrik.World;

/// <summary>Takes its node to a target and a size within a moment, and then removes it.</summary>
public sealed class Vanish(float seconds, float size, Node target, bool fades) : Component
{
    private float age;

    public override void Update()
    {
        float part = Game.FrameTime / (seconds - age);
        age += Game.FrameTime;
        if (age >= seconds)
        {
            Node.Destroy();
            return;
        }

        Node.Position = Vector2.Lerp(Node.Position, target.WorldPosition, part);
        Node.Scale = Vector2.Lerp(Node.Scale, new(size), part);
        Node.Alpha = fades ? 1 - age / seconds : 1;
    }
}
