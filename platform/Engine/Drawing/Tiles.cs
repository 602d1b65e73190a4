namespace Bodrik.Engine;

/// <summary>Covers an area with a seamless sprite, on a grid through the node's origin; only tiles in view cost anything.</summary>
public sealed class Tiles : Figure
{
    private readonly Sprite sprite;

    public Tiles(string sprite, Rect area) => (this.sprite, Bounds, Layer) = (Art.Get(sprite), area, SortLayer.Ground);

    /// <summary>Art pixels to a unit: the world's, unless the tiles lie on the canvas.</summary>
    public float PixelsPerUnit { get; init; } = Sprite.PixelsPerWorldUnit;

    internal override Rect Bounds { get; }

    internal override void Paint(Painter painter, in Matrix3x2 toScreen, Color tint)
    {
        if (!Visible || !Matrix3x2.Invert(toScreen, out var toLocal))
        {
            return;
        }

        var seen = painter.View.Transformed(toLocal).Intersect(Bounds);
        var (size, packed) = (sprite.Box.Size / PixelsPerUnit, Tint(tint));
        for (var row = MathF.Floor(seen.Min.Y / size.Y); row * size.Y < seen.Max.Y; row++)
        {
            for (var column = MathF.Floor(seen.Min.X / size.X); column * size.X < seen.Max.X; column++)
            {
                var tile = new Rect(new Vector2(column, row) * size, new Vector2(column + 1, row + 1) * size);
                var part = tile.Intersect(Bounds);
                var uv = new Rect(sprite.Uv.At((part.Min - tile.Min) / size), sprite.Uv.At((part.Max - tile.Min) / size));

                // Neighbours transform the very same corners, so no hairline opens between them.
                painter.Draw(sprite.Page, new(Vector2.Transform(part.Min, toScreen), uv.Min),
                    new(Vector2.Transform(new(part.Max.X, part.Min.Y), toScreen), new(uv.Max.X, uv.Min.Y)),
                    new(Vector2.Transform(part.Max, toScreen), uv.Max),
                    new(Vector2.Transform(new(part.Min.X, part.Max.Y), toScreen), new(uv.Min.X, uv.Max.Y)), packed);
            }
        }
    }
}
