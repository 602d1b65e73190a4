using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>Turns a leaf over the spine. The open pages already show where the turn goes; the leaf and the page it
/// has not yet covered show where it came from.</summary>
/// <param name="open">The pages that lie open, left and right; the others are copies of them.</param>
/// <param name="under">What lay open before the turn, over the open pages until the leaf covers them.</param>
/// <param name="leaf">Its two sides, in one group that narrows towards the spine.</param>
/// <param name="shadow">What the standing leaf casts on the page below it.</param>
public sealed class PageTurn(Diary diary, PageFace[] open, PageFace[] under, PageFace[] leaf, Image shadow) : Component
{
    private const float TurnTime = 0.5f;
    private const float Darkest = 0.3f;
    private const float Lift = 0.03f;
    private const float Reach = 0.4f;

    // From the spine to the outer edge of a page's paper, over which the leaf's edge sweeps.
    private const float PageWidth = 318;

    private readonly Node leafGroup = leaf[0].Root.Parent!;
    private int from;
    private bool pending;
    private bool forward;
    private float elapsed;

    public bool IsTurning => leafGroup.Active;

    public override void Awake() => Settle();

    public void Begin()
    {
        (from, pending) = (diary.CurPage, true);
        for (var side = 0; side < 2; side++)
        {
            under[side].CopyFrom(open[side]);
            leaf[side].CopyFrom(open[side]);
        }
    }

    /// <summary>Called once the diary has shown the pages that the turn leads to.</summary>
    public void Land()
    {
        var turned = pending && diary.CurPage != from;
        pending = false;
        if (!turned)
        {
            return;
        }

        // The side where the leaf lands keeps what it showed until the leaf covers it.
        forward = diary.CurPage > from;
        var lands = forward ? 0 : 1;
        leaf[lands].CopyFrom(open[lands]);
        under[lands].Root.Active = true;
        under[1 - lands].Root.Active = false;
        (leafGroup.Active, shadow.Active, elapsed) = (true, true, 0);
        Update();
    }

    public override void Update()
    {
        if (!IsTurning)
        {
            return;
        }

        var done = MathF.Min(1, elapsed / TurnTime);
        var lean = float.CosPi(done * done * (3 - 2 * done));
        // The side the leaf stands over: 0 left, 1 right.
        var over = forward == lean > 0 ? 1 : 0;
        leaf[over].Root.Active = true;
        leaf[1 - over].Root.Active = false;
        var standing = 1 - MathF.Abs(lean);
        leaf[over].Shade.Color = Theme.Ink.Faded(Darkest * standing);
        leafGroup.Scale = new(MathF.Max(1 - standing, 0.01f), 1 + Lift * standing);
        var side = 2 * over - 1;
        shadow.Position = new(side * PageWidth * (1 - standing), 0);
        (shadow.Scale, shadow.Color) = (new(side * Reach * standing, 1), Color.White.Faded(standing));
        elapsed += Game.FrameTime;
        if (done >= 1)
        {
            Settle();
        }
    }

    private void Settle() => leafGroup.Active = shadow.Active = under[0].Root.Active = under[1].Root.Active = false;
}
