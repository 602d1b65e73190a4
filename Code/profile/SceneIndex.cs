namespace Bodrik;

/// <summary>The three scenes, by the index that loads them.</summary>
public static class SceneIndex
{
    public const int Loading = 0;
    public const int Garden = 1;
    public const int House = 2;
}
