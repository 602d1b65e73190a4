namespace Bodrik.Board;

/// <summary>Pans the board's picture, whose position is its lower left corner, and steps it through four zoom levels.</summary>
public sealed class BoardCamera : Component
{
    public const int Nearest = 1;
    public const int Farthest = 4;

    private static readonly Level[] Levels =
    [
        new(Scale: 0.5f, PanStep: 10, new Rect(-2011, -2420, -400, -170)),
        new(Scale: 0.36f, PanStep: 7, new Rect(-1326, -1665, -400, -197)),
        new(Scale: 0.22f, PanStep: 4, new Rect(-652, -933, -400, -220)),
        new(Scale: 0.08f, PanStep: 0, new Rect(-172, -204, -172, -204)),
    ];

    private float wheel;

    public event Action? Zoomed;

    public static float NearestScale => Levels[0].Scale;

    public required Node skillTreeImage { get; init; }
    public required Stick joystick { get; init; }
    public int curScale { get; private set; } = Nearest;

    private Level Current => Levels[curScale - 1];

    public override void Update()
    {
        Vector2 at = skillTreeImage.Position;
        Rect range = Current.Range;
        Vector2 step = -joystick.Value * Current.PanStep;
        skillTreeImage.Position = new(Pan(at.X, step.X, range.Min.X, range.Max.X), Pan(at.Y, step.Y, range.Min.Y, range.Max.Y));
    }

    public void zoomIn() => Zoom(curScale - 1);

    public void zoomOut() => Zoom(curScale + 1);

    public void Drag(Vector2 by) => MoveTo(skillTreeImage.Position + by);

    /// <summary>A touchpad sends fractions of a notch, which have to add up to one before the level changes.</summary>
    public void Scroll(float notches)
    {
        wheel += notches;
        if (MathF.Abs(wheel) >= 1)
        {
            Zoom(curScale - MathF.Sign(wheel));
            wheel = 0;
        }
    }

    // The last step may carry the picture a little past its bound; the next one is refused.
    private static float Pan(float at, float step, float least, float most) =>
        (step > 0 ? at < most : at > least) ? at + step : at;

    private void Zoom(int level)
    {
        if (level is < Nearest or > Farthest)
        {
            return;
        }

        // Scaling the position along with the picture keeps the middle of the screen on the same spot.
        Vector2 unscaled = skillTreeImage.Position / Current.Scale;
        curScale = level;
        skillTreeImage.Scale = new(Current.Scale);
        MoveTo(unscaled * Current.Scale);
        Zoomed?.Invoke();
    }

    private void MoveTo(Vector2 position) =>
        skillTreeImage.Position = Vector2.Clamp(position, Current.Range.Min, Current.Range.Max);

    private sealed record Level(float Scale, float PanStep, Rect Range);
}
