namespace Bodrik.World;

/// <summary>Keeps a display of the canvas over a place in the world, but whole on the screen and below the version bar.</summary>
public sealed class PinnedToWorld(Vector2 place, Vector2 size) : Component
{
    private static readonly Rect Room = new(-394, -219, 394, 182);

    public override void LateUpdate() =>
        Node.Position = Vector2.Clamp(Game.Scene.WorldToCanvas(place), Room.Min + size / 2, Room.Max - size / 2);
}
