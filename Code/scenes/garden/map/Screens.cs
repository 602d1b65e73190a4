namespace Bodrik.Scenes;

/// <summary>
/// The pictures tall and broad enough to hide Bodrik, each with the ground behind it where it hides most of him and his
/// head: where the middle of his body may be, from the picture's foot, at scale 1 and unmirrored.
/// </summary>
public static class Screens
{
    private static readonly Dictionary<string, Rect> Ground = new()
    {
        ["front/old-tree"] = new(-3.6f, 0.3f, 2.7f, 6),
        ["front/scarecrow"] = new(-0.4f, 0.6f, 0.6f, 2.3f),
        ["front/washing"] = new(-1.8f, 0.5f, 0.8f, 1.4f),
        ["front/well"] = new(-0.8f, 0.3f, 1.1f, 2.3f),
        ["garden/apple-tree"] = new(-1.8f, 0.3f, 2, 3.9f),
        ["garden/hedge/4"] = new(-0.8f, 0.3f, 0.9f, 0.9f),
        ["garden/resource-board"] = new(-0.8f, 0.3f, 1, 1.6f),
        ["garden/tree/0"] = new(-1.7f, 0.3f, 1.9f, 4.1f),
        ["garden/tree/1"] = new(-1.8f, 0.3f, 1.8f, 4.1f),
        ["garden/tree/2"] = new(-1.7f, 0.3f, 2.2f, 4.2f),
        ["graveyard/crypt/0"] = new(-1.9f, 0.3f, 2, 3.7f),
        ["graveyard/crypt/1"] = new(-1.4f, 0.3f, 1.6f, 3.2f),
        ["graveyard/dead-tree/0"] = new(-0.3f, 0.3f, 0.4f, 2.8f),
        ["graveyard/dead-tree/1"] = new(-0.3f, 0.3f, 0.5f, 1.7f),
        ["graveyard/well"] = new(-0.6f, 0.3f, 0.8f, 1.9f),
        ["playground/cart"] = new(-1.1f, 0.3f, 1.3f, 2.9f),
        ["playground/playhouse"] = new(-1.3f, 0.3f, 1.5f, 2.3f),
        ["playground/slide"] = new(-1.8f, 0.3f, 1.5f, 3.7f),
        ["playground/tree/0"] = new(-1.7f, 0.3f, 2, 4),
        ["playground/tree/1"] = new(-2, 0.3f, 1.7f, 4.3f),
        ["stadium/dugout"] = new(-2.5f, 0.3f, 2.6f, 1.8f),
        ["stadium/floodlight"] = new(-1, 0.3f, 1.1f, 4.9f),
        ["stadium/kiosk"] = new(-1.4f, 0.3f, 1.6f, 2.9f),
        ["stadium/light-trailer"] = new(-1, 0.3f, 1.1f, 4.9f),
        ["stadium/podium"] = new(-1, 0.3f, 0.8f, 2.1f),
        ["stadium/tactics"] = new(-0.7f, 0.4f, 0.8f, 1.3f),
        ["swamp/giant-mushroom/0"] = new(-1.3f, 0.3f, 1.5f, 2.9f),
        ["swamp/giant-mushroom/1"] = new(-0.9f, 0.3f, 0.7f, 3.2f),
        ["swamp/hut"] = new(-1.7f, 0.3f, 2, 4.6f),
        ["swamp/snag"] = new(-0.4f, 0.3f, 0.6f, 1.7f),
    };

    /// <summary>Where the picture hides Bodrik once it is placed, or null for one that never does, or not on his ground.</summary>
    public static Rect? Behind(Sprite sprite, Vector2 at, float scale, bool flip)
    {
        if (!Ground.TryGetValue(sprite.Name, out var area))
        {
            return null;
        }

        var (left, right) = flip ? (-area.Max.X, -area.Min.X) : (area.Min.X, area.Max.X);
        var placed = new Rect(at + scale * new Vector2(left, area.Min.Y), at + scale * new Vector2(right, area.Max.Y));
        return Areas.Drivable.Any(ground => ground.Overlaps(placed)) ? placed : null;
    }
}
