/*
 * Describes the house's stations as fixed data: a title, a slide for the panel, and optionally a
 * gate and a save. IsUnlocked asks the profile for the gate's unlock, while the gate's function
 * words the requirement from that same profile, so the text can follow the player's progress. A
 * station without a gate counts as unlocked.
 */
namespace Bodrik.House;

/// <summary>The rules of one station: how its panel comes in, what unlocks it, and what is saved when it closes.</summary>
public sealed record Station(string Title, Slide Slide)
{
    /// <summary>
    /// The text counts down from this, so 38 catches read "Catch 12 more Ghosts."; IsUnlocked asks
    /// the unlock flag and does not compare the count.
    /// </summary>
    public const int CatchesForRobotCentre = 50;
    public const int TokensForPortal = 5;

    private const string NeedsDrone = "Unlock your first Drone at the Motherboard.";
    private const string NeedsPlayground = "Get access to the Playground.";

    public static readonly Station RobotCentre = new("Robotic-Upgrade-Center", Slide.FromLeft)
    {
        Gate = (Unlock.RobotCentre, profile => $"Catch {CatchesForRobotCentre - profile.totalGhostsCatched} more Ghosts."),
        Save = (RecordLayout.RobotCentre, profile => profile.RBsave()),
    };

    public static readonly Station VoidPortal = new("Void-Portal", Slide.FromRight)
    {
        Gate = (Unlock.VoidPortal,
            profile => $"Craft {TokensForPortal - profile.SkillpointsRBTotal} more Robo-Token at the Robotic-Upgrade-Center."),
        Save = (RecordLayout.VoidPortal, profile => profile.VPsave()),
        DimsLights = true,
    };

    public static readonly Station Motherboard = new("Bodrik - Motherboard", Slide.FromLeft)
    {
        Gate = (Unlock.SkillTree, _ => "Update Bodrik to Version v1.0 and reboot at the PC."),
    };

    public static readonly Station DroneCentre = new("Drone-Upgrade-Center", Slide.FromRight)
    {
        Gate = (Unlock.DroneCentre, _ => NeedsDrone),
        Save = (RecordLayout.DroneCentre, profile => profile.DBsave()),
    };

    public static readonly Station DroneMap = new("Drone-Map", Slide.FromRight)
    {
        Gate = (Unlock.DroneMap, DroneMapRequirement),
        Save = (RecordLayout.DroneMap, profile => profile.DMsave()),
    };

    /// <summary>
    /// No Save here: the PC's settings app writes the volume itself when it closes.
    /// </summary>
    public static readonly Station PC = new("PC", Slide.FromBelow);
    public static readonly Station Diary = new("Diary", Slide.FromBelow);
    public static readonly Station Shop = new("Shop", Slide.FromAbove);

    /// <summary>The unlock it waits for, and what the player is told until then.</summary>
    public (int Unlock, Func<RTDB, string> Requirement)? Gate { get; private init; }

    /// <summary>The keys that it changes in memory only, and the save that writes them.</summary>
    public (RecordKey[] Keys, Action<RTDB> Start)? Save { get; private init; }

    public bool DimsLights { get; private init; }

    /// <summary>
    /// With no gate the left side is already true, so the profile is not asked.
    /// </summary>
    public bool IsUnlocked(RTDB profile) => Gate is not { } gate || profile.getUnlock(gate.Unlock);

    /// <summary>
    /// The drone is tested first: one drone in area 1 leaves just the Playground line, no drone in
    /// area 2 just the drone line, and no drone in area 1 both lines.
    /// </summary>
    private static string DroneMapRequirement(RTDB profile) =>
        profile.DroneCountST >= 1 ? NeedsPlayground : profile.curArea >= 2 ? NeedsDrone : $"{NeedsPlayground}\n{NeedsDrone}";
}
