/*
 * Adds the scenery that runs on its own loops, with no state to read and nothing returned to steer
 * it by. Room calls Add once, right after the cottage's picture, and positions are pixels of that
 * picture turned into canvas points by At.
 */
using static Bodrik.Scenes.Flourishes;
using static Bodrik.Scenes.Room;

namespace Bodrik.Scenes;

/// <summary>What moves in and above the cottage whatever the player does.</summary>
public static class RoomLife
{
    private static readonly (float X, float Y, float Scale)[] Stars =
    [
        (30, 190, 0.4f), (1230, 130, 0.55f), (1254, 230, 0.35f), (260, 28, 0.5f), (820, 26, 0.4f),
        (1190, 40, 0.35f), (510, 22, 0.3f),
    ];

    public static void Add(Node room)
    {
        foreach (var (x, y, scale) in Stars)
        {
            // The stars' x values all differ, so dividing them by 97 spreads the twinkling out.
            room.AddTwinkle(At(x, y), scale, phase: x / 97);
        }

        // Drifts between x 22 and 66 and back, at a constant height.
        room.AddArt("house/cloud").Looping(26, (cloud, time) => cloud.Position = At(44 + 22 * Wave(time), 100));
        room.AddSmoke(At(1003, 18), By(70, -20), 1, Color.Hex("#8fa0c9", 0.45f));
        room.AddArt("house/pendulum", At(432, 471), 0.8f).Looping(1.6f, (pendulum, time) => pendulum.Rotation = 9 * Wave(time));
        room.AddArt("house/spider", At(1174, 433)).Looping(7, (spider, time) =>
        {
            spider.Rotation = 4 * Wave(time, 3);
            spider.Scale = new(1, 1 + 0.14f * Wave(time));
        });
    }
}
