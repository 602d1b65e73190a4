using Bodrik.Board;

namespace Bodrik.House;

/// <summary>A part of the PC that a skill-tree chip powers; once fully powered, it unlocks a level of a skill.</summary>
/// <param name="Needs">What on the motherboard powers it fully.</param>
/// <param name="Power">The chip's state as the part reads it.</param>
public sealed record PowerPart(string Name, string Needs, Func<RTDB, int> Power, int Goal, OverclockSkill Skill, int Level)
{
    private const int DroneChip = 3;

    // In the order of the readouts: the three skills, each with its level-1 part before its level-2 part.
    public static readonly IReadOnlyList<PowerPart> All =
    [
        Microchip("Battery", 2, goal: 2, OverclockSkill.Aura, level: 1),
        Microchip("RAM", 7, goal: 3, OverclockSkill.Aura, level: 2),
        Microchip("Passive cooler", 15, goal: 2, OverclockSkill.Ray, level: 1),
        Microchip("CPU", 4, goal: 3, OverclockSkill.Ray, level: 2),
        new("Active cooler", $"Both halves of drone chip {DroneChip}", BothHalves, Goal: 2, OverclockSkill.Drones, Level: 1),
        Microchip("PCIe", 14, goal: 3, OverclockSkill.Drones, level: 2),
    ];

    /// <summary>How far it is powered: the state, at most the goal.</summary>
    public int Value(RTDB profile) => Math.Min(Power(profile), Goal);

    public bool IsPowered(RTDB profile) => Value(profile) == Goal;

    private static PowerPart Microchip(string name, int chip, int goal, OverclockSkill skill, int level) =>
        new(name, $"Tier {goal - 1} of {Board.Microchip.Numbered(chip).Title}", profile => profile.getChipState(chip), goal, skill,
            level);

    // A drone chip has no tiers: it counts once both its halves are bought.
    private static int BothHalves(RTDB profile) => profile.HasDroneChip(DroneChip) ? 2 : 0;
}
