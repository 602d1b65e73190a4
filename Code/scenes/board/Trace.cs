namespace Bodrik.Scenes;

/// <summary>A track: dull while it is shut, bare copper once it is open, and aglow while current runs through it.</summary>
public sealed class Trace : Node
{
    private readonly Line etched;
    private readonly Line open;
    private readonly Line lit;
    private readonly Image? lamp;

    public Trace(Vector2[] course, bool endsInLamp = false)
    {
        etched = Add(Stroke(course, "board/trace-etched"));
        open = Add(Stroke(course, "board/trace-open"));
        lit = Add(Stroke(course, "board/trace-lit"));
        if (endsInLamp)
        {
            this.AddArt("board/lamp-off", course[^1]);
            lamp = this.AddArt("board/lamp-on", course[^1]);
        }

        (Open, Lit) = (false, false);
    }

    public bool Open
    {
        set => (open.Active, etched.Active) = (value, !value);
    }

    public bool Lit
    {
        get => lit.Active;
        set
        {
            lit.Active = value;
            lamp?.Active = value;
        }
    }

    /// <summary>A line as wide as the cross-section that it is drawn with.</summary>
    public static Line Stroke(Vector2[] course, string crossSection)
    {
        Sprite brush = Art.Get(crossSection);
        return new Line(course, brush.CanvasSize.Y) { Brush = brush };
    }
}
