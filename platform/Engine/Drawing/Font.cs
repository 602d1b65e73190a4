namespace Bodrik.Engine;

/// <summary>A letter's picture about the pen on the baseline, and how far it moves the pen; in ems, y up.</summary>
internal sealed record Glyph(Rect Uv, Rect Box, float Advance);

/// <summary>One face of the baked typeface: a distance field, sharp at any size.</summary>
internal sealed class Font(Page page, float spread, float capHeight)
{
    private static readonly Lazy<Dictionary<string, Font>> Faces = new(Load);

    private readonly Dictionary<int, Glyph> glyphs = [];

    public static Font Regular => Faces.Value["regular"];
    public static Font Bold => Faces.Value["bold"];

    public Page Page => page;

    /// <summary>How far the field reaches from a letter's edge, in ems.</summary>
    public float Spread => spread;

    public float CapHeight => capHeight;

    public Glyph this[char letter] => glyphs.GetValueOrDefault(letter) ?? glyphs['?'];

    public bool Has(char letter) => glyphs.ContainsKey(letter);

    public float Measure(ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var letter in text)
        {
            width += this[letter].Advance;
        }

        return width;
    }

    private static Dictionary<string, Font> Load()
    {
        Dictionary<string, Font> faces = [];
        (Page page, Font face, float em) = (null!, null!, 1);
        foreach (var line in File.ReadLines(Path.Combine(Art.Folder, "font.glyphs")))
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words is ["page", ..])
            {
                page = Art.ReadPage(words);
            }
            else if (words is ["face", var name, ..])
            {
                em = Art.Number(words[2]);
                faces[name] = face = new Font(page, Art.Number(words[3]) / em, Art.Number(words[4]) / em);
            }
            else if (words is ["glyph", ..])
            {
                var n = Array.ConvertAll(words[4..], word => Art.Number(word) / em);
                var box = new Rect(n[2], -n[3] - n[1], n[2] + n[0], -n[3]);
                face.glyphs[(int)Art.Number(words[1])] = new(Art.ReadUv(page, words.AsSpan(2)), box, n[4]);
            }
        }

        return faces;
    }
}
