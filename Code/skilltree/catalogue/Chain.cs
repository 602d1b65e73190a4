/*
 * Holds the order in which the skill tree opens, as links that lead from one gate over some paths
 * to the next. Openings searches them by From to put paths on sale, PointPurchase finds the link
 * of its path to learn which gate comes next, and Microchip reads Needed for its label.
 */
using static Bodrik.Board.Gate;

namespace Bodrik.Board;

/// <summary>Paths that one gate opens together. Once <c>Needed</c> of them are complete, they reach the next gate.</summary>
public sealed record Link(Gate From, int[] Paths, Gate To, int Needed = 1);

/// <summary>What opens what, from the processor to the last microchips.</summary>
public static class Chain
{
    /// <summary>
    /// A gate may start several links, as Chip(1) starts three, but a path stands in one link only
    /// and a gate is the To of one at most. Of and Into rely on that, since they stop at the first
    /// match.
    /// </summary>
    public static readonly IReadOnlyList<Link> Links =
    [
        new(Core, [Skills.RootPath], Drone(1)),
        new(Drone(1), [21, 22, 23], Chip(1), Needed: 2),

        // Bodrik
        new(Chip(1), [31, 32, 33, 34], Chip(2), Needed: 3),
        new(Chip(2), [61, 62], Shunt(6)),
        new(Shunt(6), [63, 64], Chip(5)),
        new(Chip(5), [73], Shunt(7)),
        new(Shunt(7), [71, 72], Chip(6)),
        new(Chip(6), [81], Shunt(8)),
        new(Shunt(8), [83, 82], Chip(7)),
        new(Chip(2), [43, 44], Shunt(4)),
        new(Shunt(4), [41, 42], Chip(3)),
        new(Chip(3), [53], Shunt(5)),
        new(Shunt(5), [51, 52], Chip(4)),

        // Drones
        new(Chip(1), [91, 92, 93, 94], Chip(8), Needed: 3),
        new(Chip(8), [103, 104], Shunt(10)),
        new(Shunt(10), [101, 102], Chip(9)),
        new(Chip(9), [111, 112], Chip(10)),
        new(Chip(10), [121, 122], Shunt(12)),
        new(Shunt(12), [123, 124], Chip(11)),
        new(Chip(8), [131, 132], Shunt(13)),
        new(Shunt(13), [133, 134], Chip(12)),
        new(Chip(12), [141], Shunt(14)),
        new(Shunt(14), [142, 143, 144], Chip(13), Needed: 2),
        new(Chip(13), [151, 152], Shunt(15)),
        new(Shunt(15), [153], Chip(14)),

        // Ghosts
        new(Chip(1), [161, 162, 163, 164], Chip(15), Needed: 3),
        new(Chip(15), [171, 172], Shunt(17)),
        new(Shunt(17), [173, 174], Chip(16)),
        new(Chip(16), [181, 182, 183, 184], Chip(17), Needed: 3),
    ];

    /// <summary>
    /// Throws for a path that no link lists, so a path on sale must have its place in Links.
    /// </summary>
    public static Link Of(int path) => Links.First(link => link.Paths.Contains(path));

    /// <summary>
    /// Gates compare by kind and number, so a newly made Gate.Chip(2) finds its link. Core has none
    /// leading to it and would throw.
    /// </summary>
    public static Link Into(Gate gate) => Links.First(link => link.To == gate);
}
