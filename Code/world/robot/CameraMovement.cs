namespace Bodrik.World;

/// <summary>Keeps the camera over Bodrik.</summary>
public sealed class CameraMovement(Node followThis) : Component
{
    public override void Start() => LateUpdate();

    public override void LateUpdate() => Node.Position = followThis.Position;
}
