namespace Bodrik.House;

/// <summary>A light of the house that the void portal drains a little at each step of its slide.</summary>
public sealed class HouseLight(Node glow, float full, float drainPerStep)
{
    private int drained;

    public float Intensity => full - drained * drainPerStep;

    /// <summary>Negative steps give the light back, up to its full strength.</summary>
    public void Drain(int steps)
    {
        drained = Math.Max(0, drained + steps);
        glow.Alpha = Intensity / full;
    }
}
