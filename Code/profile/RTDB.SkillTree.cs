namespace Bodrik;

// The states of the skill tree. The board gives them meaning, and writes each change to the record itself.
public sealed partial class RTDB
{
    private const int UnknownPathLength = 10;

    internal Family<string, int> skillTree { get; } = new(SkillTreeKeys.All);

    /// <summary>A skill-tree reset has finished and the board has not caught up yet.</summary>
    public bool ResetedST { get; set; }

    /// <summary>A fresh copy of the states of a path's solder points.</summary>
    public int[] getPath(int p) => SkillTreeKeys.Paths.Contains(p)
        ? [.. Enumerable.Range(1, SkillTreeKeys.PathLength(p)).Select(node => skillTree[SkillTreeKeys.Point(p, node)])]
        : new int[UnknownPathLength];

    public void setPath(int path, int[] pathArray)
    {
        int length = SkillTreeKeys.Paths.Contains(path) ? SkillTreeKeys.PathLength(path) : 0;
        for (int node = 1; node <= length; node++)
        {
            skillTree[SkillTreeKeys.Point(path, node)] = pathArray[node - 1];
        }
    }

    public int getChipState(int s) => skillTree[SkillTreeKeys.Chip(s)];

    public void setChipState(int chip, int state) => skillTree[SkillTreeKeys.Chip(chip)] = state;

    public int getChipDroneState(int chip, int half) => skillTree[SkillTreeKeys.Half(chip, half)];

    public void setChipDroneState(int chip, int half, int state) => skillTree[SkillTreeKeys.Half(chip, half)] = state;

    public int getShunt(int s) => skillTree[SkillTreeKeys.Shunt(s)];

    public void setShunt(int s) => skillTree[SkillTreeKeys.Shunt(s)] = 1;

    private void SetLocalsToZero()
    {
        foreach (string key in SkillTreeKeys.All)
        {
            skillTree[key] = key == SkillTreeKeys.Root ? 1 : 0;
        }
    }
}
