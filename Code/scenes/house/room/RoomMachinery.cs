/*
 * Builds the moving machinery and returns an Animator that switches between an idle and a boosted
 * state by its bool "Boost". Both states call the same Pose with their own loop time, so one
 * function holds each part's calm and racing motion. Room keeps the Animator as Machinery, and
 * setting the bool there is all that starts or ends the race.
 */
using static Bodrik.Scenes.Flourishes;
using static Bodrik.Scenes.Room;

namespace Bodrik.Scenes;

/// <summary>The hoist, the pipe and Bodrik himself: they idle along, and race while a boost runs.</summary>
public static class RoomMachinery
{
    private const int Pulses = 7;

    /// <summary>
    /// The corners in the order the light flows. Each must lie to the right of or below the one
    /// before, since AlongPipe estimates the length from the two ends alone.
    /// </summary>
    private static readonly Vector2[] Pipe = [At(478, 420), At(828, 420), At(836, 446), At(998, 446), At(1002, 624)];

    public static Animator Add(Node room)
    {
        var winch = room.AddArt("house/winch", At(512, 172));
        var basket = room.AddArt("house/basket");
        var flow = room.AddGroup();
        Image[] pulses = [.. Enumerable.Range(0, Pulses).Select(_ => flow.AddGlow(Theme.Ghost, default, 11))];
        var needle = room.AddArt("house/needle", At(880, 440));
        var aura = room.AddGroup(At(500, 592));
        aura.AddGlow(Theme.Lamp.Faded(0.6f), default, 62);
        var rays = aura.AddArt("ui/rays", default, 0.8f);
        var bodrik = room.Add(new BodrikAtHome { Scale = new(1.05f) });

        void Pose(float time, bool boost)
        {
            (flow.Active, aura.Active, bodrik.IsHappy) = (boost, boost, boost);
            // Two whole turns per boosted loop bring the winch back to where it began; idle, it
            // only rocks 50 degrees either way.
            winch.Rotation = boost ? -720 * time : 50 * Wave(time);
            basket.Position = At(512, 462 + 8 * Wave(time, boost ? 2 : 1));
            needle.Rotation = boost ? -105 + 14 * Wave(time, 9) : 50 + 12 * Wave(time, 3);
            bodrik.Position = At(498, 653 - (boost ? 6 * MathF.Abs(Wave(time, 2)) : 0));
            rays.Rotation = -72 * time;
            // Skipped while idle, when the whole flow group is hidden anyway.
            for (var i = 0; boost && i < Pulses; i++)
            {
                // Pulses stand a seventh of the pipe apart and advance two places per loop, so the
                // restart can't be seen: each ends where another began. Pulse 6 at time 0.75 gives
                // 7.5 / 7, which wraps to about 0.07.
                pulses[i].Position = AlongPipe((i + 2 * time) / Pulses % 1);
            }
        }

        return room.Attach(new Animator(new(
            new("Idle", 9) { Pose = (_, time) => Pose(time, false), Transitions = [Transition.If("Boost", true, "Boost")] },
            new("Boost", 2) { Pose = (_, time) => Pose(time, true), Transitions = [Transition.If("Boost", false, "Idle")] })));
    }

    private static Vector2 AlongPipe(float part)
    {
        // The pipe runs only to the right and down, so its length is its width plus its height, near enough.
        var left = part * (Pipe[^1].X - Pipe[0].X + Pipe[0].Y - Pipe[^1].Y);
        // Walks the stretches, using up the distance. Half the pipe is 364 pixels: the first
        // stretch takes 350, and the 14 left fall about halfway along the second, which is 27
        // long.
        for (var i = 1; i < Pipe.Length; i++)
        {
            var length = Vector2.Distance(Pipe[i - 1], Pipe[i]);
            if (left <= length)
            {
                return Vector2.Lerp(Pipe[i - 1], Pipe[i], left / length);
            }

            left -= length;
        }

        // Reached because the estimate, 728 pixels, is a little more than the true 717: a pulse
        // rests at the last corner for about the final 1.5% of its way.
        return Pipe[^1];
    }
}
