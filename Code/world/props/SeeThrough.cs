using System.Collections;

namespace Bodrik.World;

/// <summary>Thins a picture while Bodrik is behind it, so that the player never loses him.</summary>
public sealed class SeeThrough(Node picture) : BodrikZone
{
    private const float Thinned = 0.5f;
    private const float ChangePerFrame = 0.05f;

    private readonly Fading fading = new(picture);

    public Node Picture => picture;

    protected override void OnBodrikEnter() => Fade(hides: true);

    protected override void OnBodrikExit() => Fade(hides: false);

    // The garden holds two thousand of these: only a picture on its way between solid and thinned takes a step each frame,
    // and each picture keeps its one fading, so that driving through a flower bed leaves no garbage behind.
    private void Fade(bool hides)
    {
        fading.Target = hides ? Thinned : 1;
        if (!fading.IsUnderway)
        {
            fading.IsUnderway = true;
            StartRoutine(fading);
        }
    }

    private sealed class Fading(Node picture) : Routine
    {
        public float Target { get; set; } = 1;
        public bool IsUnderway { get; set; }
        public Wait Current => Wait.NextFrame;
        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            IsUnderway = picture.Alpha != Target;
            if (IsUnderway)
            {
                picture.Alpha = Math.Clamp(picture.Alpha + (Target < picture.Alpha ? -ChangePerFrame : ChangePerFrame), Thinned, 1);
            }

            return IsUnderway;
        }

        public void Reset() => IsUnderway = false;

        public void Dispose() => IsUnderway = false;
    }
}
