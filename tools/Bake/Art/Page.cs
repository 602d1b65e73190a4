/*
 * Packs rasters into as few texels as a search over page widths finds. Pack fills a trial page at
 * each width, keeps the best, and repeats with the rasters it left out. Afterwards a page only
 * answers where its rasters lie and renders itself, and its size is the extent in use, not the
 * trial's.
 */
using SkiaSharp;

namespace Bodrik.Bake.Art;

/// <summary>A texture page: rasters packed into as small a rectangle as could be found.</summary>
internal sealed class Page
{
    public const int MaxSide = 2048;
    private const int WidthStep = 64;

    /// <summary>
    /// Corners of the rasters themselves, inside their borders; a raster missing here did not fit.
    /// </summary>
    private readonly Dictionary<Raster, SKPointI> corners = [];
    private readonly int bleed;
    private List<SKRectI> free;
    private SKRectI used;

    /// <summary>
    /// Rasters that find no room are passed over without an error, and Pack tries them on the next
    /// page.
    /// </summary>
    private Page(IEnumerable<Raster> rasters, int width, int bleed)
    {
        this.bleed = bleed;
        free = [SKRectI.Create(width, MaxSide)];
        foreach (var raster in rasters)
            Place(raster);
    }

    /// <summary>Packs rasters, each of which must fit a page by itself, with a border of repeated texels round each.</summary>
    public static IEnumerable<Page> Pack(IEnumerable<Raster> rasters, int bleed)
    {
        var waiting = rasters.OrderByDescending(raster => raster.Height).ThenByDescending(raster => raster.Width).ToList();
        while (waiting.Count > 0)
        {
            // Tries 32 widths, 64 to 2048. The most raster area placed wins, then the smallest
            // extent; the sort is stable, so the narrower page wins a tie.
            var page = Enumerable.Range(1, MaxSide / WidthStep)
                .Select(steps => new Page(waiting, steps * WidthStep, bleed))
                .OrderByDescending(tried => tried.corners.Keys.Sum(raster => raster.Width * raster.Height))
                .ThenBy(tried => tried.used.Width * tried.used.Height)
                .First();
            // The loop ends only because each round places something, which is why every raster
            // must fit a page by itself.
            waiting.RemoveAll(page.Holds);
            yield return page;
        }
    }

    public bool Holds(Raster raster) => corners.ContainsKey(raster);

    /// <summary>Where a raster lies, as an index file says it.</summary>
    public string Locate(Raster raster) => $"{corners[raster].X} {corners[raster].Y} {raster.Width} {raster.Height}";

    public string Describe(string file, bool mipmaps) => $"page {file} {used.Width} {used.Height} {(mipmaps ? 1 : 0)}";

    public Output ToFile(string file)
    {
        var texels = new Raster(used.Width, used.Height);
        foreach (var (raster, corner) in corners)
            texels.Paste(raster, corner, bleed);
        return new Output(file, texels.Compress());
    }

    /// <summary>Takes the topmost place that fits. The free list holds every largest empty rectangle, so they overlap.</summary>
    private void Place(Raster raster)
    {
        var size = new SKSizeI(raster.Width + 2 * bleed, raster.Height + 2 * bleed);
        // Left stays below MaxSide, so the key orders by Top first and Left second. If nothing
        // fits, the result is an empty rectangle.
        var room = free.Where(area => area.Width >= size.Width && area.Height >= size.Height)
            .DefaultIfEmpty().MinBy(area => area.Top * MaxSide + area.Left);
        if (room.IsEmpty)
            return;

        var taken = SKRectI.Create(room.Location, size);
        corners[raster] = new SKPointI(taken.Left + bleed, taken.Top + bleed);
        used = SKRectI.Union(used, taken);
        // This query runs only in the loop below, yet still reads the old list, because the next
        // statement assigns a new one instead of changing it.
        var remains = free.Where(taken.IntersectsWith).SelectMany(area => Around(taken, area))
            .Where(area => area.Width > 0 && area.Height > 0).OrderByDescending(area => area.Width * area.Height);
        free = [.. free.Where(area => !taken.IntersectsWith(area))];
        foreach (var rest in remains)
        {
            // Larger remains come first, so smaller ones inside them, and duplicates, are dropped.
            if (!free.Exists(area => area.Contains(rest)))
                free.Add(rest);
        }
    }

    /// <summary>
    /// Taking 40 x 30 from the corner of a 128 x 2048 area leaves 88 x 2048 at the right and 128 x
    /// 2018 below, which overlap; the other two are empty and get filtered out by Place.
    /// </summary>
    private static SKRectI[] Around(SKRectI taken, SKRectI area) =>
    [
        area with { Right = taken.Left }, area with { Left = taken.Right },
        area with { Bottom = taken.Top }, area with { Top = taken.Bottom },
    ];
}
