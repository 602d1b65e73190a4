namespace Bodrik.World;

/// <summary>Thins a tall picture while Bodrik is behind it, so that the player never loses him.</summary>
public sealed class SeeThrough(Node picture) : BodrikZone
{
    private const float Thinned = 0.5f;
    private const float ChangePerFrame = 0.05f;

    private bool hidesBodrik;

    public Node Picture => picture;

    public override void Update() =>
        picture.Alpha = Math.Clamp(picture.Alpha + (hidesBodrik ? -ChangePerFrame : ChangePerFrame), Thinned, 1);

    protected override void OnBodrikEnter() => hidesBodrik = true;

    protected override void OnBodrikExit() => hidesBodrik = false;
}
