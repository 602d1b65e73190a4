namespace Bodrik;

// Experience, levels and upgrade points.
public sealed partial class RTDB
{
    private const float LevelUpVolume = 0.25f;

    private Text? roboVersion;
    private Image? FilledExpBar;

    // The level for which the sound last played, and the one that the version text shows.
    private int currentLevel;
    private int? shownLevel;

    /// <summary>The garden's sound player.</summary>
    public SoundManager? sm { get; set; }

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

    /// <summary>Takes the garden's version text and experience bar, to keep them current.</summary>
    public void setRoboLevel(Text t, Image v)
    {
        roboVersion = t;
        FilledExpBar = v;
        shownLevel = null;
        ShowLevel();
    }

    private void ShowLevel()
    {
        if (sm is not { IsDestroyed: false } || roboVersion is null || FilledExpBar is null)
        {
            return;
        }
        int level = getNewLvl();
        if (currentLevel < level)
        {
            sm.PlayFX(LevelUpVolume, "levelUp");
            currentLevel = level;
        }
        if (shownLevel != level)
        {
            roboVersion.Value = $"Version: {level / 10f}";
            shownLevel = level;
        }
        FilledExpBar.FillAmount = LevelCurve.Progress(expToSpend + expTotal);
    }
}
