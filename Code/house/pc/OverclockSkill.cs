/*
 * Pairs a skill's texts with the profile calls that read and set its level, so that Overclocking
 * can handle the skills alike. PowerPart names one of these instances and the level it unlocks.
 */
namespace Bodrik.House;

/// <summary>A skill whose levels the overcharge app unlocks, with the note that tells how to use it.</summary>
public sealed record OverclockSkill(string Name, string Note, Func<RTDB, int> Level, Action<RTDB, int> SetLevel)
{
    public static readonly OverclockSkill Aura = new("Aura",
        "Bodrik can now raise an aura: more luck and experience for five minutes. Press Q, or its button in the garden.",
        profile => profile.auralvl, (profile, level) => profile.setAuraLvl(level));

    public static readonly OverclockSkill Ray = new("Ray",
        "Bodrik can now fire a power beam that multiplies his damage. Press E, or its button in the garden.",
        profile => profile.raylvl, (profile, level) => profile.setRayLvl(level));

    public static readonly OverclockSkill Drones = new("Drone overcharge",
        "Each drone can now be overcharged to work harder for a while. Press 1 to 6, or the button over a drone.",
        profile => profile.overchargeLvl, (profile, level) => profile.setDroneOverchargeLvl(level));

    /// <summary>
    /// Must stay below the three skills: static fields are initialised in textual order, so higher
    /// up it would collect nulls.
    /// </summary>
    public static readonly IReadOnlyList<OverclockSkill> All = [Aura, Ray, Drones];
}
