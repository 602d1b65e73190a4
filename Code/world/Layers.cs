namespace Bodrik.World;

/// <summary>The garden's physics layers.</summary>
public static class Layers
{
    /// <summary>Solid edges of the map: they stop Bodrik, the drones and the football.</summary>
    public const int Walls = 1;

    /// <summary>Triggers that react to Bodrik: the door, pages, ravens, the sign, boards, the frog, the plant, Anselm.</summary>
    public const int Zones = 2;

    public const int Bodrik = 3;

    /// <summary>The triggers of the nozzle and of the drones' fields.</summary>
    public const int Suction = 4;

    /// <summary>Triggers at which ghosts turn round.</summary>
    public const int GhostBorders = 5;

    public const int Ghosts = 7;
    public const int Drones = 8;

    /// <summary>Solid to drones alone: they close each area's ways out.</summary>
    public const int DroneFences = 9;

    /// <summary>Solid to Bodrik and the football, while drones fly over: house, trees, fountain, lamps, benches.</summary>
    public const int Props = 10;

    /// <summary>The football: Bodrik pushes it, and walls, props and drone fences keep it in the stadium.</summary>
    public const int Ball = 15;

    /// <summary>The swing's seat: the nozzle pulls it, Bodrik bumps it, and it meets the trigger above its scaffold.</summary>
    public const int Swing = 16;

    /// <summary>The trigger above the scaffold, which only the swing meets.</summary>
    public const int SwingTrigger = 17;

    /// <summary>The merry-go-round's trigger, which only the nozzle meets.</summary>
    public const int MerryGoRound = 18;

    private static readonly (int, int)[] Meeting =
    [
        (Bodrik, Walls), (Bodrik, Props), (Bodrik, Zones), (Bodrik, Ball), (Bodrik, Swing),
        (Suction, Ghosts), (Suction, Swing), (Suction, MerryGoRound),
        (Ghosts, GhostBorders),
        (Drones, Walls), (Drones, DroneFences),
        (Ball, Walls), (Ball, Props), (Ball, DroneFences),
        (Swing, SwingTrigger),
    ];

    /// <summary>The solid barrier that closes an area from 2 to 5.</summary>
    public static int BarrierInto(int area) => 9 + area;

    /// <summary>Lets only the pairs meet that have business together. Bodrik shuts the barriers against himself.</summary>
    public static void Separate(Physics physics)
    {
        for (int first = Walls; first <= MerryGoRound; first++)
        {
            for (int second = first; second <= MerryGoRound; second++)
            {
                bool meet = Meeting.Contains((first, second)) || Meeting.Contains((second, first));
                physics.IgnoreLayerCollision(first, second, !meet);
            }
        }
    }
}
