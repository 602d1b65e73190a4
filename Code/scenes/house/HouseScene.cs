namespace Bodrik.Scenes;

/// <summary>Builds the house.</summary>
public static class HouseScene
{
    public static void Build(Scene scene)
    {
    }
}
