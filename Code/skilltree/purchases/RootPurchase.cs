namespace Bodrik.Board;

/// <summary>A solder point of the root path, whose first point opens the other eight.</summary>
public sealed record RootPurchase(int Point) : PointPurchase(Skills.RootPath, Point)
{
    public override bool Confirms(Purchase? pending) => this == pending;

    protected override void Deliver(RTDB profile)
    {
        base.Deliver(profile);
        if (Point == 1)
        {
            profile.StorePoints(Path, 2, SkillTreeKeys.PathLength(Path), TreeState.Available);
        }
    }
}
