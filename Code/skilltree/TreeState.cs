namespace Bodrik.Board;

/// <summary>What the tree's states in the profile mean.</summary>
public static class TreeState
{
    public const int Locked = 0;
    public const int Available = 1;
    public const int Bought = 2;

    // Together they make a full board 100.
    private const float PointWeight = 0.14801604f;
    private const float DroneChipWeight = 1.926f;
    private const float MicrochipWeight = 0.9711765f;

    public static bool pathCompletion(int[] states) => Array.TrueForAll(states, state => state == Bought);

    /// <summary>Whether enough of a link's paths are complete to reach the gate at its end.</summary>
    public static bool Conducts(this RTDB profile, Link link) =>
        link.Paths.Count(path => pathCompletion(profile.getPath(path))) >= link.Needed;

    public static bool HasDroneChip(this RTDB profile, int chip) =>
        profile.getChipDroneState(chip, 1) == Bought && profile.getChipDroneState(chip, 2) == Bought;

    /// <summary>How much of the board is bought, in percent.</summary>
    public static string getCompletionRate(this RTDB profile)
    {
        int points = SkillTreeKeys.Paths.Sum(path => profile.getPath(path).Count(state => state == Bought));
        int droneChips = DroneChip.All.Count(chip => profile.HasDroneChip(chip.Number));
        int microchips = Microchip.All.Count(chip => profile.getChipState(chip.Number) >= Bought);
        return (points * PointWeight + droneChips * DroneChipWeight + microchips * MicrochipWeight).ToString("#.#");
    }
}
