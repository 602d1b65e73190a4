/*
 * Keeps the fixed figures of the ray's levels and builds the nozzle's animation from them. Charge
 * leads to expand and expand to hold as each ends, but the hold lasts until LetGo is set, which
 * RoboSkills does when its time is up.
 */
namespace Bodrik.World;

/// <summary>A level of the ray: its power, how long it holds, and the four states of its animation.</summary>
public sealed record RayLevel(int Level, float Factor, float HoldSeconds, Vector2 Position, string[] States)
{
    /// <summary>Leads from the hold to the shrink.</summary>
    public const string LetGo = "transition1";

    private static readonly RayLevel[] Levels =
    [
        new(1, Factor: 10, HoldSeconds: 8, new(7.17f, -0.175f),
            ["RayVerpixeltCharge", "RayVerpixeltAusdehenen", "RayVerpixeltLoop", "RayVerpixelShrink"]),
        new(2, Factor: 20, HoldSeconds: 12, new(7.17f, -0.05f), ["RayCharge2", "RayAusdehnen2", "RayLoop2", "RayShrink2"]),
    ];

    /// <summary>
    /// These four read States by position, so its order must stay charge, expand, hold, shrink.
    /// </summary>
    public string Charge => States[0];
    public string Expand => States[1];
    private string Hold => States[2];
    private string Shrink => States[3];

    /// <summary>
    /// Levels count from 1, so level 2 reads index 1; level 0 is out of range and throws.
    /// </summary>
    public static RayLevel Of(int level) => Levels[level - 1];

    public AnimationController Controller() => new(
        new(Charge, 1, Loops: false) { Frames = Frames("charge"), Transitions = [Transition.AtEnd(Expand)] },
        new(Expand, 0.2f, Loops: false) { Frames = Frames("expand"), Transitions = [Transition.AtEnd(Hold)] },
        new(Hold, 0.2f) { Frames = Frames("hold"), Transitions = [Transition.If(LetGo, true, Shrink)] },
        new(Shrink, 0.3f, Loops: false) { Frames = Frames("shrink") });

    private Sprite[] Frames(string phase) => Art.Frames($"ray/{Level}/{phase}");
}
