/*
 * Derives the path ids and record keys of the skill tree from one table of branches. The static
 * fields build on each other in textual order, Branches and Shunts before Paths and All, so moving
 * one up would make it read an empty value.
 */
using System.Collections.Immutable;

namespace Bodrik;

/// <summary>The shape of the skill tree, and the record key of each of its 537 states.</summary>
public static class SkillTreeKeys
{
    public const int Chips = 17;
    public const int DroneChips = 5;
    public const string Root = "b1_1_1";

    /// <summary>
    /// Entry 0 is branch 1. A path id keeps its path number in the last digit, so no branch can
    /// have more than 9 paths.
    /// </summary>
    private static readonly (int Paths, int Points)[] Branches =
    [
        (1, 9), (3, 10), (4, 6), (4, 8), (3, 10), (4, 8), (3, 10), (3, 8), (4, 6),
        (4, 8), (2, 8), (4, 8), (4, 8), (4, 10), (3, 8), (4, 6), (4, 8), (4, 8),
    ];

    public static readonly ImmutableArray<int> Shunts = [4, 5, 6, 7, 8, 10, 12, 13, 14, 15, 17];

    /// <summary>The 62 path ids: ten times the branch plus the path.</summary>
    public static readonly ImmutableArray<int> Paths =
        [.. Branches.SelectMany((branch, index) => Enumerable.Range(10 * (index + 1) + 1, branch.Paths))];

    /// <summary>Every key, in record order.</summary>
    public static readonly ImmutableArray<string> All =
    [
        .. Enumerable.Range(1, DroneChips).SelectMany(chip => new[] { Half(chip, 1), Half(chip, 2) }),
        .. Enumerable.Range(1, Chips).Select(Chip),
        .. Paths.SelectMany(path => Enumerable.Range(1, PathLength(path)).Select(node => Point(path, node))),
        .. Shunts.Select(Shunt),
    ];

    /// <summary>
    /// Path 42 reads entry 3 and gives 6. Only the branch is checked, by the array bounds: 45 also
    /// gives 6, while 9 or 190 throws.
    /// </summary>
    public static int PathLength(int path) => Branches[path / 10 - 1].Points;

    public static string Point(int path, int node) => $"b{path / 10}_{path % 10}_{node}";

    public static string Chip(int chip) => $"c{chip}";

    public static string Half(int droneChip, int half) => $"cds{droneChip}_{half}";

    public static string Shunt(int shunt) => $"s{shunt}";
}
