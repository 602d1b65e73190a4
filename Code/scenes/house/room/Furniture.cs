namespace Bodrik.Scenes;

/// <summary>A thing in the room to click. All measures are pixels of the cottage's picture, from its top left.</summary>
/// <param name="Foot">The middle of its lower edge.</param>
/// <param name="Size">What can be clicked, standing on the foot.</param>
/// <param name="TagX">The middle of its name tag, which hangs on the beam below it.</param>
/// <param name="AddLife">Adds its lights and moving parts about its foot.</param>
public sealed record Furniture(string Name, string Look, Vector2 Foot, Vector2 Size, float TagX,
    Action<Node, Room>? AddLife = null)
{
    public static readonly Furniture Lectern =
        new("Diary", "house/diary", new(398, 368), new(100, 116), 398, FurnitureLife.Diary);
    public static readonly Furniture Desk = new("PC", "house/pc", new(622, 366), new(152, 170), 622, FurnitureLife.PC);
    public static readonly Furniture Map =
        new("Drone-Map", "house/drone-map", new(780, 366), new(152, 204), 780, FurnitureLife.Map);
    public static readonly Furniture Portal =
        new("Void-Portal", "house/portal", new(970, 362), new(164, 184), 970, FurnitureLife.Portal);

    public static readonly Furniture Door = new("Exit", "house/door", new(142, 634), new(120, 182), 142);
    public static readonly Furniture Stall = new("Shop", "house/shop", new(316, 648), new(192, 198), 316, FurnitureLife.Shop);
    public static readonly Furniture Workbench =
        new("Robotic-Upgrade-Center", "house/workbench", new(690, 648), new(250, 192), 672, FurnitureLife.Workbench);
    public static readonly Furniture Motherboard =
        new("Bodrik's Motherboard", "house/motherboard", new(912, 648), new(140, 186), 897, FurnitureLife.Motherboard);
    public static readonly Furniture DroneBench =
        new("Drone-Upgrade-Center", "house/drone-bench", new(1112, 650), new(186, 160), 1118, FurnitureLife.DroneBench);
}
