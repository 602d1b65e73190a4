/*
 * Draws the sprites of a folder or a single sheet through the same Sprite.DrawAll as the baking,
 * and writes them as one picture. Arrange first gives every sprite a cell, the picture is sized to
 * hold the cells, and Draw then fills them in the same order.
 */
using Bodrik.Bake.Font;
using SkiaSharp;

namespace Bodrik.Bake.Art;

/// <summary>A picture of an atlas or sheet as it is baked, with each sprite's name, box and pivot.</summary>
internal static class ContactSheet
{
    private const string Lawn = "#1f4a45";
    private const int RowWidth = 1600;
    private const int Gap = 12;
    private const int CaptionHeight = 16;

    public static void Write(string source, string picture, string? background, string? zoom)
    {
        // Without a background the lawn colour is used, and without a zoom the scale is 1; only a
        // value that was given can be refused.
        if (!SKColor.TryParse(background ?? Lawn, out var colour))
            throw new AssetException(source, $"the background \"{background}\" is not a colour such as {Lawn}");
        if (!float.TryParse(zoom ?? "1", out float scale) || scale <= 0)
            throw new AssetException(source, $"the zoom \"{zoom}\" is not a positive number");

        source = Path.TrimEndingDirectorySeparator(Path.GetFullPath(source));
        var sprites = Sprite.DrawAll(Directory.Exists(source) ? Sheet.AllIn(source) : [new Sheet(source)]);
        using var font = new SKFont(Typeface.Load("Medium"), size: 12);
        var cells = Arrange(sprites, scale, font);
        // The union starts from an empty rectangle at the origin, so Right and Bottom are the full
        // width and height, margin at the left and top included.
        var whole = SKRectI.Ceiling(cells.Aggregate(SKRect.Empty, SKRect.Union));
        using var surface = SKSurface.Create(new SKImageInfo(whole.Right + Gap, whole.Bottom + Gap));
        surface.Canvas.Clear(colour);
        foreach (var (sprite, cell) in sprites.Zip(cells))
            Draw(surface.Canvas, sprite, cell.Location, scale, font);
        File.WriteAllBytes(picture, surface.Snapshot().Encode().ToArray());
    }

    private static List<SKRect> Arrange(Sprite[] sprites, float scale, SKFont font)
    {
        List<SKRect> cells = [];
        var pen = new SKPoint(Gap, Gap);
        foreach (var sprite in sprites)
        {
            // A name wider than its sprite widens the cell, so captions do not run into each
            // other.
            float width = Math.Max(sprite.Box.Width * scale, font.MeasureText(sprite.Source.Name));
            // Three cells 700 wide start at 12, 724 and, as 1436 + 700 passes 1600, at 12 in a new
            // row below the lowest cell so far. A cell wider than a row is still placed, and
            // widens the picture.
            if (cells.Count > 0 && pen.X + width > RowWidth)
                pen = new SKPoint(Gap, cells.Max(cell => cell.Bottom) + Gap);
            cells.Add(SKRect.Create(pen.X, pen.Y, width, sprite.Box.Height * scale + CaptionHeight));
            pen.X += width + Gap;
        }
        return cells;
    }

    private static void Draw(SKCanvas canvas, Sprite sprite, SKPoint corner, float scale, SKFont font)
    {
        using var image = sprite.Raster.ToImage();
        using var caption = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var frame = new SKPaint { Color = SKColors.White.WithAlpha(28), IsStroke = true };
        using var pivot = new SKPaint { Color = SKColors.Magenta };
        var area = SKRect.Create(corner.X, corner.Y + CaptionHeight, sprite.Box.Width * scale, sprite.Box.Height * scale);
        // Text is placed by its baseline, hence the font's size below the corner.
        canvas.DrawText(sprite.Source.Name, corner.X, corner.Y + font.Size, SKTextAlign.Left, font, caption);
        canvas.DrawRect(area, frame);
        canvas.DrawImage(image, area, new SKSamplingOptions(SKFilterMode.Linear));
        // The pivot is the origin of the box's coordinates. With Left at -10 and a scale of 2 it
        // lies 20 to the right of the area's edge; it may also fall outside the area.
        canvas.DrawCircle(area.Left - sprite.Box.Left * scale, area.Top - sprite.Box.Top * scale, 1.5f, pivot);
    }
}
