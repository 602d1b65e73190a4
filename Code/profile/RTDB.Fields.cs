/*
 * Keeps the player's single values in memory, from settings and progress to upgrades, skill levels
 * and statistics. Each is a plain property that starts at 0 or false, and its setter checks no
 * range, saves nothing and notifies nobody. Code that wants a change to last must write it as
 * well, as ShopItem.Grant does when it raises DroneCountST and passes the new count to
 * externalIntSave. The golden tokens and the skill uses can also be reached by letter, through
 * getGoldenToken, setGoldenToken and getSkillUses.
 */
namespace Bodrik;

// The single values of the record. Which key holds which is in RecordLayout.
public sealed partial class RTDB
{
    // Settings.
    public float MasterVolume { get; set; }
    public int gfxSetting { get; set; }

    // Progress.
    public int chapterUnlocked { get; set; }
    public int curArea { get; set; }
    public int curDroneWorld { get; set; }
    public int CurGhost { get; set; }
    public int MaxSouls { get; set; }
    public bool changedCutScene { get; set; }

    // The robot upgrade centre: tokens on hand, tokens since the last reboot, and the five levels.
    public int SkillpointsRB { get; set; }
    public int SkillpointsRBTotal { get; set; }
    public int RoboDamageRB { get; set; }
    public int RoboAttackspeedRB { get; set; }
    public int RoboMoveSpeedRB { get; set; }
    public int RoboLuckRB { get; set; }
    public int RoboRangeRB { get; set; }
    /// <summary>
    /// ShopItem.Grant raises this through setGoldenToken("r", 5), then reads the new total back to
    /// save it under "goldenTokenRobo".
    /// </summary>
    public int goldenRoboToken { get; set; }

    // The drone upgrade centre, likewise.
    public int SkillpointsDB { get; set; }
    public int SkillpointsDBTotal { get; set; }
    public int DroneDamageDB { get; set; }
    public int DroneAttackSpeedDB { get; set; }
    public int DroneMoveSpeedDB { get; set; }
    public int DroneLuckDB { get; set; }
    public int DroneWorkSpeedDB { get; set; }
    public int goldenDroneToken { get; set; }

    // What the skill tree has given.
    public int keepToken { get; set; }
    /// <summary>
    /// Above 0, the shop shows the drones' rows and the drone pack. ShopItem.Grant adds a drone
    /// only below MaxDrones, so a pack granted at that limit counts as held but leaves this number
    /// alone.
    /// </summary>
    public int DroneCountST { get; set; }
    public float reGrowIntervall { get; set; }
    public float SpawnRateST { get; set; }
    public float empowerCostCruncherST { get; set; }
    public float RoboLuckST { get; set; }
    public float RoboExpST { get; set; }
    public float RoboMatDiscST { get; set; }
    public float RoboDmgST { get; set; }
    public float RoboAtkspdST { get; set; }
    public float DroneLuckST { get; set; }
    public float DroneDmgST { get; set; }
    public float DroneWorkspdST { get; set; }
    public float DroneAtkspdST { get; set; }
    public float DroneMatDiscST { get; set; }
    public float DroneFreezeST { get; set; }
    public float DroneFreezeDurationST { get; set; }

    // Skill levels.
    public int auralvl { get; set; }
    /// <summary>
    /// The shop offers the skill reset if this or auralvl is above 0, which it checks only when the
    /// boosters tab is opened.
    /// </summary>
    public int raylvl { get; set; }
    public int overchargeLvl { get; set; }

    // Statistics.
    public int totalGhostsCatched { get; set; }
    public int ravensFrightened { get; set; }
    public int Swingrollovers { get; set; }
    public int redCandlesIgnite { get; set; }
    public int blueCandlesIgnite { get; set; }
    public int roboTokenCrafted { get; set; }
    public int droneTokenCrafted { get; set; }
    /// <summary>
    /// The first reboot opens two shop rows: ShowPowerups tests this for more than 0 each time the
    /// power-ups tab is chosen.
    /// </summary>
    public int totalResets { get; set; }
    public int auraUses { get; set; }
    public int rayUses { get; set; }
    public int droneSkillUses { get; set; }

    /// <summary>In milliseconds.</summary>
    public long playTime { get; set; }

    /// <summary>In minutes.</summary>
    public long totalOfflineClaim { get; set; }
}
