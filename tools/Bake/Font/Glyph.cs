/*
 * Turns a character of a font into a raster that stores, for each texel, how far its centre lies
 * from the outline. Of fetches the path, Edges flattens it into straight pieces, and Distance
 * finds the nearest of them; the sign comes from asking the path whether it contains the centre.
 * Corner records where the raster's top left lies relative to the pen.
 */
using System.Numerics;
using Bodrik.Bake.Art;
using SkiaSharp;

namespace Bodrik.Bake.Font;

/// <summary>A character's signed distance field, and its place relative to the pen on the baseline.</summary>
internal sealed record Glyph(int Character, Raster Field, SKPointI Corner, float Advance)
{
    /// <summary>How many texels the field reaches to either side of the edge.</summary>
    public const int Spread = 6;

    private const int CurveSteps = 4;
    /// <summary>
    /// Multiplying a byte by this copies it into all four channels: 0x80 becomes 0x80808080.
    /// </summary>
    private const uint EveryChannel = 0x01010101;

    public static Glyph Of(SKFont font, int character)
    {
        ushort id = font.GetGlyph(character);
        float advance = font.GetGlyphWidths([id])[0];
        using var drawn = font.GetGlyphPath(id);
        // A space has no contours but still moves the pen, so it gets one clear texel and its
        // advance.
        if (drawn == null || drawn.IsEmpty)
            return new Glyph(character, new Raster(1, 1), SKPointI.Empty, advance);

        // Overlapping contours would leave false edges inside the letter.
        using var outline = drawn.Simplify();
        var edges = Edges(outline);
        // Bounds from 1.2 to 9.7 round out to 1 and 10, then widen to -5 and 16, which leaves room
        // for the field to fade to zero.
        var area = SKRectI.Inflate(SKRectI.Ceiling(outline.Bounds, outwards: true), Spread, Spread);
        var field = new Raster(area.Width, area.Height);
        for (int y = 0; y < area.Height; y++)
        {
            for (int x = 0; x < area.Width; x++)
            {
                var centre = new Vector2(area.Left + x + 0.5f, area.Top + y + 0.5f);
                float depth = Distance(centre, edges) * (outline.Contains(centre.X, centre.Y) ? 1 : -1);
                // Depth runs from -6 to 6 and maps to 0 to 255: the edge itself gives 128, three
                // texels inside gives 191.
                field.Row(y)[x] = EveryChannel * (uint)MathF.Round(byte.MaxValue * (0.5f + depth / (2 * Spread)));
            }
        }
        return new Glyph(character, field, area.Location, advance);
    }

    private static float Distance(Vector2 point, List<(Vector2 From, Vector2 To)> edges)
    {
        // Starting at the squared spread caps the distance, which keeps the byte in range. Squares
        // are compared so that one root at the end is enough.
        float nearest = Spread * Spread;
        foreach (var (from, to) in edges)
        {
            // The clamp keeps the nearest point on the segment. The division relies on Edges
            // having removed pieces without length.
            float along = Math.Clamp(Vector2.Dot(point - from, to - from) / Vector2.DistanceSquared(from, to), 0, 1);
            nearest = Math.Min(nearest, Vector2.DistanceSquared(point, Vector2.Lerp(from, to, along)));
        }
        return MathF.Sqrt(nearest);
    }

    private static List<(Vector2 From, Vector2 To)> Edges(SKPath outline)
    {
        List<(Vector2 From, Vector2 To)> edges = [];
        var points = new SKPoint[4];
        using var contours = outline.CreateIterator(forceClose: true);
        for (var verb = contours.Next(points); verb != SKPathVerb.Done; verb = contours.Next(points))
        {
            // The degree is the number of points after the start; a move or a close has none and
            // adds no edge.
            int degree = verb switch { SKPathVerb.Line => 1, SKPathVerb.Quad => 2, SKPathVerb.Cubic => 3, _ => 0 };
            Vector2[] controls = [.. points.Take(degree + 1).Select(point => new Vector2(point.X, point.Y))];
            int steps = degree > 1 ? CurveSteps : degree;
            for (float step = 0; step < steps; step++)
                edges.Add((Bezier(controls, step / steps), Bezier(controls, (step + 1) / steps)));
        }
        edges.RemoveAll(edge => edge.From == edge.To);
        return edges;
    }

    /// <summary>
    /// Blends the two curves of one degree less until a single point is left.
    /// </summary>
    private static Vector2 Bezier(ReadOnlySpan<Vector2> controls, float along) =>
        controls is [var only] ? only : Vector2.Lerp(Bezier(controls[..^1], along), Bezier(controls[1..], along), along);
}
