namespace Bodrik.Engine;

/// <summary>One baked texture.</summary>
public sealed record Page(string File, int Width, int Height, bool Mipmaps);

/// <summary>A picture on a page.</summary>
/// <param name="Uv">Where on the page, from the picture's bottom left to its top right.</param>
/// <param name="Box">Its extent about its pivot, in art pixels, y up.</param>
/// <param name="Slice">The border that keeps its size when an image is stretched, in art pixels.</param>
/// <param name="Outline">Its physics shape in world units, if it has one.</param>
public sealed record Sprite(string Name, Page Page, Rect Uv, Rect Box, float Slice, Shape? Outline)
{
    public const float PixelsPerWorldUnit = 45;
    public const float PixelsPerCanvasUnit = 1.6f;

    public Rect WorldBox { get; } = new(Box.Min / PixelsPerWorldUnit, Box.Max / PixelsPerWorldUnit);
    public Vector2 CanvasSize => Box.Size / PixelsPerCanvasUnit;
}

/// <summary>A node whose picture an animator can change.</summary>
public interface IShowsSprite
{
    Sprite? Sprite { get; set; }
}
