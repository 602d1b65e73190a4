namespace Bodrik.World;

/// <summary>A component on a trigger that heeds Bodrik and nothing else.</summary>
public abstract class BodrikZone : Component
{
    public sealed override void OnTriggerEnter(Body other)
    {
        if (other.Tag == Tags.Bodrik)
        {
            OnBodrikEnter();
        }
    }

    public sealed override void OnTriggerExit(Body other)
    {
        if (other.Tag == Tags.Bodrik)
        {
            OnBodrikExit();
        }
    }

    protected abstract void OnBodrikEnter();

    protected virtual void OnBodrikExit()
    {
    }
}
