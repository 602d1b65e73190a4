namespace Bodrik.World;

/// <summary>Keeps a drone's speed through every bounce; the physics alone lets a slow body slide along the wall.</summary>
public sealed class Rebound(Body body) : Component
{
    private Vector2 velocity;

    public Vector2 Heading => Direction.Of(Restore());

    public void AddImpulse(Vector2 impulse) => body.Velocity = velocity = Restore() + impulse;

    public override void FixedUpdate() => Restore();

    // A wall takes away the part of the velocity that points into it; giving that part once more makes it a reflection.
    private Vector2 Restore()
    {
        if (body.Velocity != velocity)
        {
            body.Velocity = velocity = Direction.Of(2 * body.Velocity - velocity) * velocity.Length();
        }

        return velocity;
    }
}
