namespace Bodrik.World;

/// <summary>The swamp's frog croaks when Bodrik comes by, but only after a long silence.</summary>
public sealed class FrogQuark(SoundManager sm) : BodrikZone
{
    private const int SilentFrames = 10000;
    private const float Volume = 0.2f;

    private int counter;

    public override void Update() => counter++;

    protected override void OnBodrikEnter()
    {
        if (counter > SilentFrames)
        {
            sm.PlayFX(Volume, "frog");
            counter = 0;
        }
    }
}
