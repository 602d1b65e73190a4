/*
 * Each gait builds one controller with the states sway and shiver, and the Struggling flag, set
 * through Enemy.entered, switches between them. Both states pose the node through Sway. The
 * controller holds only the gait's numbers and gets the node passed in, so many ghosts can share
 * it.
 */
namespace Bodrik.World;

/// <summary>A way of swaying, shared by several tiers. A ghost that is being sucked in shivers instead.</summary>
public sealed class Gait
{
    public const string Struggling = "struggling";

    public static readonly Gait Flutter = new(seconds: 1.5f, lean: 7, squash: 0.05f, lift: 0.08f);
    public static readonly Gait Glide = new(seconds: 2.8f, lean: 5, squash: 0.025f, lift: 0.12f);
    public static readonly Gait Hop = new(seconds: 1.2f, lean: 3, squash: 0.08f, lift: 0.22f);
    public static readonly Gait Waddle = new(seconds: 1.3f, lean: 8, squash: 0.03f, lift: 0.05f);
    public static readonly Gait Creep = new(seconds: 3.2f, lean: 1.5f, squash: 0.08f, lift: 0);
    public static readonly Gait Rooted = new(seconds: 3.6f, lean: 2, squash: 0.03f, lift: 0.04f);

    private const float ShiverSeconds = 0.16f;

    private Gait(float seconds, float lean, float squash, float lift) => Controller = new(
        new AnimationState("sway", seconds)
        {
            Pose = (node, time) => Sway(node, time, lean, squash, lift),
            Transitions = [Transition.If(Struggling, true, "shiver")],
        },
        new AnimationState("shiver", ShiverSeconds)
        {
            Pose = (node, time) => Sway(node, time, lean: 7, squash: 0.07f, lift: 0),
            Transitions = [Transition.If(Struggling, false, "sway")],
        });

    public AnimationController Controller { get; }

    // It leans once each way while it rises and stretches twice.
    private static void Sway(Node node, float time, float lean, float squash, float lift)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * time);
        // This is the sine of the doubled angle, hence two rises for one lean each way: 1 at time
        // 0.125 and -1 at 0.375.
        float rise = 2 * sin * cos;
        node.Rotation = lean * sin;
        node.Scale = new(1 - squash * rise, 1 + squash * rise);
        // Maps rise from -1..1 to 0..lift, so the picture does not sink below its resting place.
        node.Position = new(0, lift * (1 + rise) / 2);
    }
}
