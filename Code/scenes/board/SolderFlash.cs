/*
 * Plays one short burst over a widget and then hides itself. Play moves the node to the widget and
 * rewinds the animator, which calls Pose with a time from 0 to 1 to spread, shrink and fade the
 * sparks. The widget's position is taken as it is, so it must be in the coordinates of this node's
 * parent.
 */
namespace Bodrik.Scenes;

/// <summary>The flare and the ring of sparks over something that has just been soldered on.</summary>
public sealed class SolderFlash : Node
{
    private const int Sparks = 10;
    private const float Seconds = 0.55f;
    private const float Flight = 34;

    private readonly Image flare;
    private readonly Image[] sparks;
    private readonly Animator animator;
    private Vector2 reach;

    public SolderFlash()
    {
        Active = false;
        flare = this.AddGlow(Theme.Lamp, default, Flight);
        sparks = [.. Enumerable.Range(0, Sparks).Select(_ => this.AddIcon("ui/sparkle", default, 16))];
        var burst = new AnimationState("burst", Seconds, Loops: false) { Pose = (_, time) => Pose(time) };
        animator = Attach(new Animator(new AnimationController(burst)));
    }

    public void Play(Widget over)
    {
        (Position, reach, Active) = (over.Position, over.Size / 2, true);
        flare.Size = 2 * (over.Size + new Vector2(Flight));
        // Rewinding lets the same burst serve again, even while it is still running.
        animator.NormalizedTime = 0;
    }

    private void Pose(float time)
    {
        // Fast at first, then slowing: halfway through, the sparks have covered 0.75 of their
        // flight.
        float eased = 1 - (1 - time) * (1 - time);
        (Alpha, Active) = (1 - time * time, time < 1);
        for (int spark = 0; spark < Sparks; spark++)
        {
            var (sin, cos) = float.SinCosPi(2f * spark / Sparks);
            // Sparks start on an ellipse that fits the widget's box. Even ones fly 34 units
            // outwards and odd ones 20.4, which makes two rings.
            sparks[spark].Position = new Vector2(cos, sin) * (reach + new Vector2(Flight * eased * (spark % 2 == 0 ? 1 : 0.6f)));
            sparks[spark].Scale = new(1 - 0.6f * time);
        }
    }
}
