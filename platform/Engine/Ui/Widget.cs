namespace Bodrik.Engine;

/// <summary>A box on the canvas, centred on its position. By itself it draws nothing.</summary>
public class Widget(Vector2 size = default) : Node
{
    public Vector2 Size { get; set; } = size;

    /// <summary>Takes the pointer, and keeps it and the keys from what lies behind. Controls do; pictures and texts need telling.</summary>
    public bool Blocks { get; set; }

    /// <summary>Cuts its children, and their clicks, to its box.</summary>
    public bool Clips { get; set; }

    /// <summary>A promise that its children fill its box: while that covers the screen, nothing behind it is drawn.</summary>
    public bool Opaque { get; set; }

    /// <summary>The pointer was dragged, by so many canvas units, from this widget or one inside it (which gets no click).</summary>
    public Action<Vector2>? Dragged { get; set; }

    /// <summary>The wheel turned over this widget or one inside it.</summary>
    public Action<float>? Scrolled { get; set; }

    public bool IsHovered => Game?.Ui.Hovered == this;
    public bool IsPressed => Game?.Ui.Pressed == this;
    public Rect Box => Rect.Around(default, Size);

    /// <summary>The pointer is held on this widget, at a point in its own units.</summary>
    internal virtual void Hold(Vector2 at)
    {
    }

    internal virtual void DressChildren(ref Matrix3x2 toScreen, ref Color tint)
    {
    }
}
