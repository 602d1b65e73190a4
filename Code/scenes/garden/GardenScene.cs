namespace Bodrik.Scenes;

/// <summary>Builds the garden.</summary>
public static class GardenScene
{
    public static void Build(Scene scene)
    {
    }
}
