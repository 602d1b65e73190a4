using Bodrik.World;

namespace Bodrik.Scenes;

/// <summary>
/// Where a standing picture may hide some of Bodrik: wherever the middle of his hull can be while he is behind it and his
/// picture meets its own. Worked out from the two boxes, so that it holds at every size, either way round and all along
/// a picture's own movement.
/// </summary>
public static class Screens
{
    // His hull meets the zone a radius before his middle is in it: so much of its foot can go, less a little to be sure.
    private const float Overlap = 0.05f;
    private const float Thinnest = 0.1f;
    private const int MovementSamples = 16;

    /// <summary>The ground behind the picture where it can hide him, or null for one that never can, or not on his ground.</summary>
    public static Rect? Behind(SpriteNode picture)
    {
        if (picture is not { Layer: SortLayer.Things, Additive: false, Sprite: not null })
        {
            return null;
        }

        var drawn = Drawn(picture);
        var (middle, radius) = (RobotRig.Hull.Points[0], RobotRig.Hull.Radius);
        var level = picture.WorldPosition.Y + (picture.Foot ?? 0) - RobotRig.Ground + middle.Y;
        var (low, high) = (drawn.Min - RobotLooks.Extent.Max + middle, drawn.Max - RobotLooks.Extent.Min + middle);
        var bottom = MathF.Max(low.Y, level);
        if (bottom >= high.Y)
        {
            return null;
        }

        var zone = new Rect(low.X, MathF.Min(bottom + radius - Overlap, high.Y - Thinnest), high.X, high.Y);
        return Areas.Drivable.Any(ground => ground.Overlaps(zone)) ? zone : null;
    }

    // All that the picture covers in the world, in each of its frames and poses.
    private static Rect Drawn(SpriteNode picture)
    {
        var state = picture.Get<Animator>()?.State;
        Sprite[] frames = state is { Frames.Count: > 0 } ? [.. state.Frames] : [picture.Sprite!];
        if (state?.Pose is not { } pose)
        {
            return frames.Select(frame => Placed(picture, frame)).Aggregate(Union);
        }

        var rest = (picture.Position, picture.Rotation, picture.Scale, picture.Alpha);
        var swept = Placed(picture, frames[0]);
        for (var i = 0; i <= MovementSamples; i++)
        {
            pose(picture, (float)i / MovementSamples);
            swept = frames.Select(frame => Placed(picture, frame)).Aggregate(swept, Union);
        }

        (picture.Position, picture.Rotation, picture.Scale, picture.Alpha) = rest;
        return swept;
    }

    private static Rect Placed(SpriteNode picture, Sprite frame)
    {
        var box = frame.WorldBox;
        return (picture.FlipX ? new Rect(-box.Max.X, box.Min.Y, -box.Min.X, box.Max.Y) : box).Transformed(picture.WorldMatrix);
    }

    private static Rect Union(Rect one, Rect other) => new(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max));
}
