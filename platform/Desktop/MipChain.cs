namespace Bodrik.Desktop;

/// <summary>
/// The smaller levels of a page, made on the processor from its texels, so that the main loop only hands them over. Each
/// level halves the last, rounding down, to a single texel, as the graphics library lays them out.
/// </summary>
public static class MipChain
{
    private const int Channels = 4;

    /// <summary>The sizes of every level, the page's own first.</summary>
    public static (int Width, int Height)[] Levels(int width, int height)
    {
        List<(int, int)> levels = [(width, height)];
        while (width > 1 || height > 1)
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            levels.Add((width, height));
        }

        return [.. levels];
    }

    public static int Bytes(int width, int height) => Levels(width, height).Sum(level => level.Width * level.Height * Channels);

    /// <summary>Fills the levels after the first, which the texels already hold; the rest of them must have room for them.</summary>
    public static void Fill(Span<byte> texels, int width, int height)
    {
        var levels = Levels(width, height);
        var at = 0;
        for (var level = 1; level < levels.Length; level++)
        {
            var (from, to) = (levels[level - 1], levels[level]);
            var size = from.Width * from.Height * Channels;
            Shrink(texels.Slice(at, size), from, texels.Slice(at + size, to.Width * to.Height * Channels), to);
            at += size;
        }
    }

    /// <summary>
    /// Each texel is the source read bilinearly at its own centre: the mean of a 2 × 2 block where a side halves evenly; where
    /// it was odd, the block slides a little along it, so that the level stays in line with the one above. The texels are
    /// premultiplied, so a plain mean is right for them.
    /// </summary>
    private static void Shrink(ReadOnlySpan<byte> source, (int Width, int Height) from, Span<byte> target, (int Width, int Height) to)
    {
        var columns = Taps(from.Width, to.Width);
        var rows = Taps(from.Height, to.Height);
        for (var y = 0; y < to.Height; y++)
        {
            var (top, bottom, down) = rows[y];
            var upper = source.Slice(top * from.Width * Channels, from.Width * Channels);
            var lower = source.Slice(bottom * from.Width * Channels, from.Width * Channels);
            var line = target.Slice(y * to.Width * Channels, to.Width * Channels);
            for (var x = 0; x < to.Width; x++)
            {
                var (left, right, across) = columns[x];
                for (var channel = 0; channel < Channels; channel++)
                {
                    var (l, r) = (left * Channels + channel, right * Channels + channel);
                    var high = upper[l] + (upper[r] - upper[l]) * across;
                    var low = lower[l] + (lower[r] - lower[l]) * across;
                    line[x * Channels + channel] = (byte)(high + (low - high) * down + 0.5f);
                }
            }
        }
    }

    /// <summary>For each target texel along a side, the two source texels around its centre and the weight of the second.</summary>
    private static (int First, int Second, float Weight)[] Taps(int from, int to)
    {
        var taps = new (int, int, float)[to];
        for (var index = 0; index < to; index++)
        {
            var centre = Math.Clamp((index + 0.5f) * from / to - 0.5f, 0, from - 1);
            var first = (int)centre;
            taps[index] = (first, Math.Min(first + 1, from - 1), centre - first);
        }

        return taps;
    }
}
