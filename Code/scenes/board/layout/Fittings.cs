namespace Bodrik.Scenes;

/// <summary>A part that is only there to be looked at, with its place on the board.</summary>
public sealed record Fitting(string Sprite, Rect Footprint, float Degrees = 0);

/// <summary>A line of silk-screen print; the size is that of its letters in canvas units.</summary>
public sealed record Legend(string Words, Rect Footprint, float Size);

/// <summary>The large parts and the print that give each corner of the board a face of its own.</summary>
public static class Fittings
{
    public static readonly IReadOnlyList<Fitting> Parts =
    [
        Part("screw", 5, 5, 4, 4), Part("screw", 188, 5, 4, 4), Part("screw", 5, 204, 4, 4), Part("screw", 188, 204, 4, 4),
        Part("screw", 5, 104, 4, 4), Part("screw", 188, 104, 4, 4), Part("screw", 96, 5, 4, 4), Part("screw", 60, 204, 4, 4),
        Part("screw", 133, 204, 4, 4),
        Part("battery", 74, 158, 13, 13), Part("battery", 146, 85, 13, 13),
        Part("heat-sink", 124, 157, 15, 13), Part("heat-sink", 40, 42, 15, 13), Part("heat-sink", 109, 40, 15, 13),
        Part("memory", 37, 65, 27, 6), Part("memory", 42, 72, 27, 6), Part("memory", 109, 108, 6, 27, 90),
        Part("memory", 116, 108, 6, 27, 90),
        Part("buzzer", 37, 155, 10, 10), Part("buzzer", 163, 56, 10, 10), Part("buzzer", 76, 90, 10, 10),
        Part("header", 76, 7, 17, 5), Part("header", 40, 7, 17, 5), Part("header", 42, 203, 17, 5),
        Part("header", 149, 203, 17, 5), Part("header", 7, 45, 5, 17, 90), Part("header", 7, 172, 5, 17, 90),
        Part("port", 7, 94, 9, 7), Part("port", 7, 115, 9, 7), Part("port", 7, 124, 9, 7),
        Part("doodle-heart", 104.5f, 200.5f, 3, 3), Part("doodle-robot", 44, 106, 6, 7), Part("doodle-drone", 145, 119, 8, 4),
        Part("doodle-ghost", 79, 72, 5, 7),
    ];

    public static readonly IReadOnlyList<Legend> Legends =
    [
        new("BODRIK MAINBOARD", BoardPlan.Cells(76, 200.5f, 17, 2), 15),
        new("made with love\nfor Bodrik", BoardPlan.Cells(98, 200.5f, 9, 3), 11),
        new("FAN1", BoardPlan.Cells(158, 141.5f, 5, 2), 13),
        new("BODRIK", BoardPlan.Cells(42, 121, 20, 5), 56),
        new("DRONES", BoardPlan.Cells(162, 119, 20, 5), 56),
        new("GHOSTS", BoardPlan.Cells(79, 65, 20, 5), 56),
        new("A. PRYDE  ·  REV. B", BoardPlan.Cells(118, 6, 20, 2), 17),
    ];

    private static Fitting Part(string name, float column, float row, float width, float height, float degrees = 0) =>
        new($"board/{name}", BoardPlan.Cells(column, row, width, height), degrees);
}
