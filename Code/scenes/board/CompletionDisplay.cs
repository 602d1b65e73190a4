/*
 * Sets up two alternatives in one place, a faint row of dashes and the completion rate with its
 * heading, and Show switches between them by whether there is power. The heading lies in the small
 * print, so it also vanishes whenever that layer is hidden.
 */
namespace Bodrik.Scenes;

/// <summary>The little screen on the board that tells how much of it is bought, once it has power.</summary>
public sealed class CompletionDisplay
{
    private const float Width = 180;

    private readonly Text standby;

    public CompletionDisplay(BoardLayers layers)
    {
        Vector2 at = BoardPlan.Display.Centre;
        layers.Parts.AddArt("board/display", at);
        standby = layers.Print.AddLabel("- - -", at, Width, 40, Theme.Ghost.Faded(0.12f));
        CompletionLED = layers.SmallPrint.AddLabel("COMPLETION", at + new Vector2(0, 24), Width, Theme.Small, Theme.Lamp);
        CompletionRate = layers.Print.AddLabel("", at + new Vector2(0, -6), Width, 44, Theme.Ghost);
    }

    public Text CompletionRate { get; }
    public Text CompletionLED { get; }

    public void Show(string rate, bool powered)
    {
        // Written even without power, while the text is hidden.
        CompletionRate.Value = rate;
        CompletionRate.Active = CompletionLED.Active = powered;
        standby.Active = !powered;
    }
}
