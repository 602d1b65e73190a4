namespace Bodrik;

/// <summary>Turns experience into levels, and levels into upgrade points.</summary>
public static class LevelCurve
{
    private const float FirstStep = 400;
    private const float Growth = 1.012f;
    private const int LargestBonus = 101;

    // The whole curve up to the largest float, some 6,500 levels: any amount is one binary search away.
    private static readonly (float[] Thresholds, float[] Widths) Curve = Tabulate();

    public static int Level(float experience)
    {
        int found = Array.BinarySearch(Curve.Thresholds, experience);
        return found >= 0 ? found + 1 : ~found;
    }

    /// <summary>The experience at which a level begins.</summary>
    public static float Needed(int level) => level <= 0 ? 0 : Curve.Thresholds[level - 1];

    /// <summary>The part of the current level already covered, 0 to 1.</summary>
    public static float Progress(float experience)
    {
        int level = Level(experience);
        return Math.Clamp((experience - Needed(level)) / Curve.Widths[level], 0, 1);
    }

    /// <summary>The upgrade points that the levels 1 to <paramref name="level"/> are worth together.</summary>
    public static int UpgradePoints(int level)
    {
        int sum = 0;
        for (int reached = 1; reached <= level; reached++)
        {
            sum += Award(reached);
        }
        return sum;
    }

    private static int Award(int level) => level switch
    {
        _ when level % 10 == 0 => Math.Min(2 + level / 10, LargestBonus),
        < 200 => 1,
        < 400 => 2,
        < 900 => level / 100 - 1,
        _ => 8,
    };

    private static (float[], float[]) Tabulate()
    {
        List<float> thresholds = [];
        List<float> widths = [FirstStep];
        for (float threshold = FirstStep; float.IsFinite(threshold); threshold += widths[^1])
        {
            thresholds.Add(threshold);
            widths.Add(widths[^1] * Growth);
        }
        return ([.. thresholds], [.. widths]);
    }
}
