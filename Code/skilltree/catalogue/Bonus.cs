/*
 * Ties each value that purchases can raise to a Stat and to a delegate that changes the profile
 * and saves the new total. The tables in Microchip and Skills refer to these shared instances, and
 * ChipPurchase and PointPurchase call Raise with the amount from their row. An instance holds no
 * profile state: the profile is passed in with each call.
 */
namespace Bodrik.Board;

/// <summary>A value of the profile that purchases raise, with its record key.</summary>
public sealed class Bonus(Stat stat, Action<RTDB, float> raise)
{
    public static readonly Bonus RoboDmg = Float(Stat.Damage, "RDamageST", (p, by) => p.RoboDmgST += by);
    public static readonly Bonus RoboAtkspd = Float(Stat.Speed, "RAtkspdST", (p, by) => p.RoboAtkspdST += by);
    public static readonly Bonus RoboLuck = Float(Stat.Luck, "RLuckST", (p, by) => p.RoboLuckST += by);
    public static readonly Bonus RoboExp = Float(Stat.Experience, "RExpST", (p, by) => p.RoboExpST += by);
    public static readonly Bonus RoboMatDisc = Float(Stat.Token, "RMatDiscST", (p, by) => p.RoboMatDiscST += by);
    public static readonly Bonus DroneDmg = Float(Stat.Damage, "DDamageST", (p, by) => p.DroneDmgST += by);
    public static readonly Bonus DroneAtkspd = Float(Stat.Speed, "DAtkspdST", (p, by) => p.DroneAtkspdST += by);
    public static readonly Bonus DroneLuck = Float(Stat.Luck, "DLuckST", (p, by) => p.DroneLuckST += by);
    public static readonly Bonus DroneWorkspd = Float(Stat.Loot, "DWorkSpeedST", (p, by) => p.DroneWorkspdST += by);
    public static readonly Bonus DroneFreeze = Float(Stat.Freeze, "DSlow", (p, by) => p.DroneFreezeST += by);
    public static readonly Bonus DroneFreezeTime = Float(Stat.Freeze, "DSlowTime", (p, by) => p.DroneFreezeDurationST += by);
    public static readonly Bonus DroneMatDisc = Float(Stat.Token, "DMatDisc", (p, by) => p.DroneMatDiscST += by);
    public static readonly Bonus SpawnRate = Float(Stat.Spawn, "SpawnRate", (p, by) => p.SpawnRateST += by);
    public static readonly Bonus ReGrow = Float(Stat.Healing, "ReGrowIntervall", (p, by) => p.reGrowIntervall += by);
    public static readonly Bonus EmpowerCost = Float(Stat.Void, "EmpowerCost", (p, by) => p.empowerCostCruncherST += by);
    /// <summary>
    /// Built without Float because this value is saved as an int. The amount loses its fraction
    /// before it is added, so the chip's 5 adds 5, while an amount of 0.5 would add nothing.
    /// </summary>
    public static readonly Bonus KeepToken = new(Stat.Token, (p, by) => p.externalIntSave("KeepToken", p.keepToken += (int)by));

    public Stat Stat => stat;

    /// <summary>Adds to the value and writes it to the record.</summary>
    public void Raise(RTDB profile, float amount) => raise(profile, amount);

    /// <summary>
    /// What is saved is the result of add, not the amount: a value of 0.12 raised by 0.12 writes
    /// 0.24. A lambda passed here must therefore both change the profile and return the new total,
    /// as a compound assignment does.
    /// </summary>
    private static Bonus Float(Stat stat, string key, Func<RTDB, float, float> add) =>
        new(stat, (profile, amount) => profile.externalFloatSave(key, add(profile, amount)));
}
