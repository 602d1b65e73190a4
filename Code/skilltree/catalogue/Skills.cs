/*
 * Sets the price of each solder point, the bonuses it raises and by how much. At takes a path and
 * a point: the root path has a row for each point in Root, while another path has one row in Paths
 * that its points share, so the point number plays no part there. PointPurchase reads label, cost
 * and bonuses through At and raises each bonus by the full Amount: a point on path 22 costs 2 and
 * adds 0.2 to RoboDmg and 0.2 to DroneDmg. A path without a row makes the lookup throw, so a path
 * added to Chain.Links needs one here too.
 */
using static Bodrik.Board.Bonus;

namespace Bodrik.Board;

/// <summary>The solder points on sale.</summary>
public static class Skills
{
    /// <summary>
    /// At tests for this number first, since Paths has no entry for it, and takes Root[point - 1]:
    /// point 2 gives the spawn rate row, and a point outside 1 to 9 throws. The same number makes
    /// PointPurchase.At return a RootPurchase, whose first point opens the others, and it stands in
    /// the chain between Core and Drone(1). Root needs a row for each point up to the path's length
    /// in SkillTreeKeys.PathLength, because that many are put on sale. Its nine points cost 1 each,
    /// 9 for the whole path.
    /// </summary>
    public const int RootPath = 11;

    // Only on the root path do the points differ from each other.
    private static readonly Skill[] Root =
    [
        new("Bodrik's Damage", Rank: 1, Cost: 1, 0.12f, RoboDmg),
        new("Ghosts Spawnrate", Rank: 1, Cost: 1, 0.01f, SpawnRate),
        new("Bodrik's Attackspeed", Rank: 1, Cost: 1, 0.03f, RoboAtkspd),
        new("Bodrik's Damage", Rank: 1, Cost: 1, 0.12f, RoboDmg),
        new("Bodrik's XP", Rank: 1, Cost: 1, 1, RoboExp),
        new("Bodrik's Attackspeed", Rank: 1, Cost: 1, 0.03f, RoboAtkspd),
        new("Bodrik's Damage", Rank: 1, Cost: 1, 0.12f, RoboDmg),
        new("Bodrik's Damage", Rank: 1, Cost: 1, 0.12f, RoboDmg),
        new("Ghosts Spawnrate", Rank: 1, Cost: 1, 0.01f, SpawnRate),
    ];

    // Equal labels do not promise equal amounts: compare 112 with 132, and 121 with 144.
    private static readonly Dictionary<int, Skill> Paths = new()
    {
        [21] = new("Ghosts Healing", Rank: 2, Cost: 2, 0.05f, ReGrow),
        [22] = new("Bodrik + Drone Damage", Rank: 2, Cost: 2, 0.2f, RoboDmg, DroneDmg),
        [23] = new("Bodrik + Drone Attackspeed", Rank: 2, Cost: 2, 0.02f, RoboAtkspd, DroneAtkspd),
        [31] = new("Bodrik's Attackspeed", Rank: 3, Cost: 4, 0.06f, RoboAtkspd),
        [32] = new("Bodrik's Luck", Rank: 1, Cost: 4, 0.0133f, RoboLuck),
        [33] = new("Bodrik's Damage", Rank: 3, Cost: 4, 0.5f, RoboDmg),
        [34] = new("Bodrik's XP", Rank: 1, Cost: 4, 0.5f, RoboExp),
        [41] = new("Bodrik's Luck", Rank: 2, Cost: 8, 0.015f, RoboLuck),
        [42] = new("Bodrik's XP", Rank: 2, Cost: 8, 2.75f, RoboExp),
        [43] = new("Bodrik's Attackspeed", Rank: 4, Cost: 8, 0.08f, RoboAtkspd),
        [44] = new("Bodrik's Damage", Rank: 4, Cost: 8, 1.25f, RoboDmg),
        [51] = new("Bodrik's XP", Rank: 3, Cost: 20, 12.5f, RoboExp),
        [52] = new("Bodrik's Luck", Rank: 3, Cost: 20, 0.02f, RoboLuck),
        [53] = new("Bodrik's Damage", Rank: 5, Cost: 20, 3.5f, RoboDmg),
        [61] = new("Bodrik's Luck", Rank: 2, Cost: 8, 0.015f, RoboLuck),
        [62] = new("Bodrik's Damage", Rank: 4, Cost: 8, 1.25f, RoboDmg),
        [63] = new("Bodrik's XP", Rank: 2, Cost: 8, 2.75f, RoboExp),
        [64] = new("Bodrik's Attackspeed", Rank: 4, Cost: 8, 0.08f, RoboAtkspd),
        [71] = new("Bodrik's Attackspeed", Rank: 5, Cost: 20, 0.11f, RoboAtkspd),
        [72] = new("Bodrik's Damage", Rank: 5, Cost: 20, 3.5f, RoboDmg),
        [73] = new("Bodrik's Luck", Rank: 3, Cost: 20, 0.02f, RoboLuck),
        [81] = new("Bodrik's Attackspeed", Rank: 6, Cost: 25, 0.15f, RoboAtkspd),
        [82] = new("Bodrik's Luck", Rank: 4, Cost: 25, 0.035f, RoboLuck),
        [83] = new("Bodrik's XP", Rank: 4, Cost: 25, 12.5f, RoboExp),
        [91] = new("Drones Attackspeed", Rank: 3, Cost: 4, 0.06f, DroneAtkspd),
        [92] = new("Drones Luck", Rank: 1, Cost: 4, 0.0133f, DroneLuck),
        [93] = new("Drones Damage", Rank: 3, Cost: 4, 0.5f, DroneDmg),
        [94] = new("Drones Loot Processing", Rank: 1, Cost: 4, 0.1f, DroneWorkspd),
        [101] = new("Drones Luck", Rank: 2, Cost: 8, 0.015f, DroneLuck),
        [102] = new("Drones Attackspeed", Rank: 4, Cost: 8, 0.08f, DroneAtkspd),
        [103] = new("Drones Freeze duration", Rank: 1, Cost: 8, 0.25f, DroneFreezeTime),
        [104] = new("Drones Damage", Rank: 4, Cost: 8, 1.25f, DroneDmg),
        [111] = new("Drones Damage", Rank: 4, Cost: 8, 1.25f, DroneDmg),
        [112] = new("Drones Loot Processing", Rank: 2, Cost: 8, 0.15f, DroneWorkspd),
        [121] = new("Drones Loot Processing", Rank: 3, Cost: 20, 0.2f, DroneWorkspd),
        [122] = new("Drones Attackspeed", Rank: 5, Cost: 20, 0.11f, DroneAtkspd),
        [123] = new("Drones Damage", Rank: 5, Cost: 20, 3.5f, DroneDmg),
        [124] = new("Drones Luck", Rank: 3, Cost: 20, 0.02f, DroneLuck),
        [131] = new("Drones Attackspeed", Rank: 4, Cost: 8, 0.08f, DroneAtkspd),
        [132] = new("Drones Loot Processing", Rank: 2, Cost: 8, 0.1f, DroneWorkspd),
        [133] = new("Drones Luck", Rank: 2, Cost: 8, 0.015f, DroneLuck),
        [134] = new("Drones Damage", Rank: 4, Cost: 8, 1.25f, DroneDmg),
        [141] = new("Drones Freezetime", Rank: 2, Cost: 20, 0.4f, DroneFreezeTime),
        [142] = new("Drones Luck", Rank: 3, Cost: 20, 0.02f, DroneLuck),
        [143] = new("Drones Damage", Rank: 5, Cost: 20, 3.5f, DroneDmg),
        [144] = new("Drones Loot Processing", Rank: 3, Cost: 20, 0.15f, DroneWorkspd),
        [151] = new("Drones Loot Processing", Rank: 4, Cost: 25, 0.15f, DroneWorkspd),
        [152] = new("Drones Attackspeed", Rank: 6, Cost: 25, 0.15f, DroneAtkspd),
        [153] = new("Drones Luck", Rank: 4, Cost: 25, 0.035f, DroneLuck),
        [161] = new("Ghosts Healing", Rank: 3, Cost: 4, 0.0833f, ReGrow),
        [162] = new("Bodrik + Drone Damage", Rank: 3, Cost: 4, 0.5f, RoboDmg, DroneDmg),
        [163] = new("Ghosts Spawnrate", Rank: 3, Cost: 4, 0.015f, SpawnRate),
        [164] = new("Bodrik + Drone Attackspeed", Rank: 3, Cost: 4, 0.0833f, RoboAtkspd, DroneAtkspd),
        [171] = new("Bodrik + Drone Attackspeed", Rank: 4, Cost: 8, 0.15f, RoboAtkspd, DroneAtkspd),
        [172] = new("Bodrik + Drone Damage", Rank: 4, Cost: 8, 2, RoboDmg, DroneDmg),
        [173] = new("Ghosts Healing", Rank: 4, Cost: 8, 0.125f, ReGrow),
        [174] = new("Ghosts Spawnrate", Rank: 4, Cost: 8, 0.02f, SpawnRate),
        [181] = new("Bodrik + Drones Damage", Rank: 6, Cost: 20, 8, RoboDmg, DroneDmg),
        [182] = new("Ghosts Healing", Rank: 5, Cost: 20, 0.15f, ReGrow),
        [183] = new("Bodrik + Drones Attackspeed", Rank: 6, Cost: 20, 0.18f, RoboAtkspd, DroneAtkspd),
        [184] = new("Ghosts Spawnrate", Rank: 5, Cost: 20, 0.025f, SpawnRate),
    };

    /// <summary>The skill of a path's solder point, counted from 1.</summary>
    public static Skill At(int path, int point) => path == RootPath ? Root[point - 1] : Paths[path];
}
