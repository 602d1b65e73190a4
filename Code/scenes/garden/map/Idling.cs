/*
 * Gives scenery endless movement by handing Looping a function that sets one property of the node
 * from Wave. The node is returned, so calls can be chained.
 */
using static Bodrik.Scenes.Flourishes;

namespace Bodrik.Scenes;

/// <summary>Small endless movements for scenery.</summary>
public static class Idling
{
    public static T Bobbing<T>(this T node, float height, float seconds) where T : Node
    {
        // Read once, so put the node in its place before this call.
        var rest = node.Position;
        return node.Looping(seconds, (bobbing, time) => bobbing.Position = rest + new Vector2(0, height * Wave(time)));
    }

    /// <summary>Leans to either side, about its foot.</summary>
    public static T Swaying<T>(this T node, float degrees, float seconds) where T : Node =>
        node.Looping(seconds, (swaying, time) => swaying.Rotation = degrees * Wave(time));

    /// <summary>
    /// Replaces the node's whole scale, sideways too.
    /// </summary>
    public static T Breathing<T>(this T node, float amount, float seconds) where T : Node =>
        node.Looping(seconds, (breathing, time) => breathing.Scale = new(1, 1 + amount * Wave(time)));
}
