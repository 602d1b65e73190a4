/*
 * Removes itself in Awake if the profile already holds the page of its tag; otherwise Bodrik's
 * entry records it, and a routine lifts, fades and destroys the node.
 */
namespace Bodrik.World;

/// <summary>A lost diary page, known by its tag. Bodrik finds it once, and it floats away.</summary>
public sealed class pageCollector : BodrikZone
{
    private const int Steps = 51;
    private const float StepTime = 0.01f;
    private const float Rise = 0.05f;
    private const float Fading = 0.02f;

    public override void Awake()
    {
        if (RTDB.userData.getPW(Node.Tag) == 1)
        {
            Node.Destroy();
        }
    }

    protected override void OnBodrikEnter()
    {
        // Off first, so that no second entry starts another float.
        Node.Get<Body>()!.Enabled = false;
        RTDB.userData.setChapter(Node.Tag);
        StartRoutine(lootAnimationStay());
    }

    private Routine lootAnimationStay()
    {
        for (var counter = 0; counter < Steps; counter++)
        {
            Node.Position += new Vector2(0, Rise);
            // Goes from 1 to 0 at the last step (50 * 0.02), when the page has risen 2.55.
            Node.Alpha = 1 - counter * Fading;
            yield return Wait.Seconds(StepTime);
        }

        Node.Destroy();
    }
}
