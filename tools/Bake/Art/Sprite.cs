using SkiaSharp;
using Svg.Skia;

namespace Bodrik.Bake.Art;

/// <summary>A drawn sprite: its texels, and the box about the pivot that they cover.</summary>
internal sealed record Sprite(SpriteSource Source, Raster Raster, SKRect Box)
{
    private const int Reach = 4096;
    private const int SurveyStep = 8;

    public static Sprite[] DrawAll(IEnumerable<Sheet> sheets) =>
        [.. sheets.SelectMany(sheet => sheet.Sprites).AsParallel().AsOrdered().Select(Draw)];

    private static Sprite Draw(SpriteSource source)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(source.ToSvg(Reach)) ?? throw source.Fault("cannot be drawn");
        var sprite = source.Box is { } box ? Draw(source, picture, box) : DrawTrimmed(source, picture);
        if (sprite.Raster.Ink().IsEmpty)
            throw source.Fault("draws nothing inside its box");
        return sprite;
    }

    private static Sprite Draw(SpriteSource source, SKPicture picture, SKRect box)
    {
        int Texels(float length) => Math.Max(1, (int)MathF.Round(length * source.Density));
        var inDocument = SKRect.Create(box.Left + Reach, box.Top + Reach, box.Width, box.Height);
        return new Sprite(source, Raster.Of(picture, inDocument, Texels(box.Width), Texels(box.Height)), box);
    }

    /// <summary>Blurs and strokes reach past the geometry, so the ink is measured: coarsely first, then to the texel.</summary>
    private static Sprite DrawTrimmed(SpriteSource source, SKPicture picture)
    {
        const int SurveySide = 2 * Reach / SurveyStep;
        var found = Raster.Of(picture, SKRect.Create(2 * Reach, 2 * Reach), SurveySide, SurveySide).Ink();
        if (found.IsEmpty)
            throw source.Fault("draws nothing");

        found.Offset(-SurveySide / 2, -SurveySide / 2);
        found.Inflate(2, 2);
        var area = SKRectI.Ceiling(Scale(found, SurveyStep * source.Density), outwards: true);
        var loose = Draw(source, picture, Scale(area, 1 / source.Density)).Raster;

        // One clear texel all round lets the edge fade out when the sprite is turned or scaled.
        var ink = SKRectI.Intersect(SKRectI.Inflate(loose.Ink(), 1, 1), SKRectI.Create(loose.Width, loose.Height));
        var trimmed = loose.Crop(ink);
        ink.Offset(area.Location);
        return new Sprite(source, trimmed, Scale(ink, 1 / source.Density));
    }

    private static SKRect Scale(SKRect area, float factor) => SKMatrix.CreateScale(factor, factor).MapRect(area);
}
