/*
 * Indexes a sheet's elements by id and resolves what its sprites refer to. The constructor loads
 * the shared files and the sheet into one dictionary, then wraps each marked element as a
 * SpriteSource. A sprite comes back through PartsUsedBy when it is written out as a document of
 * its own, so the index must be complete by then.
 */
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Bodrik.Bake.Art;

/// <summary>An SVG file of sprites, with the paints and parts that it shares with other sheets.</summary>
internal sealed partial class Sheet
{
    private readonly Dictionary<string, XElement> parts = [];

    public Sheet(string file)
    {
        File = file;
        Root = Read(file);
        // The sheet itself comes last, so its own definition replaces a shared one with the same
        // id.
        foreach (var root in SharedFiles(Path.GetDirectoryName(file)!).Select(Read).Append(Root))
        {
            foreach (var part in root.Descendants().Where(element => element.Attribute("id") != null))
                parts[part.Attribute("id")!.Value] = part;
        }

        Sprites = [.. Root.Descendants().Where(SpriteSource.IsSprite).Select(element => new SpriteSource(this, element))];
    }

    public string File { get; }
    public XElement Root { get; }
    public IReadOnlyList<SpriteSource> Sprites { get; }

    /// <summary>
    /// Except compares path strings, which works because both listings start from the same folder
    /// text.
    /// </summary>
    public static Sheet[] AllIn(string folder) =>
        [.. Directory.GetFiles(folder, "*.svg").Except(SharedFiles(folder)).Order().Select(file => new Sheet(file))];

    /// <summary>The files whose definitions the sheets of an atlas folder may use; a later one overrides an earlier.</summary>
    public static IEnumerable<string> SharedFiles(string folder) =>
        new[] { Path.GetDirectoryName(folder)!, folder }.SelectMany(place => Directory.GetFiles(place, "_*.svg").Order());

    /// <summary>Everything outside an element that it refers to, directly or not.</summary>
    public List<XElement> PartsUsedBy(XElement element, Func<string, Exception> fault)
    {
        // The list is result and work queue in one: it grows while the loop walks it, and the
        // Contains check ends cycles. A sprite filled with gradient a, whose href names b, gives
        // sprite, a, b.
        List<XElement> used = [element];
        for (int i = 0; i < used.Count; i++)
        {
            foreach (string id in References(used[i]))
            {
                if (!parts.TryGetValue(id, out var part))
                    throw fault($"refers to #{id}, which neither this sheet nor a shared one defines");
                if (!used.Contains(part))
                    used.Add(part);
            }
        }
        // A part nested in another used element, or in the sprite, is copied along with it;
        // listing it again would define its id twice.
        return [.. used.Skip(1).Where(part => !part.Ancestors().Any(used.Contains))];
    }

    private static IEnumerable<string> References(XElement element) =>
        element.DescendantsAndSelf().Attributes().SelectMany(attribute => attribute.Name.LocalName == "href"
            ? [attribute.Value.TrimStart('#')]
            : UrlReference().Matches(attribute.Value).Select(match => match.Groups[1].Value));

    private static XElement Read(string file)
    {
        try
        {
            return XElement.Load(file);
        }
        catch (Exception failure) when (failure is XmlException or IOException)
        {
            throw new AssetException(file, failure.Message);
        }
    }

    /// <summary>
    /// The group stops at a quote, bracket or space, so url('#glow') gives glow.
    /// </summary>
    [GeneratedRegex("""url\(\s*['"]?#([^'")\s]+)""")]
    private static partial Regex UrlReference();
}
