/*
 * Writes each change of a point, chip, half or shunt twice: to the profile through its setter and
 * to the record under its key from SkillTreeKeys. Purchases call Reach when a gate gets its
 * current. A shunt is not for sale, so Reach goes straight on to OpenPathsFrom, while a chip or
 * drone gate waits until ChipPurchase or HalfPurchase opens what lies behind it.
 */
namespace Bodrik.Board;

/// <summary>Changes the tree's states, in the profile and in the record alike, and follows the chain from gate to gate.</summary>
internal static class Openings
{
    /// <summary>Current has reached a gate: a chip goes on sale, a shunt passes it on. Only the first time counts.</summary>
    public static void Reach(this RTDB profile, Gate gate)
    {
        switch (gate.Kind)
        {
            case GateKind.Chip when profile.getChipState(gate.Number) == TreeState.Locked:
                profile.StoreChip(gate.Number, TreeState.Available);
                break;
            // Shunt(6) is reached by path 61 or 62 alone, so completing the second one comes here
            // again. Without the test, its paths would be reopened and their bought points set
            // back to Available.
            case GateKind.Shunt when profile.getShunt(gate.Number) == 0:
                profile.setShunt(gate.Number);
                profile.externalIntSaveST(SkillTreeKeys.Shunt(gate.Number), 1);
                profile.OpenPathsFrom(gate);
                break;
            // The old state is not tested here, so this case relies on being reached once: at the
            // end of the root path or with the first tier of a microchip.
            case GateKind.Drone:
                profile.StoreHalf(gate.Number, 1, TreeState.Available);
                profile.StoreHalf(gate.Number, 2, TreeState.Available);
                break;
        }
    }

    public static void OpenPathsFrom(this RTDB profile, Gate gate)
    {
        foreach (int path in Chain.Links.Where(link => link.From == gate).SelectMany(link => link.Paths))
        {
            profile.setPathActive(path);
        }
    }

    /// <summary>
    /// Both ends count from 1 and are included, while the array counts from 0. Equal ends store a
    /// single point, and a first beyond last stores none.
    /// </summary>
    public static void StorePoints(this RTDB profile, int path, int first, int last, int state)
    {
        int[] states = profile.getPath(path);
        for (int point = first; point <= last; point++)
        {
            states[point - 1] = state;
            profile.externalIntSaveST(SkillTreeKeys.Point(path, point), state);
        }

        profile.setPath(path, states);
    }

    public static void StoreChip(this RTDB profile, int chip, int state)
    {
        profile.setChipState(chip, state);
        profile.externalIntSaveST(SkillTreeKeys.Chip(chip), state);
    }

    public static void StoreHalf(this RTDB profile, int chip, int half, int state)
    {
        profile.setChipDroneState(chip, half, state);
        profile.externalIntSaveST(SkillTreeKeys.Half(chip, half), state);
    }

    private static void setPathActive(this RTDB profile, int path) =>
        profile.StorePoints(path, 1, SkillTreeKeys.PathLength(path), TreeState.Available);
}
