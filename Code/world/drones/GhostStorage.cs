namespace Bodrik.World;

/// <summary>The ghosts inside a drone, waiting their turn to be digested.</summary>
public sealed class GhostStorage(Action<int> dropLoot)
{
    private const int curCaptureSize = 20;

    // Filled from slot 0 without gaps; tier 0 is an empty slot.
    private readonly (int Tier, float Hp)[] capturedGhosts = new (int, float)[curCaptureSize];

    public bool IsEmpty => capturedGhosts[0].Tier == 0;

    public bool getCapcityIsFull() => capturedGhosts[^1].Tier != 0;

    /// <summary>With no slot free the ghost is lost.</summary>
    public void storeGhost(int id, float hp)
    {
        int slot = Array.FindIndex(capturedGhosts, ghost => ghost.Tier == 0);
        if (slot >= 0)
        {
            capturedGhosts[slot] = (id, hp);
        }
    }

    /// <summary>One frame's digestion. The next ghost starts in the frame in which the last one is finished.</summary>
    public void handleGhost(float wSpeed)
    {
        if (!IsEmpty && capturedGhosts[0].Hp <= wSpeed)
        {
            dropLoot(capturedGhosts[0].Tier);
            sortStorage();
        }

        if (capturedGhosts[0].Hp > wSpeed)
        {
            capturedGhosts[0].Hp -= wSpeed;
        }
    }

    private void sortStorage()
    {
        Array.Copy(capturedGhosts, 1, capturedGhosts, 0, curCaptureSize - 1);
        capturedGhosts[^1] = default;
    }
}
