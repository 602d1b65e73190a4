namespace Bodrik.World;

/// <summary>The swamp's plant snaps at Bodrik when he comes within its reach.</summary>
public sealed class CarnivorusMaximus(Animator maximus) : Component
{
    public const string Snap = "snap";

    public override void OnTriggerEnter(Body other)
    {
        if (other.Tag == Tags.Bodrik)
        {
            maximus.SetTrigger(Snap);
        }
    }
}
