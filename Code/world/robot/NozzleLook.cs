namespace Bodrik.World;

/// <summary>The nozzle as it is when no ray runs.</summary>
public static class NozzleLook
{
    /// <summary>The pictures of the swirl and the rays are drawn for this scale.</summary>
    public static readonly Vector2 Scale = new(3.2f);

    public static readonly Vector2 Position = new(2.61f, 0.07f);

    public static readonly Shape Cone = Shape.Polygon(
        new(-0.470269889f, 0.0623210706f), new(-0.471740007f, -0.116173498f), new(0.331799388f, -0.393977314f),
        new(0.328673989f, -0.246640995f), new(0.3377617f, 0.3682971f));

    public static readonly AnimationController Pixel = AnimationController.Loop(0.2f, Art.Frames("swirl"));
}
