/*
 * Fills the scene's backdrop with the garden and then adds stars, floating figures, Bodrik,
 * fireflies and the logo, each with its own endless loop. LoadingScene and CannotStartScene both
 * build it before their panels. The tables hold resting places, and the loops move or fade things
 * around them.
 */
using static Bodrik.Scenes.Flourishes;

namespace Bodrik.Scenes;

/// <summary>Bodrik at work in the moonlit garden, under the game's name.</summary>
public static class TitlePicture
{
    /// <summary>
    /// Seconds is the length of one bob; the lengths differ, so the figures drift apart without
    /// needing a Phase.
    /// </summary>
    private static readonly (string Sprite, Vector2 At, float Seconds)[] Floating =
    [
        ("loading/sprig", new(-12, -22), 3.1f),
        ("loading/duchess", new(336, -6), 4.3f),
        ("loading/dawdle", new(232, -138), 5.2f),
        ("loading/drone", new(-136, 36), 2.2f),
    ];

    private static readonly Vector2[] Fireflies =
    [
        new(-372, -40), new(-330, -150), new(-150, -10), new(-60, -170),
        new(60, -110), new(130, -150), new(280, -90), new(372, -120),
    ];

    private static readonly Vector2[] Stars =
        [new(-360, 200), new(-236, 186), new(-170, 84), new(196, 206), new(190, 110), new(378, 196)];

    public static void Build(Scene scene)
    {
        Node picture = scene.Backdrop;
        picture.AddArt("loading/garden");
        foreach (Vector2 at in Stars)
        {
            picture.AddIcon("ui/sparkle", at, 10).Looping(3, (star, time) => star.Alpha = 0.6f + 0.4f * Wave(time), Phase(at));
        }
        foreach ((string sprite, Vector2 at, float seconds) in Floating)
        {
            // No position is given at creation because the loop sets it from the resting place.
            picture.AddArt(sprite).Looping(seconds, (figure, time) => figure.Position = at + new Vector2(0, 4 * Wave(time)));
        }

        Node bodrik = picture.AddGroup(new(-222, -196));
        bodrik.AddArt("loading/suction", new(108, 70)).Looping(0.5f, (suction, time) =>
        {
            suction.Rotation = 13 + 1.2f * Wave(time);
            // Height shrinks as width grows, and the reverse, which reads as a pulse; it beats
            // twice per loop.
            suction.Scale = new(1 + 0.025f * Wave(2 * time), 1 - 0.03f * Wave(2 * time));
        });
        bodrik.AddArt("loading/bodrik").Looping(0.25f, (robot, time) => robot.Scale = new(1, 1 + 0.004f * Wave(time)));

        foreach (Vector2 at in Fireflies)
        {
            // Three rises and falls to each sideways swing make a winding path. Keep the factor
            // whole, or the fly jumps when the loop restarts.
            picture.AddArt("loading/firefly")
                .Looping(9, (fly, time) => fly.Position = at + new Vector2(16 * Wave(time), 7 * Wave(3 * time)), Phase(at));
        }
        picture.AddArt("loading/logo").Looping(5, (logo, time) => logo.Position = new(0, 146 + 2 * Wave(time)));
    }

    // Any number that differs from place to place keeps like things out of step.
    private static float Phase(Vector2 at) => at.Length() / 7;
}
