namespace Bodrik.World;

/// <summary>The swing's seat: it passes through most things, and counts each time that it goes over the top.</summary>
public sealed class SwingIgnore : Component
{
    private static readonly int[] Passed =
        [Layers.Ghosts, Layers.BarrierInto(2), Layers.DroneFences, Layers.Drones, Layers.Props];

    public override void Start()
    {
        foreach (var layer in Passed)
        {
            Game.Physics.IgnoreLayerCollision(Layers.Swing, layer);
        }
    }

    public override void OnTriggerEnter(Body other)
    {
        if (other.Tag == Tags.SwingTrigger)
        {
            RTDB.userData.Swingrollovers++;
        }
    }
}
