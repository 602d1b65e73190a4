using Bodrik.World;

namespace Bodrik.Scenes;

/// <summary>
/// Where a standing picture may hide some of Bodrik: wherever the middle of his hull can be while he is behind it and his
/// picture meets its own. Worked out from the two boxes, so that it holds at every size, either way round and all along
/// the movements of the picture and of what holds it.
/// </summary>
public static class Screens
{
    // His hull meets the zone a radius before his middle is in it: so much of its foot can go, less a little to be sure.
    private const float Overlap = 0.05f;
    private const float Thinnest = 0.1f;
    private const int MovementSamples = 16;

    /// <summary>Whether the picture hides what stands behind it, as things are sorted.</summary>
    public static bool CanHide(SpriteNode picture) =>
        picture is { Layer: SortLayer.Things, Additive: false } && Frames(picture).Any();

    /// <summary>The ground behind the picture where it can hide him, or null for one that never can, or not on his ground.</summary>
    public static Rect? Behind(SpriteNode picture)
    {
        if (!CanHide(picture))
        {
            return null;
        }

        var zone = Zone(Drawn(picture, out var foot), foot);
        return zone is { } ground && Areas.Drivable.Any(drivable => drivable.Overlaps(ground)) ? zone : null;
    }

    /// <summary>Where it can hide him as it stands now, for a picture that goes about; no garbage.</summary>
    public static Rect? Now(SpriteNode picture) =>
        picture is { IsLive: true, Layer: SortLayer.Things, Additive: false, Sprite: { } shown }
            ? Zone(Placed(picture, shown), picture.WorldFoot)
            : null;

    private static Rect? Zone(Rect drawn, float foot)
    {
        var (middle, radius) = (RobotRig.Hull.Points[0], RobotRig.Hull.Radius);
        var level = foot - RobotRig.Ground + middle.Y;
        var (low, high) = (drawn.Min - RobotLooks.Extent.Max + middle, drawn.Max - RobotLooks.Extent.Min + middle);
        var bottom = MathF.Max(low.Y, level);
        return bottom >= high.Y ? null : new Rect(low.X, MathF.Min(bottom + radius - Overlap, high.Y - Thinnest), high.X, high.Y);
    }

    // All that the picture covers in the world in each of its frames, and the lowest that its foot goes, through every
    // pose that it and what holds it take.
    private static Rect Drawn(SpriteNode picture, out float foot)
    {
        Sprite[] frames = [.. Frames(picture)];
        List<Animator> moving = [];
        for (Node? node = picture; node is not null; node = node.Parent)
        {
            if (node.Get<Animator>() is { Enabled: true } animator && animator.Controller.States.Any(state => state.Pose != null))
            {
                moving.Add(animator);
            }
        }

        var (drawn, lowest) = Sweep(0);
        moving.ForEach(animator => animator.Show());
        foot = lowest;
        return drawn;

        (Rect Drawn, float Foot) Sweep(int depth)
        {
            if (depth == moving.Count)
            {
                return (frames.Select(frame => Placed(picture, frame)).Aggregate(Union), picture.WorldFoot);
            }

            var (animator, swept) = (moving[depth], (Drawn: Placed(picture, frames[0]), Foot: float.MaxValue));
            foreach (var pose in animator.Controller.States.Select(state => state.Pose).OfType<Action<Node, float>>())
            {
                for (var i = 0; i <= MovementSamples; i++)
                {
                    pose(animator.Node, (float)i / MovementSamples);
                    var (posed, posedFoot) = Sweep(depth + 1);
                    swept = (Union(swept.Drawn, posed), MathF.Min(swept.Foot, posedFoot));
                }
            }

            return swept;
        }
    }

    // Each that it may show: what its animation plays, and what it shows now.
    private static IEnumerable<Sprite> Frames(SpriteNode picture) =>
        (picture.Get<Animator>()?.Controller.States.SelectMany(state => state.Frames) ?? [])
            .Append(picture.Sprite).OfType<Sprite>();

    private static Rect Placed(SpriteNode picture, Sprite frame)
    {
        var box = frame.WorldBox;
        return (picture.FlipX ? new Rect(-box.Max.X, box.Min.Y, -box.Min.X, box.Max.Y) : box).Transformed(picture.WorldMatrix);
    }

    private static Rect Union(Rect one, Rect other) => new(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max));
}
