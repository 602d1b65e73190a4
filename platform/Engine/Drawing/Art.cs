/*
 * Builds an index of sprites by name from the text files in the content folder. Load runs at the
 * first lookup, turning page and sprite lines into records, and later lookups read the finished
 * dictionary. The page index is built at its own first use from the sprites and both font faces,
 * so it forces those to load too. The font loader shares the number, page and texel readers.
 */
using System.Globalization;

namespace Bodrik.Engine;

/// <summary>The index of the baked sprites. Their pixels are the renderer's business.</summary>
public static class Art
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly Lazy<Dictionary<string, Sprite>> Sprites = new(Load);
    private static readonly Lazy<Dictionary<string, Page>> PagesByFile = new(() => All.Select(sprite => sprite.Page)
        .Append(Font.Regular.Page).Append(Font.Bold.Page).DistinctBy(page => page.File).ToDictionary(page => page.File));

    public static IEnumerable<Sprite> All => Sprites.Value.Values;

    /// <summary>The page in this file, the typeface's among them, if there is one.</summary>
    public static Page? PageIn(string file) => PagesByFile.Value.GetValueOrDefault(file);

    public static Sprite Get(string name) =>
        Sprites.Value.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"There is no sprite '{name}'.");

    /// <summary>The sprites "name/0", "name/1" and so on.</summary>
    public static Sprite[] Frames(string name)
    {
        List<Sprite> frames = [Get(name + "/0")];
        // The count is also the next number to try, so the frames end at the first gap: 0, 1 and 3
        // give two frames.
        while (Sprites.Value.TryGetValue($"{name}/{frames.Count}", out var frame))
        {
            frames.Add(frame);
        }

        return [.. frames];
    }

    internal static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    internal static Page ReadPage(string[] words) => new(words[1], (int)Number(words[2]), (int)Number(words[3]), words[4] == "1");

    /// <summary>Reads "x y width height" in texels, y down.</summary>
    internal static Rect ReadUv(Page page, ReadOnlySpan<string> words)
    {
        var (x, y, width, height) = (Number(words[0]), Number(words[1]), Number(words[2]), Number(words[3]));
        // Texels run down but a rectangle's Min is the picture's bottom, so Min.Y exceeds Max.Y: y
        // 20 and height 30 on a page 100 high give 0.5 and 0.2.
        return new(x / page.Width, (y + height) / page.Height, (x + width) / page.Width, y / page.Height);
    }

    private static Dictionary<string, Sprite> Load()
    {
        Dictionary<string, Sprite> sprites = [];
        foreach (var file in Directory.EnumerateFiles(Folder, "*.sprites"))
        {
            // Each file starts without a page, so its page line must come before the sprites that
            // lie on it.
            Page page = null!;
            foreach (var line in File.ReadLines(file))
            {
                var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (words is ["page", ..])
                {
                    page = ReadPage(words);
                }
                else if (words is ["sprite", var name, ..])
                {
                    var (left, top) = (Number(words[6]), -Number(words[7]));
                    // The file gives left, top, width and height with y down: -10 -30 20 30
                    // becomes a box from (-10, 0) to (10, 30).
                    var box = new Rect(left, top - Number(words[9]), left + Number(words[8]), top);
                    var outline = words.Length > 11 ? Shape.Polygon(Array.ConvertAll(words[11..], ReadPoint)) : null;
                    // A repeated name replaces the earlier sprite.
                    sprites[name] = new(name, page, ReadUv(page, words.AsSpan(2)), box, Number(words[10]), outline);
                }
            }
        }

        return sprites;
    }

    private static Vector2 ReadPoint(string pair)
    {
        var parts = pair.Split(',');
        return new Vector2(Number(parts[0]), -Number(parts[1])) / Sprite.PixelsPerWorldUnit;
    }
}
