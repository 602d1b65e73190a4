/*
 * Draws the rotor over the cooler's body and ties its spin and the glow of its power line to one
 * switch, Runs.
 */
namespace Bodrik.Scenes;

/// <summary>The board's fan, with the line that powers it.</summary>
public sealed class Cooler
{
    private const float TurnSeconds = 0.9f;

    private readonly Trace line;
    private readonly Animator spin;

    public Cooler(BoardLayers layers)
    {
        line = layers.Traces.Add(new Trace(BoardPlan.CoolerLine));
        layers.Parts.AddArt("board/cooler", BoardPlan.Cooler.Centre);
        spin = layers.Parts.AddArt("board/cooler-rotor", BoardPlan.Cooler.Centre)
            .Attach(new Animator(AnimationController.Loop(TurnSeconds, (rotor, time) => rotor.Rotation = -360 * time)));
    }

    public bool Runs
    {
        get => spin.Enabled;
        // The chained assignment keeps both in step, so the getter can answer from the spin alone.
        set => spin.Enabled = line.Lit = value;
    }
}
