namespace Bodrik;

// Experience, levels and upgrade points.
public sealed partial class RTDB
{
    /// <summary>Experience gathered since the last reboot.</summary>
    public float expTotal { get; set; }

    /// <summary>Experience banked by reboots and level claims.</summary>
    public float expToSpend { get; set; }

    /// <summary>Upgrade points on hand.</summary>
    public int Upg { get; set; }

    /// <summary>The experience multiplier: above 1 while the aura runs.</summary>
    public int auraBonus { get; set; } = 1;

    /// <summary>The points that a reboot or a level claim would pay now.</summary>
    public int ClaimableUpg => getUpgAmount(getNewLvl()) - getUpgAmount(getCurLvl());

    public static int getUpgAmount(int l) => LevelCurve.UpgradePoints(l);

    /// <summary>The level installed by the last reboot.</summary>
    public int getCurLvl() => LevelCurve.Level(expToSpend);

    /// <summary>Bodrik's current level.</summary>
    public int getNewLvl() => LevelCurve.Level(expToSpend + expTotal);

    /// <summary>Adds experience, times the aura's multiplier.</summary>
    public void setExpTotal(float x) => expTotal += auraBonus * x;

    /// <summary>Adds upgrade points, in memory.</summary>
    public void setUpg(int u) => Upg += u;
}
