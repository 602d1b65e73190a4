namespace Bodrik.Scenes;

/// <summary>One page of the open diary, where it lies or as it turns: its paper, its words and number, and a sketch.</summary>
/// <remarks>Places are about the middle of the spine; a left page is the right one mirrored, but for its chapter's title.</remarks>
public sealed class PageFace
{
    public const float FontSize = Theme.Body;
    public const float LineSpacing = 1.35f;

    // From the spine to the middle of the words, and the room they have on a left and on a right page.
    private const float Middle = 161;
    private static readonly Vector2 LeftWords = new(266, 272);
    private static readonly Vector2 RightWords = new(266, 314);

    private static readonly Color Burgundy = Color.Hex("#5e1f2d");
    private static readonly Color Umber = Color.Hex("#7a4f35");

    // Anselm drew into the empty lines at the head of these pages.
    private static readonly Dictionary<int, string> Sketches = new() { [8] = "diary/sketch/portal", [10] = "diary/sketch/window" };

    private readonly Image sketch;

    private PageFace(Node page, int side)
    {
        Root = page;
        page.AddArt("diary/page").Scale = new(side, 1);
        var room = side < 0 ? LeftWords : RightWords;
        var top = 164f;
        if (side < 0)
        {
            Headline = page.AddText("", new(-Middle, 158), new(room.X, 32), Theme.Large, Burgundy);
            Headline.Bold = true;
            page.AddArt("diary/flourish", new(-Middle, 132), 0.9f);
        }

        Words = page.AddText("", new(side * Middle, top - room.Y / 2 - (side < 0 ? 42 : 0)), room, FontSize, Theme.Ink, Align.Start);
        (Words.VerticalAlign, Words.LineSpacing) = (Align.Start, LineSpacing);
        Number = page.AddLabel("", new(side * 282, -166), 44, Theme.Small, Umber, side < 0 ? Align.Start : Align.End);
        sketch = page.AddArt("diary/sketch/portal", new(side * Middle, 134), 0.9f);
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
        (sketch.Active, sketch.Sprite) = (other.sketch.Active, other.sketch.Sprite);
    }

    public void ShowSketch(int page)
    {
        sketch.Active = Sketches.TryGetValue(page, out var drawing);
        sketch.Sprite = sketch.Active ? Art.Get(drawing!) : null;
    }
}
