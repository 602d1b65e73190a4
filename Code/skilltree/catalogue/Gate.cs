namespace Bodrik.Board;

public enum GateKind
{
    Core,
    Chip,
    Shunt,
    Drone,
}

/// <summary>A place where paths begin or end: the processor, a microchip, a shunt or a drone chip.</summary>
public readonly record struct Gate(GateKind Kind, int Number)
{
    public static Gate Core => new(GateKind.Core, 0);

    public static Gate Chip(int number) => new(GateKind.Chip, number);

    public static Gate Shunt(int number) => new(GateKind.Shunt, number);

    public static Gate Drone(int number) => new(GateKind.Drone, number);
}
