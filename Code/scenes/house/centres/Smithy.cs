/*
 * Builds the picture of an upgrade centre and the animation of a token being forged. Both public
 * methods add their scenery and leave the rest to AddAnvil, where one local function, Strike,
 * poses hammer, anvil, token and sparks from a time between 0 and 1. The animator they return
 * rests at Strike(1) and runs through Strike when triggered.
 */
using static Bodrik.Scenes.Room;

namespace Bodrik.Scenes;

/// <summary>The picture in an upgrade centre. Its animator strikes the anvil on the trigger "CraftToken".</summary>
public static class Smithy
{
    private const int Sparks = 9;

    // The part of the strike that has passed when the hammer lands.
    private const float Impact = 0.14f;

    /// <summary>
    /// Where the sparks burst and a new token appears; the token then moves to TokenRest.
    /// </summary>
    private static readonly Vector2 AnvilFace = By(62, -3);
    private static readonly Vector2 TokenRest = By(56, -74);

    public static Animator AddForge(Node picture, string token)
    {
        picture.AddArt("stations/forge");
        var bodrik = picture.Add(new BodrikAtHome { Position = By(-162, 148), Scale = new(1.55f) });
        // Strike calls this with true while it runs and false at its end, so Bodrik is happy just
        // for the strike.
        return AddAnvil(picture, token, Theme.Lamp, striking => bodrik.IsHappy = striking);
    }

    public static Animator AddHangar(Node picture, string token)
    {
        picture.AddArt("stations/hangar");
        picture.AddDrone(By(-92, -92), 0.8f, phase: 0.4f);
        picture.AddDrone(By(-162, 26), 2.1f);
        return AddAnvil(picture, token, Theme.Ghost);
    }

    private static Animator AddAnvil(Node picture, string tokenSprite, Color light, Action<bool>? cheer = null)
    {
        var anvil = picture.AddArt("stations/anvil", By(54, 94));
        var token = picture.AddGroup();
        token.AddArt("ui/rays", default, 0.82f).Looping(4, (rays, time) => rays.Rotation = -36 * time).Color = light;
        token.AddGlow(light.Faded(0.5f), default, 52);
        token.AddArt(tokenSprite, default, 1.55f).Hovering(2.5f);
        token.AddTwinkle(By(-60, -26), 0.9f, 0);
        token.AddTwinkle(By(56, -40), 0.65f, 0.35f);
        token.AddTwinkle(By(64, 30), 0.95f, 0.65f);
        var hammer = picture.AddArt("stations/hammer", By(152, -32));
        var shower = picture.AddGroup(AnvilFace);
        Image[] sparks = [.. Enumerable.Range(0, Sparks).Select(_ => shower.AddArt("ui/sparkle"))];

        // At 1 all is at rest.
        void Strike(float time)
        {
            // Stays 0 until the hammer lands, then runs to 1: a time of 0.57 gives 0.43 / 0.86 =
            // 0.5.
            var after = MathF.Max(0, (time - Impact) / (1 - Impact));
            // Fast at first and slow at the end: 0.5 becomes 0.875.
            var eased = 1 - MathF.Pow(1 - after, 3);
            hammer.Rotation = time < Impact ? float.Lerp(10, 90, time / Impact) : float.Lerp(90, 20, eased);
            // Fades out completely by the end, so no hammer is seen at rest.
            hammer.Alpha = 1 - after * after;
            anvil.Scale = new(1, after > 0 ? float.Lerp(0.93f, 1, eased) : 1);
            token.Position = Vector2.Lerp(AnvilFace, TokenRest, eased);
            // Zero until the impact, so the token vanishes as a strike begins and grows back out
            // of the anvil.
            token.Scale = new(eased);
            shower.Alpha = after > 0 ? 1 - after : 0;
            for (var i = 0; i < Sparks; i++)
            {
                // The half step keeps the nine directions within a half circle, from 10 to 170
                // degrees in steps of 20.
                var (sin, cos) = float.SinCosPi((i + 0.5f) / Sparks);
                // Even sparks fly further than odd ones, and the last term pulls them down more
                // and more as they fade.
                sparks[i].Position = new Vector2(cos, sin) * eased * (i % 2 == 0 ? 85 : 58) - new Vector2(0, 22 * after * after);
            }

            cheer?.Invoke(time < 1);
        }

        // Listed in both states, so the trigger is heard during a strike as well as at rest.
        var strike = Transition.On("CraftToken", "Strike");
        var rest = Transition.AtEnd("Idle");
        return anvil.Attach(new Animator(new(
            new("Idle", 1) { Pose = (_, _) => Strike(1), Transitions = [strike] },
            new("Strike", 0.75f, Loops: false) { Pose = (_, time) => Strike(time), Transitions = [strike, rest] })));
    }
}
