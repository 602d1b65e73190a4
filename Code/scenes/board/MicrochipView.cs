/*
 * Joins what a microchip shows on the board: its socket and glow, the button that sells it, its
 * text and its tier lines. A single state number drives them all through Show, which hands it to
 * the button and the chip's text and works out the tier from it.
 */
using Bodrik.Board;

namespace Bodrik.Scenes;

/// <summary>A microchip: an empty socket until it is ready, with its text and a line and lamp for its first tiers.</summary>
public sealed class MicrochipView
{
    private const float FontSize = 12.2f;
    private const float GlowRadius = 135;

    private static readonly Vector2 TextBox = new(134, 70);

    private readonly Image glow;

    public MicrochipView(Microchip chip, BoardLayers layers)
    {
        Chip = chip;
        Vector2 at = BoardPlan.Sites[Gate.Chip(chip.Number)].At;
        TierLines = [.. Wiring.TierLines(chip).Select(course => layers.Traces.Add(new Trace(course, endsInLamp: true)))];
        glow = layers.Parts.AddGlow(Theme.Lamp.Faded(0.6f), at, GlowRadius);
        layers.Parts.AddArt("board/socket", at);
        Button = layers.Buttons.Add(BoardButton.Chip(chip));
        ChipTxt = layers.Print.AddText("", at, TextBox, FontSize);
        ChipTxt.Bold = true;
        ChipTxt.LineSpacing = 1.32f;
    }

    public Microchip Chip { get; }
    public BoardButton Button { get; }
    public Text ChipTxt { get; }
    public IReadOnlyList<Trace> TierLines { get; }

    public void Show(int state)
    {
        int tier = state - 1;
        // The tier is tested first, so IsAtCap is asked only about tiers above 0.
        Button.Show(state, sellsMore: tier > 0 && !Chip.IsAtCap(tier));
        glow.Active = state == TreeState.Available;
        ChipTxt.Value = Chip.BoardText(state);
        ChipTxt.Color = state == TreeState.Locked ? Theme.Muted : Theme.Text;
        // A tier higher than the number of lines simply leaves them all lit.
        for (int line = 0; line < TierLines.Count; line++)
        {
            TierLines[line].Lit = line < tier;
        }
    }
}
