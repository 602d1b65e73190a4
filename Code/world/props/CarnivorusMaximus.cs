namespace Bodrik.World;

/// <summary>The swamp's plant snaps at Bodrik when he comes within its reach.</summary>
public sealed class CarnivorusMaximus(Animator maximus) : BodrikZone
{
    public const string Snap = "snap";

    protected override void OnBodrikEnter() => maximus.SetTrigger(Snap);
}
