namespace Bodrik.House;

/// <summary>The end of the story: a veil darkens the house, and the last page is laid on top of it, piece by piece.</summary>
/// <param name="layOut">Builds the pieces, in the order they appear. Their pictures are not loaded until then.</param>
/// <param name="wayOn">Comes last, so that a hasty click or key cannot skip the page.</param>
public sealed class ClosingScene(Image veil, Func<Node[]> layOut, Node wayOn) : Component
{
    private const float Step = 0.05f;
    private const float StepTime = 0.01f;
    private const float PieceTime = 0.6f;

    private static readonly Color Dark = new(0.1058824f, 0.1058824f, 0.1058824f);

    public void Show()
    {
        veil.Active = true;
        StartRoutine(FadeIn());
    }

    public void closeEndCutScene() => Game.LoadScene(SceneIndex.Garden);

    private Routine FadeIn()
    {
        for (var alpha = 0f; alpha <= 1; alpha += Step)
        {
            veil.Color = Dark.Faded(alpha);
            yield return Wait.Seconds(StepTime);
        }

        Node[] pieces = [.. layOut(), wayOn];
        Array.ForEach(pieces, piece => piece.Active = false);
        foreach (var piece in pieces)
        {
            for ((piece.Active, piece.Alpha) = (true, 0); piece.Alpha < 1;)
            {
                yield return Wait.NextFrame;
                piece.Alpha = MathF.Min(1, piece.Alpha + Game.FrameTime / PieceTime);
            }
        }
    }
}
