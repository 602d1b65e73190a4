/*
 * A click starts one pulse that grows the token and shrinks it back in equal steps, and
 * isAnimating turns away clicks meanwhile, so no pulse takes a half-swollen scale as its start.
 */
namespace Bodrik.House;

/// <summary>A short swelling of a widget, which always ends at the scale it began with.</summary>
public sealed class ScaleAnimation(Node token) : Component
{
    private const float MAX_SCALE = 1.2f;
    private const float MIN_SCALE = 1;
    private const float DURATION = 0.05f;
    private const int NUM_STEPS = 10;

    public bool isAnimating { get; private set; }

    public void click()
    {
        if (!isAnimating)
        {
            StartRoutine(Pulse());
        }
    }

    private Routine Pulse()
    {
        isAnimating = true;
        var start = token.Scale;
        for (var step = 1; step <= 2 * NUM_STEPS; step++)
        {
            // Climbs to 10 at step 10 and falls to 0 at step 20; steps 5 and 15 both give 5, which
            // adds 0.1 to each axis.
            var swelling = NUM_STEPS - Math.Abs(NUM_STEPS - step);
            token.Scale = start + new Vector2(swelling * (MAX_SCALE - MIN_SCALE) / NUM_STEPS);
            yield return Wait.Seconds(DURATION / NUM_STEPS);
        }

        isAnimating = false;
    }
}
