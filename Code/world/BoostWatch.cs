namespace Bodrik.World;

/// <summary>Tells a component, once, that the boost which ran when the garden opened is over.</summary>
public sealed class BoostWatch
{
    public bool boostActiveOnStart { get; private set; } = RTDB.userData.boosterActive;

    public bool HasJustEnded()
    {
        bool ended = boostActiveOnStart && !RTDB.userData.boosterActive;
        boostActiveOnStart &= !ended;
        return ended;
    }
}
