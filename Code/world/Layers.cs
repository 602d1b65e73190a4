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

    /// <summary>Bubbles and drops.</summary>
    public const int Loot = 6;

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

    /// <summary>The zone around Bodrik that clears loot away.</summary>
    public const int PickUp = 19;

    /// <summary>The solid barrier that closes an area from 2 to 5.</summary>
    public static int BarrierInto(int area) => 9 + area;
}
