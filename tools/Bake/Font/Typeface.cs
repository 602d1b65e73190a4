/*
 * Describes the font job and does its work. Bake draws the characters of both faces through Glyph,
 * packs the fields into one page and writes a text index beside it: the page's description, then a
 * heading for each face followed by its glyphs. Load pulls the font out of a resource embedded in
 * the package's assembly, which is also an input of the job, so that a new package triggers a
 * bake.
 */
using System.Reflection;
using System.Text;
using Bodrik.Bake.Art;
using SkiaSharp;

namespace Bodrik.Bake.Font;

/// <summary>Bakes two weights of Inter into one page of distance fields, which stay sharp at any size.</summary>
internal static class Typeface
{
    /// <summary>
    /// The font size at which fields are drawn. Corners and advances are in the same units, and the
    /// face heading carries the number along.
    /// </summary>
    private const int Em = 48;
    private const int Bleed = 2;
    private const string PageFile = "font.page";
    private const string LicenceFile = "Inter-OFL.txt";
    private const string Punctuation = "…–—’‘“”•→←↑↓−\u202f";

    private static readonly string Package = Path.Combine(AppContext.BaseDirectory, "Inter.dll");
    private static readonly (string Name, string Weight)[] Faces = [("regular", "Medium"), ("bold", "Bold")];
    /// <summary>
    /// The ranges run from the space to the tilde and from 0xa0 to 0xff. Punctuation is spread into
    /// its UTF-16 units, so a character that needs a surrogate pair cannot be added there.
    /// </summary>
    private static readonly int[] Characters = [.. Enumerable.Range(' ', 95), .. Enumerable.Range(0xa0, 96), .. Punctuation];

    public static Job Job(string folder)
    {
        string licence = Path.Combine(folder, LicenceFile);
        // The bake sits in a lambda, so nothing is drawn unless the job turns out to be stale.
        return new Job("font", [Package, licence], () => [.. Bake(), new Output(LicenceFile, File.ReadAllBytes(licence))]);
    }

    /// <summary>The package keeps its font files in one resource: an index of names, offsets and sizes, then the data.</summary>
    public static SKTypeface Load(string weight)
    {
        using var reader = new BinaryReader(Assembly.LoadFile(Package).GetManifestResourceStream("!AvaloniaResources")!);
        // The first number is the size of the index after it, so an index of 200 bytes puts the
        // data at 204.
        int dataStart = sizeof(int) + reader.ReadInt32();
        // Not needed, but it must be read to get to the count.
        _ = reader.ReadInt32();
        for (int left = reader.ReadInt32(); left > 0; left--)
        {
            // Tuple elements are evaluated from left to right, which has to match the order of the
            // fields in the stream.
            var (name, offset, size) = (reader.ReadString(), reader.ReadInt32(), reader.ReadInt32());
            if (Path.GetFileNameWithoutExtension(name) != $"Inter-{weight}")
                continue;
            reader.BaseStream.Position = dataStart + offset;
            return SKTypeface.FromData(SKData.CreateCopy(reader.ReadBytes(size)));
        }
        throw new AssetException(Package, $"there is no weight {weight} in it");
    }

    private static Output[] Bake()
    {
        var faces = Faces.Select(face => Draw(face.Name, face.Weight)).ToArray();
        // Single throws if the fields spill onto a second page, since the index describes just
        // one.
        var page = Page.Pack(faces.SelectMany(face => face.Glyphs).Select(glyph => glyph.Field), Bleed).Single();
        var index = new StringBuilder().AppendLine(page.Describe(PageFile, mipmaps: false));
        foreach (var (heading, glyphs) in faces)
        {
            index.AppendLine(heading);
            foreach (var (character, field, corner, advance) in glyphs)
                index.AppendLine($"glyph {character} {page.Locate(field)} {corner.X} {corner.Y} {advance:0.###}");
        }
        return [page.ToFile(PageFile), new Output("font.glyphs", Encoding.UTF8.GetBytes(index.ToString()))];
    }

    private static (string Heading, Glyph[] Glyphs) Draw(string name, string weight)
    {
        using var font = new SKFont(Load(weight), Em) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
        return ($"face {name} {Em} {Glyph.Spread} {font.Metrics.CapHeight:0.###}",
            [.. Characters.Select(character => Glyph.Of(font, character))]);
    }
}
