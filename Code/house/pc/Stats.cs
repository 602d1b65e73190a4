/*
 * Fills the statistics app's texts from the player's profile. Lines holds a label and a function
 * for each figure, and StatsUpdate pairs them with Texts by position, so both lists must keep the
 * same order. The figures are worked out at Start and when the PC opens the app, and do not follow
 * the profile in between.
 */
namespace Bodrik.House;

/// <summary>The statistics app: each of its texts shows one lifetime figure.</summary>
public sealed class Stats : Component
{
    /// <summary>
    /// Play time is held in milliseconds: in integer division 5,400,000 gives 1 hour, and its 90
    /// minutes leave 30 after % 60, shown as "1h 30min".
    /// </summary>
    private const long MillisecondsPerHour = 3_600_000;
    private const long MillisecondsPerMinute = 60_000;

    /// <summary>In the order shown, in the app's three columns: Bodrik, the drones, the house and garden.</summary>
    public static readonly IReadOnlyList<StatLine> Lines =
    [
        new("BodrikDamage", "Total damage: ", profile => $"{profile.getTotalDamageRobo()}"),
        new("Resets", "Total resets: ", profile => $"{profile.totalResets}"),
        new("roboTokenCrafted", "Robo-Token crafted: ", profile => $"{profile.roboTokenCrafted}"),
        new("vacuumCleanerOvercharges", "Power beams: ", profile => $"{profile.getSkillUses("r")}"),
        new("auraUses", "Aura activations: ", profile => $"{profile.getSkillUses("a")}"),
        new("droneDamage", "Total damage: ", profile => $"{profile.getTotalDamageDrone()}"),
        new("lootProcessing", "Loot processing: ", profile => $"{profile.getLootProcessing()}"),
        new("afkTimeClaimed", "Total offline time: ", profile => HoursAndMinutes(profile.totalOfflineClaim)),
        new("droneTokenCrafted", "Drone-Token crafted: ", profile => $"{profile.droneTokenCrafted}"),
        new("Overcharges", "Drone overcharges: ", profile => $"{profile.getSkillUses("d")}"),
        new("totalDrones", "Total Drones: ", profile => $"{profile.DroneCountST}"),
        new("totalGhostsCatched", "Ghosts catched: ", profile => $"{profile.totalGhostsCatched}"),
        new("ravensFrightened", "Ravens scared away: ", profile => $"{profile.ravensFrightened}"),
        new("playtime", "Play time: ", profile =>
            $"{profile.playTime / MillisecondsPerHour}h {profile.playTime / MillisecondsPerMinute % 60}min"),
        new("storyPapersUnlocked", "Diary Chapters: ", profile => $"{profile.chapterUnlocked}"),
        new("candlesIgnitedBlue", "Spirit Candles ignited: ", profile => $"{profile.blueCandlesIgnite}"),
        new("candlesIgnitedRed", "Candles ignited: ", profile => $"{profile.redCandlesIgnite}"),
        new("swigRollovers", "Swing rollovers: ", profile => $"{profile.Swingrollovers}"),
    ];

    /// <summary>By line of <see cref="Lines"/>.</summary>
    public required IReadOnlyList<Text> Texts { get; init; }

    public override void Start() => StatsUpdate();

    public void StatsUpdate()
    {
        // Zip stops at the shorter list, so a line added without a text is silently not shown.
        foreach (var (line, text) in Lines.Zip(Texts))
        {
            text.Value = line.Label + line.Value(RTDB.userData);
        }
    }

    /// <summary>
    /// Takes minutes, unlike the play time above: 135 becomes "2h 15min". Hours are not carried
    /// into days, so 1500 reads "25h 0min".
    /// </summary>
    private static string HoursAndMinutes(long minutes) => $"{minutes / 60}h {minutes % 60}min";
}
