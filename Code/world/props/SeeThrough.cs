namespace Bodrik.World;

/// <summary>Thins a tall picture while Bodrik is behind it, so that the player never loses him.</summary>
public sealed class SeeThrough(Node picture) : BodrikZone
{
    private const float Thinned = 0.5f;
    private const float ChangePerFrame = 0.05f;

    private bool hidesBodrik;
    private bool fading;

    public Node Picture => picture;

    protected override void OnBodrikEnter() => Fade(hides: true);

    protected override void OnBodrikExit() => Fade(hides: false);

    // The garden holds a hundred of these: only a picture on its way between solid and thinned takes a step each frame.
    private void Fade(bool hides)
    {
        hidesBodrik = hides;
        if (!fading)
        {
            fading = true;
            StartRoutine(Fading());
        }
    }

    private Routine Fading()
    {
        try
        {
            while (picture.Alpha != (hidesBodrik ? Thinned : 1))
            {
                picture.Alpha = Math.Clamp(picture.Alpha + (hidesBodrik ? -ChangePerFrame : ChangePerFrame), Thinned, 1);
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            fading = false;
        }
    }
}
