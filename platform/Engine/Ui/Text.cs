namespace Bodrik.Engine;

public enum Align
{
    /// <summary>Left, or top.</summary>
    Start,
    Centre,

    /// <summary>Right, or bottom.</summary>
    End,
}

/// <summary>Text in a box, wrapped at its width. What does not fit is set smaller, down to <see cref="SmallestSize"/>.</summary>
public sealed class Text(string value, float fontSize, Vector2 size = default) : Widget(size)
{
    /// <summary>14 pixels in a window of 1280 × 720.</summary>
    public const float SmallestSize = 8.75f;

    private readonly List<(int Start, int Length, float Width)> lines = [];
    private (string, float, Vector2, bool, float) laidOut;
    private float shownSize;

    public string Value { get; set; } = value;

    /// <summary>Canvas units to the em.</summary>
    public float FontSize { get; } = fontSize;

    public bool Bold { get; set; }
    public Color Color { get; set; } = Color.White;
    public Align Align { get; set; } = Align.Centre;
    public Align VerticalAlign { get; set; } = Align.Centre;

    /// <summary>Ems from one baseline to the next.</summary>
    public float LineSpacing { get; set; } = 1.25f;

    /// <summary>The width of a rim round the letters, in ems, up to 0.11.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; } = Color.Hex("#141a2e");

    /// <summary>The room that the text takes as it is set now.</summary>
    public Vector2 Extent
    {
        get
        {
            LayOut();
            return Measure();
        }
    }

    /// <summary>It leaves its box even at the smallest size, or has a letter that the typeface lacks. A box of size 0 has no bounds.</summary>
    public bool Overflows => !Fits(Extent) || Value.Any(letter => letter != '\n' && !Face.Has(letter));

    private Font Face => Bold ? Font.Bold : Font.Regular;

    internal override void Paint(Painter painter, in Matrix3x2 toScreen, Color tint)
    {
        LayOut();
        if (Outline > 0)
        {
            var edge = MathF.Max(0.06f, 0.5f - 0.5f * Outline / Face.Spread);
            PaintLetters(painter, toScreen, OutlineColor.Faded(tint.A * Color.A).Pack(), edge);
        }

        PaintLetters(painter, toScreen, (Color * tint).Pack(), 0.5f);
    }

    private static float Offset(Align align, float room, float taken) => (room - taken) * (int)align / 2 - room / 2;

    private void PaintLetters(Painter painter, in Matrix3x2 toScreen, uint tint, float edge)
    {
        var face = Face;
        var baseline = -Offset(VerticalAlign, Size.Y, Measure().Y) - (1 + face.CapHeight) / 2 * shownSize;
        foreach (var (start, length, width) in lines)
        {
            var pen = new Vector2(Offset(Align, Size.X, width * shownSize), baseline);
            foreach (var letter in Value.AsSpan(start, length))
            {
                var glyph = face[letter];
                if (letter != ' ')
                {
                    var box = new Rect(pen + glyph.Box.Min * shownSize, pen + glyph.Box.Max * shownSize);
                    painter.Draw(face.Page, box, glyph.Uv, toScreen, tint, edge);
                }

                pen.X += glyph.Advance * shownSize;
            }

            baseline -= LineSpacing * shownSize;
        }
    }

    private bool Fits(Vector2 extent) => (Size.X <= 0 || extent.X <= Size.X + 0.01f) && (Size.Y <= 0 || extent.Y <= Size.Y + 0.01f);

    private Vector2 Measure()
    {
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        return new Vector2(widest, 1 + (lines.Count - 1) * LineSpacing) * shownSize;
    }

    private void LayOut()
    {
        var wanted = (Value, FontSize, Size, Bold, LineSpacing);
        if (laidOut == wanted)
        {
            return;
        }

        (laidOut, shownSize) = (wanted, FontSize);
        for (Wrap(); !Fits(Measure()) && shownSize > SmallestSize; Wrap())
        {
            shownSize = MathF.Max(SmallestSize, shownSize * 0.95f);
        }
    }

    private void Wrap()
    {
        var room = Size.X > 0 ? Size.X / shownSize : float.MaxValue;
        var (start, end) = (0, 0);
        lines.Clear();
        for (var i = 0; i <= Value.Length; i++)
        {
            var letter = i < Value.Length ? Value[i] : '\n';
            if (letter is not (' ' or '\n'))
            {
                continue;
            }

            if (end > start && Width(start, i) > room)
            {
                lines.Add((start, end - start, Width(start, end)));
                start = end + 1;
            }

            end = i;
            if (letter == '\n')
            {
                lines.Add((start, end - start, Width(start, end)));
                start = end + 1;
            }
        }
    }

    private float Width(int start, int end) => Face.Measure(Value.AsSpan(start, end - start));
}
