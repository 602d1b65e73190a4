namespace Bodrik.Scenes;

/// <summary>The black that a scene comes out of and goes back into. Only going out does it keep the player from acting.</summary>
public sealed class Fade : Image
{
    private const float Step = 0.02f;
    private const float StepTime = 0.01f;

    public Fade() : base(Color.Black) => (Name, Size) = ("Fade", Scene.CanvasSize);

    public bool IsLeaving => Blocks;

    /// <summary>From black to clear; then it hides.</summary>
    public Routine FadeIn()
    {
        Active = true;
        for (var alpha = 1f; alpha > 0 && !IsLeaving; alpha -= Step)
        {
            Color = Color.Black.Faded(alpha);
            yield return Wait.Seconds(StepTime);
        }

        Active = IsLeaving;
    }

    /// <summary>From clear to black. Wait for it, then load the next scene.</summary>
    public Routine FadeOut()
    {
        (Active, Blocks) = (true, true);
        for (var alpha = 0f; alpha <= 1; alpha += Step)
        {
            Color = Color.Black.Faded(alpha);
            yield return Wait.Seconds(StepTime);
        }
    }
}
