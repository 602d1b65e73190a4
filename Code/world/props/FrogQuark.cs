namespace Bodrik.World;

/// <summary>The swamp's frog croaks when Bodrik comes by, but only after a long silence.</summary>
public sealed class FrogQuark(SoundManager sm) : Component
{
    private const int SilentFrames = 10000;
    private const float Volume = 0.2f;

    private int counter;

    public override void Update() => counter++;

    public override void OnTriggerEnter(Body other)
    {
        if (other.Tag == Tags.Bodrik && counter > SilentFrames)
        {
            sm.PlayFX(Volume, "frog");
            counter = 0;
        }
    }
}
