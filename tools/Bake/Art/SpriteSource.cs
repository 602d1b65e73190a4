/*
 * Reads a sprite's settings from the data attributes of its element and writes that element out as
 * a standalone SVG document. The constructor checks the name and position and strips the
 * transform, which leaves the element's own origin as the pivot. The settings are parsed anew at
 * each read, so a malformed one raises its fault there and not on loading. ToSvg asks the sheet
 * for the parts that the element refers to.
 */
using System.Xml.Linq;
using SkiaSharp;

namespace Bodrik.Bake.Art;

/// <summary>One sprite as its sheet describes it. Lengths are SVG pixels about the pivot, y down.</summary>
internal sealed class SpriteSource
{
    private const float DefaultDensity = 1.5f;
    private const int MaxOutlinePoints = 8;
    /// <summary>
    /// ToSvg leaves these off the copied root: it sets its own width and height, and a view box
    /// would change the scale of one unit to one pixel.
    /// </summary>
    private static readonly string[] ViewportAttributes = ["width", "height", "viewBox", "preserveAspectRatio"];

    private readonly XElement element;

    public SpriteSource(Sheet sheet, XElement element)
    {
        // Sheet and Name are set before the checks because Fault puts both into its message.
        Sheet = sheet;
        this.element = element;
        Name = element.Attribute("data-sprite")!.Value;
        if (Name.Length == 0 || Name.Any(char.IsWhiteSpace))
            throw Fault("needs a name without spaces");
        // ToSvg copies the element without its ancestors, so anything a group in between
        // contributed would be lost.
        if (element.Parent != sheet.Root)
            throw Fault("must stand directly under the root");

        // It only lays the sheet out for viewing.
        element.SetAttributeValue("transform", null);
    }

    public Sheet Sheet { get; }
    public string Name { get; }

    /// <summary>
    /// The sprite's own value wins over the sheet's. An attribute without numbers gives an empty
    /// array, not null, and so is a fault instead of falling through to the default.
    /// </summary>
    public float Density => (Numbers(element, "data-density") ?? Numbers(Sheet.Root, "data-density")) switch
    {
        null => DefaultDensity,
        [> 0 and var density] => density,
        _ => throw Fault("needs one positive number in data-density"),
    };

    /// <summary>
    /// Null means that the ink is to be measured instead. As an example, "-16 -32 32 40" reaches 16
    /// to either side of the pivot, 32 above it and 8 below.
    /// </summary>
    public SKRect? Box => Numbers(element, "data-box") switch
    {
        null => null,
        [var x, var y, > 0 and var width, > 0 and var height] => SKRect.Create(x, y, width, height),
        _ => throw Fault("needs x, y, width and height in data-box"),
    };

    public float Slice => Numbers(element, "data-slice") switch
    {
        null => 0,
        [>= 0 and var border] => border,
        _ => throw Fault("needs one number in data-slice"),
    };

    public IEnumerable<SKPoint> Outline => Numbers(element, "data-outline") switch
    {
        null => [],
        { Length: >= 6 and <= 2 * MaxOutlinePoints } all when all.Length % 2 == 0 =>
            all.Chunk(2).Select(point => new SKPoint(point[0], point[1])),
        _ => throw Fault($"needs 3 to {MaxOutlinePoints} points in data-outline"),
    };

    public static bool IsSprite(XElement element) => element.Attribute("data-sprite") != null;

    public AssetException Fault(string problem) => new(Sheet.File, $"sprite \"{Name}\" {problem}");

    /// <summary>A document of this sprite alone: a square that reaches equally far on all sides of the pivot.</summary>
    public string ToSvg(int reach)
    {
        var root = Sheet.Root;
        var svg = root.Name.Namespace;
        // Nodes that already have a parent are cloned when added to a new element, so the sheet's
        // tree stays unchanged while sprites are drawn in parallel.
        return new XElement(root.Name,
            root.Attributes().Where(attribute => !ViewportAttributes.Contains(attribute.Name.LocalName)),
            new XAttribute("width", 2 * reach),
            new XAttribute("height", 2 * reach),
            root.Descendants(svg + "style"),
            new XElement(svg + "defs", Sheet.PartsUsedBy(element, Fault)),
            new XElement(svg + "g", new XAttribute("transform", $"translate({reach} {reach})"), element)).ToString();
    }

    private float[]? Numbers(XElement owner, string attribute) =>
        owner.Attribute(attribute)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, out float number) ? number : throw Fault($"has \"{word}\" in {attribute}"))
            .ToArray();
}
