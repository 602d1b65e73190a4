/*
 * Extension methods that add a picture to a parent and hand its motion to Looping, whose callback
 * gets the time as a fraction of one loop. Wave turns that fraction into a swing between -1 and 1,
 * and whole numbers of turns make the end of a loop meet its start. The phase shifts a copy within
 * its loop, so that neighbours don't move in step.
 */
namespace Bodrik.Scenes;

/// <summary>Small moving things that the house and its stations are dressed with, and the wave that moves all scenery.</summary>
public static class Flourishes
{
    /// <summary>A sine that goes round so many times while a loop does once.</summary>
    public static float Wave(float time, int turns = 1) => float.SinPi(2 * turns * time);

    public static Image AddFlame(this Node parent, Vector2 wick, float scale, float phase) =>
        parent.AddArt("house/flame", wick).Looping(1.7f, (flame, time) =>
        {
            // Width and height share the five-turn wave with opposite signs, so the flame narrows
            // as it stretches; the three-turn wave makes the flicker less even.
            flame.Scale = scale * new Vector2(1 - 0.07f * Wave(time, 5), 1 + 0.12f * Wave(time, 5) + 0.06f * Wave(time, 3));
            flame.Rotation = 6 * Wave(time, 2);
        }, phase);

    public static Image AddTwinkle(this Node parent, Vector2 at, float scale, float phase) =>
        parent.AddArt("ui/sparkle", at)
            .Looping(2.6f, (star, time) => star.Scale = new(scale * (0.6f + 0.4f * Wave(time))), phase);

    /// <summary>Puffs that rise along a way, swell and thin out.</summary>
    public static void AddSmoke(this Node parent, Vector2 from, Vector2 way, float scale, Color color)
    {
        const int Puffs = 4;
        for (var i = 0; i < Puffs; i++)
        {
            parent.AddArt("house/puff").Looping(5, (puff, time) =>
            {
                // Squaring the time bends the path: halfway through, a puff has gone half the way
                // up but only a quarter of the way across.
                puff.Position = from + way * new Vector2(time * time, time);
                puff.Scale = new(scale * (0.5f + time));
                // The sine of half a turn is 0 at both ends and 1 in the middle, so the jump back
                // to the start happens while the puff is invisible.
                puff.Color = color.Faded(float.SinPi(time));
            }, (float)i / Puffs);
        }
    }

    public static T Hovering<T>(this T node, float height, float phase = 0) where T : Node
    {
        // The resting place is read once, here. Set Position before calling this; the loop
        // overwrites any later change.
        var rest = node.Position;
        return node.Looping(2.8f, (flier, time) =>
        {
            flier.Position = rest + new Vector2(0, height * Wave(time));
            // A quarter turn ahead of the rise, so the tilt is greatest while passing the resting
            // height and nil at the top and bottom.
            flier.Rotation = 2.5f * Wave(time + 0.25f);
        }, phase);
    }

    public static Node AddDrone(this Node parent, Vector2 at, float scale, float phase = 0)
    {
        var drone = parent.AddArt("house/drone", at, scale).Hovering(2.5f * scale, phase);
        foreach (var x in (ReadOnlySpan<float>)[-25, 25])
        {
            // The width swings through zero to its mirror image, which looks like spinning. Phases
            // of -0.25 and 0.25 put the two blades half a loop apart.
            drone.AddArt("house/blade", Room.By(x, -20))
                .Looping(0.22f, (blade, time) => blade.Scale = new(Wave(time), 1), x / 100);
        }

        return drone;
    }
}
