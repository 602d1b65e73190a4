namespace Bodrik.Engine;

public enum FillMethod
{
    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>From the bottom.</summary>
    Vertical,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}

/// <summary>A sprite on the canvas. It begins at its native size and is stretched to its box, keeping a sliced sprite's borders.</summary>
public class Image : Widget, IShowsSprite
{
    private static readonly Rect Whole = new(0, 0, 1, 1);

    public Image(Sprite? sprite = null)
    {
        Sprite = sprite;
        SetNativeSize();
    }

    public Image(string sprite) : this(Art.Get(sprite))
    {
    }

    /// <summary>A plain box of one colour.</summary>
    public Image(Color color) : this("basic/white") => Color = color;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Hides this picture alone; its children and its clicks stay.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Adds its light to what lies behind, and hides nothing.</summary>
    public bool Additive { get; set; }

    /// <summary>Fits the sprite into the box in its own proportions.</summary>
    public bool KeepsAspect { get; set; }

    /// <summary>Ignores the box: draws the sprite at its native size with its pivot on the position, as in the world.</summary>
    public bool AtPivot { get; set; }

    /// <summary>The part of the picture that shows, 0 to 1.</summary>
    public float FillAmount { get; set; } = 1;

    public FillMethod FillMethod { get; set; }

    public void SetNativeSize() => Size = Sprite?.CanvasSize ?? Size;

    internal override void Paint(Painter painter, in Matrix3x2 toScreen, Color tint) =>
        Paint(painter, toScreen, Sprite, (Color * tint).Pack(Additive ? 0 : 1));

    private protected void Paint(Painter painter, in Matrix3x2 toScreen, Sprite? sprite, uint tint)
    {
        if (sprite is null || !Visible || FillAmount <= 0)
        {
            return;
        }

        var native = sprite.CanvasSize;
        var box = AtPivot ? Rect.Around(sprite.Box.Centre / Sprite.PixelsPerCanvasUnit, native)
            : KeepsAspect ? Rect.Around(default, native * MathF.Min(Size.X / native.X, Size.Y / native.Y))
            : Box;
        var fill = MathF.Min(FillAmount, 1);
        if (fill < 1 && FillMethod == FillMethod.Radial)
        {
            PaintSector(painter, toScreen, sprite, box, tint);
            return;
        }

        var shown = box with { Max = box.At(FillMethod == FillMethod.Vertical ? new(1, fill) : new(fill, 1)) };
        if (sprite.Slice <= 0)
        {
            PaintPatch(painter, toScreen, sprite, box, Whole, shown, tint);
            return;
        }

        var border = Vector2.Min(new(sprite.Slice / Sprite.PixelsPerCanvasUnit), box.Size / 2);
        var share = new Vector2(sprite.Slice) / sprite.Box.Size;
        ReadOnlySpan<Vector2> cuts = [box.Min, box.Min + border, box.Max - border, box.Max];
        ReadOnlySpan<Vector2> parts = [Vector2.Zero, share, Vector2.One - share, Vector2.One];
        for (var i = 0; i < 9; i++)
        {
            var (y, x) = Math.DivRem(i, 3);
            PaintPatch(painter, toScreen, sprite, new(cuts[x].X, cuts[y].Y, cuts[x + 1].X, cuts[y + 1].Y),
                new(parts[x].X, parts[y].Y, parts[x + 1].X, parts[y + 1].Y), shown, tint);
        }
    }

    private static void PaintPatch(Painter painter, in Matrix3x2 toScreen, Sprite sprite, Rect patch, Rect part, Rect shown, uint tint)
    {
        var seen = patch.Intersect(shown);
        if (seen.Size is { X: > 0, Y: > 0 })
        {
            var uv = new Rect(sprite.Uv.At(part.At((seen.Min - patch.Min) / patch.Size)),
                sprite.Uv.At(part.At((seen.Max - patch.Min) / patch.Size)));
            painter.Draw(sprite.Page, seen, uv, toScreen, tint);
        }
    }

    // Eighths of a turn, since the box's corners lie between them.
    private void PaintSector(Painter painter, Matrix3x2 toScreen, Sprite sprite, Rect box, uint tint)
    {
        var centre = At(new(0.5f));
        for (var eighth = 0; eighth < FillAmount * 8; eighth++)
        {
            var end = OnRim(MathF.Min((eighth + 1) / 8f, FillAmount));
            painter.Draw(sprite.Page, centre, OnRim(eighth / 8f), end, end, tint);
        }

        Corner At(Vector2 part) => new(Vector2.Transform(box.At(part), toScreen), sprite.Uv.At(part));

        Corner OnRim(float turn)
        {
            var (x, y) = float.SinCosPi(2 * turn);
            return At(new Vector2(x, y) / (2 * MathF.Max(MathF.Abs(x), MathF.Abs(y))) + new Vector2(0.5f));
        }
    }
}
