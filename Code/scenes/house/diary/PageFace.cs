namespace Bodrik.Scenes;

/// <summary>One page of the open diary, where it lies or as it turns: its paper, its words and number, and a sketch.</summary>
/// <remarks>Places are about the middle of the spine; a left page is the right one mirrored, but for its chapter's title.</remarks>
public sealed class PageFace
{
    public const float FontSize = Theme.Body;
    public const float LineSpacing = 1.35f;
    public const float SketchScale = 0.8f;

    // From the spine to the middle of the words, where they begin on a right page, and what a left page gives its title.
    private const float Middle = 161;
    private const float Top = 164;
    private const float TitleRoom = 42;
    private static readonly Vector2 LeftWords = new(266, 272);
    private static readonly Vector2 RightWords = new(266, 314);

    private static readonly Color Burgundy = Color.Hex("#5e1f2d");
    private static readonly Color Umber = Color.Hex("#7a4f35");

    // What Anselm drew on a page, and where: outwards from the spine, and up from the middle of the book. The portal and the
    // window fill the empty lines at the head of their pages, the others lie beside his name or below the last line.
    private static readonly Dictionary<int, (string Drawing, Vector2 At)> Sketches = new()
    {
        [4] = ("drone", new(240, -112)),
        [6] = ("bodrik", new(240, -104)),
        [8] = ("portal", new(Middle, 134)),
        [9] = ("key", new(Middle, -125)),
        [10] = ("window", new(Middle, 134)),
        [11] = ("candle", new(Middle, -130)),
        [12] = ("kettle", new(240, -104)),
    };

    private readonly int side;
    private readonly Image sketch;

    private PageFace(Node page, int side)
    {
        (Root, this.side) = (page, side);
        page.AddArt("diary/page").Scale = new(side, 1);
        var (room, top) = side < 0 ? (LeftWords, Top - TitleRoom) : (RightWords, Top);
        if (side < 0)
        {
            Headline = page.AddText("", new(-Middle, 158), new(room.X, 32), Theme.Large, Burgundy);
            Headline.Bold = true;
            page.AddArt("diary/flourish", new(-Middle, 132), 0.9f);
        }

        Words = page.AddText("", new(side * Middle, top - room.Y / 2), room, FontSize, Theme.Ink, Align.Start);
        (Words.VerticalAlign, Words.LineSpacing) = (Align.Start, LineSpacing);
        Number = page.AddLabel("", new(side * 282, -166), 44, Theme.Small, Umber, side < 0 ? Align.Start : Align.End);
        sketch = page.AddArt("diary/sketch/portal", default, SketchScale);
        sketch.Name = "Sketch";
        Shade = page.AddArt("diary/page");
        (Shade.Scale, Shade.Color) = (new(side, 1), Theme.Ink.Faded(0));
    }

    public Node Root { get; }
    public Text? Headline { get; }
    public Text Words { get; }
    public Text Number { get; }

    /// <summary>Darkens the page as it stands up to turn.</summary>
    public Image Shade { get; }

    public static PageFace AddLeft(Node book) => new(book.AddGroup(), -1);

    public static PageFace AddRight(Node book) => new(book.AddGroup(), 1);

    /// <summary>Shows what another face of the same side shows.</summary>
    public void CopyFrom(PageFace other)
    {
        if (Headline is not null)
        {
            Headline.Value = other.Headline!.Value;
        }

        (Words.Value, Number.Value) = (other.Words.Value, other.Number.Value);
        (sketch.Active, sketch.Sprite, sketch.Position) = (other.sketch.Active, other.sketch.Sprite, other.sketch.Position);
    }

    public void ShowSketch(int page)
    {
        sketch.Active = Sketches.TryGetValue(page, out var drawn);
        if (sketch.Active)
        {
            (sketch.Sprite, sketch.Position) = (Art.Get("diary/sketch/" + drawn.Drawing), drawn.At * new Vector2(side, 1));
        }
    }
}
