namespace Bodrik.Engine;

/// <summary>A value from 0 to 1 across the widget's width, shown by a filled bar and a knob.</summary>
public sealed class Slider : Widget
{
    private readonly Image fill;
    private readonly Node knob;

    public Slider(Vector2 size, Image track, Image fill, Node knob)
    {
        (Size, Blocks) = (size, true);
        Add(track);
        this.fill = Add(fill);
        this.knob = Add(knob);
        Value = 0;
    }

    /// <summary>Raised when the player moves it; not by setting <see cref="Value"/>.</summary>
    public event Action<float>? Changed;

    public float Value
    {
        get => fill.FillAmount;
        set
        {
            fill.FillAmount = Math.Clamp(value, 0, 1);
            knob.Position = knob.Position with { X = (fill.FillAmount - 0.5f) * Size.X };
        }
    }

    internal override void Hold(Vector2 at)
    {
        Value = at.X / Size.X + 0.5f;
        Changed?.Invoke(Value);
    }
}
