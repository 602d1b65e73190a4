namespace Bodrik.Engine;

/// <summary>A pool of light: it tints the ground and brightens the things in it. It also works on the canvas, as a glow.</summary>
public sealed class Light(Color color, float radius, float intensity = 0.5f) : Node
{
    private const float Cover = 0.55f;

    private readonly Sprite pool = Art.Get("basic/light");

    public Color Color { get; } = color;
    public float Radius { get; } = radius;

    /// <summary>0 is dark, 0.5 a garden lamp, 1 a glare.</summary>
    public float Intensity { get; } = intensity;

    internal Rect Bounds => Rect.Around(default, new(2 * Radius));

    internal override void Paint(Painter painter, in Matrix3x2 toScreen, Color tint) =>
        painter.Draw(pool.Page, Bounds, pool.Uv, toScreen, (Color * tint).Faded(Intensity).Pack(Cover));
}
