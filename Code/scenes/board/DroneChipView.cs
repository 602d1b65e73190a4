/*
 * Lays out one drone chip around its site on the plan, then redraws it from the player's profile.
 * The constructor puts the chip's picture over its socket and a solder point over each pad. Show
 * reads the profile afresh, so it can be called again after any change there.
 */
using Bodrik.Board;

namespace Bodrik.Scenes;

/// <summary>A drone chip: a socket with two points to solder, into which the chip drops when both are done.</summary>
public sealed class DroneChipView
{
    private static readonly Vector2 NameAt = new(0, -25);
    private static readonly Vector2[] HalvesAt = [new(-57, -25), new(57, -25)];

    private readonly int number;
    private readonly Text name;

    public DroneChipView(DroneChip chip, BoardLayers layers)
    {
        number = chip.Number;
        Vector2 at = BoardPlan.Sites[Gate.Drone(number)].At;
        Line = layers.Traces.Add(new Trace(Wiring.DroneLine(chip)));
        layers.Parts.AddArt("board/drone-socket", at);
        Picture = layers.Parts.AddArt("board/drone-chip", at);
        name = layers.SmallPrint.AddLabel($"Drone chip {number}", at + NameAt, width: 70, Theme.Body);
        Halves = [.. HalvesAt.Select((offset, index) =>
        {
            layers.Parts.AddArt("board/pad", at + offset);
            // Halves are numbered from 1 but listed from 0: the left one is half 1 at index 0.
            var half = new HalfPurchase(chip, index + 1);
            return layers.Buttons.Add(BoardButton.Point(half, SkillTreeKeys.Half(number, half.Half), at + offset));
        })];
    }

    public Trace Line { get; }
    public Image Picture { get; }
    public IReadOnlyList<BoardButton> Halves { get; }

    public void Show(RTDB profile)
    {
        for (int half = 1; half <= DroneChip.Halves; half++)
        {
            Halves[half - 1].ShowPoint(profile.getChipDroneState(number, half));
        }

        // Must follow the loop, because ShowPoint sets Active. The first half alone decides for
        // the line and the name.
        Line.Open = Halves[0].Active;
        Line.Lit = Picture.Active = profile.HasDroneChip(number);
        name.Color = Halves[0].Active ? Theme.Text : Theme.Muted;
    }
}
