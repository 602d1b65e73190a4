namespace Bodrik.Engine;

/// <summary>A sprite in the world, with its pivot on the node's position.</summary>
public class SpriteNode(Sprite? sprite = null) : Figure, IShowsSprite
{
    public SpriteNode(string sprite) : this(Art.Get(sprite))
    {
    }

    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>Mirrors the picture about its pivot; children and bodies stay as they are.</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    internal override Rect Bounds
    {
        get
        {
            var (box, flip) = (Sprite?.WorldBox ?? default, new Vector2(FlipX ? -1 : 1, FlipY ? -1 : 1));
            return new(box.Min * flip, box.Max * flip);
        }
    }

    internal override void Paint(Painter painter, in Matrix3x2 toScreen, Color tint)
    {
        if (Sprite is { } shown)
        {
            painter.Draw(shown.Page, Bounds, shown.Uv, toScreen, Tint(tint));
        }
    }
}
