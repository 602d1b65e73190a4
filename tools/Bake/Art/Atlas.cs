/*
 * Makes one job for each folder of sheets, after checking that no two sprites in all the folders
 * share a name. The sheets are read while the jobs are listed, but drawing and packing wait until
 * a job's Bake is enumerated. Bake hands out the pages one by one and the index last, since it is
 * complete only then.
 */
using System.Text;

namespace Bodrik.Bake.Art;

/// <summary>Turns each folder of sheets into texture pages and an index of their sprites.</summary>
internal static class Atlas
{
    private const int Bleed = 2;
    /// <summary>
    /// The border shrinks with each halved level: 8 texels are 4, 2, then 1 at the third.
    /// </summary>
    private const int MipmapBleed = 8;

    public static IEnumerable<Job> Jobs(string art)
    {
        var atlases = Directory.GetDirectories(art).Order().ToDictionary(folder => folder, Sheet.AllIn);
        RequireUniqueNames(atlases.Values.SelectMany(sheets => sheets));
        return atlases.Select(atlas => new Job(
            "art." + Path.GetFileName(atlas.Key),
            [.. Sheet.SharedFiles(atlas.Key), .. atlas.Value.Select(sheet => sheet.File)],
            () => Bake(Path.GetFileName(atlas.Key), atlas.Value)));
    }

    private static void RequireUniqueNames(IEnumerable<Sheet> sheets)
    {
        Dictionary<string, Sheet> homes = [];
        foreach (var sprite in sheets.SelectMany(sheet => sheet.Sprites))
        {
            // The first sprite keeps the name; the later one is reported, with the file that holds
            // the first.
            if (!homes.TryAdd(sprite.Name, sprite.Sheet))
                throw sprite.Fault($"is already defined in {homes[sprite.Name].File}");
        }
    }

    private static IEnumerable<Output> Bake(string name, Sheet[] sheets)
    {
        // One sheet that asks for mipmaps turns them on for the whole atlas, as its sheets share
        // pages.
        bool mipmaps = sheets.Any(sheet => sheet.Root.Attribute("data-mipmaps")?.Value == "true");
        int bleed = mipmaps ? MipmapBleed : Bleed;
        // The border lies on both sides, which leaves 2044 texels, or 2032 with mipmaps. Page.Pack
        // relies on this limit.
        int maxSide = Page.MaxSide - 2 * bleed;
        var sprites = Sprite.DrawAll(sheets);
        if (sprites.FirstOrDefault(sprite => Math.Max(sprite.Raster.Width, sprite.Raster.Height) > maxSide) is { } large)
            throw large.Source.Fault($"is {large.Raster.Width} x {large.Raster.Height} texels, and a side may have {maxSide}");

        var index = new StringBuilder();
        foreach (var (number, page) in Page.Pack(sprites.Select(sprite => sprite.Raster), bleed).Index())
        {
            string file = $"{name}.{number}.page";
            index.AppendLine(page.Describe(file, mipmaps));
            // Sprites carry no page number in the index: they belong to the page line above them.
            foreach (var sprite in sprites.Where(sprite => page.Holds(sprite.Raster)))
                index.AppendLine(Describe(sprite, page));
            yield return page.ToFile(file);
        }
        yield return new Output($"{name}.sprites", Encoding.UTF8.GetBytes(index.ToString()));
    }

    private static string Describe(Sprite sprite, Page page)
    {
        var (source, raster, box) = sprite;
        // Each point brings its own leading space, so an empty outline adds nothing to the line.
        string outline = string.Concat(source.Outline.Select(point => $" {point.X},{point.Y}"));
        return $"sprite {source.Name} {page.Locate(raster)} "
            + $"{box.Left:0.###} {box.Top:0.###} {box.Width:0.###} {box.Height:0.###} {source.Slice}{outline}";
    }
}
