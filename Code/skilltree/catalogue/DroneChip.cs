namespace Bodrik.Board;

/// <summary>A drone chip: two halves at the same cost that together give a drone.</summary>
/// <param name="Microchip">The microchip whose first tier offers it; the first drone chip ends the root path instead.</param>
public sealed record DroneChip(int Number, int HalfCost, int? Microchip)
{
    public const int Halves = 2;

    public static readonly IReadOnlyList<DroneChip> All =
    [
        new(1, HalfCost: 1, Microchip: null),
        new(2, HalfCost: 15, Microchip: 8),
        new(3, HalfCost: 30, Microchip: 9),
        new(4, HalfCost: 30, Microchip: 11),
        new(5, HalfCost: 30, Microchip: 13),
    ];
}
