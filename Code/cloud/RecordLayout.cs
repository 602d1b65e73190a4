/*
 * Binds each key of the player's record to a profile value, with its limits and its start value.
 * createNewUser writes the rows of All that a record lacks, ReadRecord reads Loaded, and the saves
 * and resets write the smaller groups, which hold the same RecordKey objects. The static fields
 * are filled from top to bottom, so the order of declaration matters: the row groups come before
 * All, All before Loaded and ByName, and ByName before every group that is built through Keys.
 */
using System.Collections.Immutable;

namespace Bodrik;

/// <summary>The one table of the record's keys, in the order of creation. It drives creating, loading and saving.</summary>
public static partial class RecordLayout
{
    public const string Timestamp = "Timestamp";
    /// <summary>
    /// ReadRecord stamps this just before it reads, so RefTime minus Timestamp is the time away:
    /// stamps of 5000 and 2000 give 3000.
    /// </summary>
    public const string RefTime = "RefTime";

    /// <summary>The saves' scratch clock. A record that lacks it has never been played.</summary>
    public const string SaveClock = "curTimestamp";
    /// <summary>
    /// The parent node of the states, whose rows are named "skillTree/" plus the state.
    /// createNewUser builds the same form from the node's children to see which states are missing.
    /// </summary>
    public const string SkillTree = "skillTree";

    /// <summary>
    /// Created with the value 1 but taken out of Loaded, so a missing or damaged value here cannot
    /// block a load.
    /// </summary>
    private const string Unread = "DCapacity";
    /// <summary>
    /// Applied by the row's setter and not as a limit: a stored 0.9 loads as 0.7, where a limit
    /// would make the whole load fail.
    /// </summary>
    private const float MaxSpawnRate = 0.7f;
    private const int HighestSkillLevel = 2;
    /// <summary>
    /// Must match the number of clock rows at the top of All, since IsClock goes by position alone.
    /// A row inserted among them would push the last one, curRay, out.
    /// </summary>
    private const int Clocks = 6;

    /// <summary>
    /// Key names count from 1 and the array from 0: Candle1 is VPCandle[0].
    /// </summary>
    private static readonly RecordKey[] Candles =
    [
        .. Enumerable.Range(0, RTDB.Candles)
            .Select(i => Int($"Candle{i + 1}", p => p.VPCandle[i], (p, v) => p.VPCandle[i] = v)),
    ];

    private static readonly RecordKey[] Souls =
    [
        .. Enumerable.Range(1, Tiers.Count)
            .Select(tier => Int($"G{tier}", p => p.getG(tier), (p, v) => p.setG(tier, v)).Within(0, SpawnRules.MaxSoulsPerTier)),
    ];

    private static readonly RecordKey[] Resources =
    [
        .. Resource.All.OrderBy(each => (each.Area, each.Rarity, each.Tier))
            .Select(each => Int(each.Key, p => p.getRes(each.Key), (p, v) => p.setRes(each.Key, v))),
    ];

    /// <summary>
    /// A row without Starting or StartingNow is created as 0, so a row whose range excludes 0 needs
    /// its own start value: CurArea and CurGhost begin at 1. A value outside its limits parses as
    /// null, and one such key makes ReadRecord leave the whole profile unchanged. Start values
    /// given as text, such as "0.0330", load because the float parser strips the quotes. SaveClock
    /// has no row, so creating a record does not mark it as played.
    /// </summary>
    public static readonly ImmutableArray<RecordKey> All =
    [
        Field(Timestamp, nameof(RTDB.lastSafe)).StartingNow(),
        Field(RefTime).StartingNow(),
        Field("startAura"),
        Field("curAura").StartingNow(),
        Field("startRay"),
        Field("curRay").StartingNow(),
        Field("playTime"),
        Field("ChapterUnlocked", nameof(RTDB.chapterUnlocked)).Starting(1),
        Field("Upg"),
        Field("CurDroneWorld", nameof(RTDB.curDroneWorld)).Starting(1),
        Field("rayUses"),
        Field("auraUses"),
        Field("droneSkillUses"),
        Field("RToken", nameof(RTDB.SkillpointsRB)),
        Field("oTimeClaimed", nameof(RTDB.totalOfflineClaim)),
        Field("RTokenTot", nameof(RTDB.SkillpointsRBTotal)),
        Field("CurArea", nameof(RTDB.curArea)).Starting(1).Within(1, Tiers.Areas),
        Int("changedCutScene", p => p.changedCutScene ? 1 : 0, (p, v) => p.changedCutScene = v != 0),
        Level("RDamage", nameof(RTDB.RoboDamageRB)),
        Level("RAttackSpeed", nameof(RTDB.RoboAttackspeedRB)),
        Level("RMoveSpeed", nameof(RTDB.RoboMoveSpeedRB)),
        Level("RLuck", nameof(RTDB.RoboLuckRB)),
        Level("RRange", nameof(RTDB.RoboRangeRB)),
        Field("DToken", nameof(RTDB.SkillpointsDB)),
        Field("DTokenTot", nameof(RTDB.SkillpointsDBTotal)),
        Field("goldenTokenDrone", nameof(RTDB.goldenDroneToken)),
        Field("goldenTokenRobo", nameof(RTDB.goldenRoboToken)),
        Level("DWorkSpeed", nameof(RTDB.DroneWorkSpeedDB)),
        Int(Unread, _ => 1, (_, _) => { }).Starting(1),
        Field("volume", nameof(RTDB.MasterVolume)).Starting("0.5") with { Kind = KeyKind.FloatText },
        Field("gfx", nameof(RTDB.gfxSetting)).Starting(2),
        Level("DDamage", nameof(RTDB.DroneDamageDB)),
        Level("DAttackSpeed", nameof(RTDB.DroneAttackSpeedDB)),
        Level("DMoveSpeed", nameof(RTDB.DroneMoveSpeedDB)),
        Level("DLuck", nameof(RTDB.DroneLuckDB)),
        Field("CurGhost").Starting(1).Within(1, Tiers.Count + 1),
        Field("MaxSouls"),
        Field("KeepToken", nameof(RTDB.keepToken)),
        Field("SpawnRate", nameof(RTDB.SpawnRateST)) with { Set = (p, v) => p.SpawnRateST = Math.Min((float)v, MaxSpawnRate) },
        Field("EmpowerCost", nameof(RTDB.empowerCostCruncherST)),
        Field("DLuckST", nameof(RTDB.DroneLuckST)),
        Field("DDamageST", nameof(RTDB.DroneDmgST)),
        Field("DWorkSpeedST", nameof(RTDB.DroneWorkspdST)),
        Field("DAtkspdST", nameof(RTDB.DroneAtkspdST)),
        Field("DMatDisc", nameof(RTDB.DroneMatDiscST)),
        Field("DSlow", nameof(RTDB.DroneFreezeST)),
        Field("DSlowTime", nameof(RTDB.DroneFreezeDurationST)),
        Field("DCount", nameof(RTDB.DroneCountST)).Within(0, RTDB.MaxDrones),
        Field("RLuckST", nameof(RTDB.RoboLuckST)),
        Field("RExpST", nameof(RTDB.RoboExpST)),
        Field("RMatDiscST", nameof(RTDB.RoboMatDiscST)),
        Field("RDamageST", nameof(RTDB.RoboDmgST)),
        Field("RAtkspdST", nameof(RTDB.RoboAtkspdST)),
        Field("ReGrowIntervall", nameof(RTDB.reGrowIntervall)).Starting("0.0330"),
        .. SkillTreeKeys.All.Select(State),
        .. Candles,
        Field("ExpTotal", nameof(RTDB.expTotal)),
        Field("ExpToSpend", nameof(RTDB.expToSpend)),
        .. Souls,
        .. Enumerable.Range(1, Unlock.Count).Select(id => Int($"Unlock{id}", p => p.unlocks[id], (p, v) => p.unlocks[id] = v)),
        Field("totalCatches", nameof(RTDB.totalGhostsCatched)),
        Field("ravensFrightened"),
        Field("swingRollovers", nameof(RTDB.Swingrollovers)),
        Field("redCandles", nameof(RTDB.redCandlesIgnite)),
        Field("blueCandles", nameof(RTDB.blueCandlesIgnite)),
        Field("roboTokenCrafted"),
        Field("droneTokenCrafted"),
        Field("totalResets"),
        Field("overchargeLvl").Within(0, HighestSkillLevel),
        Field("auraLvl", nameof(RTDB.auralvl)).Within(0, HighestSkillLevel),
        Field("rayLvl", nameof(RTDB.raylvl)).Within(0, HighestSkillLevel),
        .. RTDB.PowerupKeys.Select(key => Int(key, p => p.getShopPowerups(key), (p, v) => p.setShopPowerups(key, v))),
        .. RTDB.BoostKeys.Select(key => Int(key, p => p.getShopBooster(key), (p, v) => p.setShopBooster(key, v))),
        Int("R1SP", p => p.getShopSpecials("R1SP"), (p, v) => p.setShopSpecials("R1SP", v)),
        Int("D2SP", p => p.getShopSpecials("D1SP"), (p, v) => p.setShopSpecials("D1SP", v)),
        Field("TimerBOOST"),
        .. RTDB.PageKeys.Select(key => Int(key, p => p.pages[key], (p, v) => p.pages[key] = v)),
        .. Resources,
    ];

    /// <summary>The first six keys: the clocks that a new record starts with.</summary>
    public static bool IsClock(RecordKey key) => All.IndexOf(key, 0, Clocks) >= 0;

    /// <summary>The keys that a load needs.</summary>
    public static readonly ImmutableArray<RecordKey> Loaded = All.RemoveAll(key => key.Name == Unread);

    /// <summary>
    /// Names must be unique in All, or ToDictionary throws and the class cannot be used at all.
    /// </summary>
    private static readonly Dictionary<string, RecordKey> ByName = All.ToDictionary(key => key.Name);

    // The parts that are saved, or cleared, together.
    public static readonly RecordKey[] World =
        [.. Keys("totalCatches ravensFrightened swingRollovers"), .. Resources, .. Keys("ExpTotal ExpToSpend")];

    public static readonly RecordKey[] RobotCentre =
        [Key("roboTokenCrafted"), .. Resources, .. Keys("RToken RTokenTot RDamage RAttackSpeed RMoveSpeed RLuck RRange")];

    public static readonly RecordKey[] DroneCentre =
        [Key("droneTokenCrafted"), .. Resources, .. Keys("DToken DTokenTot DDamage DWorkSpeed DMoveSpeed DLuck DAttackSpeed")];

    public static readonly RecordKey[] DroneMap = Keys("CurDroneWorld");
    /// <summary>
    /// Written with the values that the profile holds at the moment of the write, as are the other
    /// saved groups.
    /// </summary>
    public static readonly RecordKey[] VoidPortal = [.. Resources, .. Keys("CurGhost MaxSouls CurArea"), .. Candles, .. Souls];
    public static readonly RecordKey[] Volume = Keys("volume");

    /// <summary>
    /// The reboot writes 0 to each of these, so a key belongs here only if its limits allow 0.
    /// CurArea and CurGhost do not, and resetUser sets them to 1 itself. It also handles the
    /// tokens, which keep up to keepToken: 3 of 10 if that is 3.
    /// </summary>
    internal static readonly RecordKey[] ClearedByReboot =
    [
        .. Keys("RDamage RAttackSpeed RMoveSpeed RLuck RRange DWorkSpeed DDamage DAttackSpeed DMoveSpeed DLuck MaxSouls"),
        .. Candles, .. Souls, .. Resources,
    ];

    /// <summary>
    /// Zeroed in the same transaction as the tree's states. DCount is left out because
    /// ResetSkillTreeCor sets it to 1 or 0, depending on a shop special.
    /// </summary>
    internal static readonly RecordKey[] ClearedWithSkillTree =
    [
        .. Keys("KeepToken SpawnRate EmpowerCost DLuckST DDamageST DWorkSpeedST DAtkspdST DMatDisc DSlow DSlowTime"),
        .. Keys("RLuckST RExpST RMatDiscST RDamageST RAtkspdST"),
    ];

    /// <summary>
    /// Throws on an unknown name. For the groups above, a misspelt name therefore fails when the
    /// class is first used, not at the first save.
    /// </summary>
    public static RecordKey Key(string name) => ByName[name];

    /// <summary>
    /// Names are separated by exactly one space; a second one would yield an empty name, which Key
    /// rejects.
    /// </summary>
    private static RecordKey[] Keys(string names) => [.. names.Split(' ').Select(Key)];
}
