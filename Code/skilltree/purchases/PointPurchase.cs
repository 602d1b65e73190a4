namespace Bodrik.Board;

/// <summary>A solder point, counted from 1 along its path.</summary>
public record PointPurchase(int Path, int Point) : Purchase
{
    public override Stat Stat => Skill.Bonuses[0].Stat;

    private Skill Skill => Skills.At(Path, Point);

    public static PointPurchase At(int path, int point) =>
        path == Skills.RootPath ? new RootPurchase(point) : new PointPurchase(path, point);

    public override string Label(RTDB profile) => Skill.Label;

    public override int Cost(RTDB profile) => Skill.Cost;

    public override bool IsOnSale(RTDB profile) => profile.getPath(Path).ElementAtOrDefault(Point - 1) == TreeState.Available;

    // The points of a path are all alike, so any of them confirms any other.
    public override bool Confirms(Purchase? pending) => pending is PointPurchase other && other.Path == Path;

    protected override void Deliver(RTDB profile)
    {
        foreach (Bonus bonus in Skill.Bonuses)
        {
            bonus.Raise(profile, Skill.Amount);
        }

        SavePoints(profile);
        profile.StorePoints(Path, Point, Point, TreeState.Bought);
        Link link = Chain.Of(Path);
        if (profile.Conducts(link))
        {
            profile.Reach(link.To);
        }
    }
}
