namespace Bodrik.Engine;

/// <summary>A button that stays on or off, and shows its mark while it is on.</summary>
public sealed class Toggle : Button
{
    private readonly Node mark;

    public Toggle(Sprite? sprite, Node mark) : base(sprite) => (this.mark = Add(mark)).Active = false;

    /// <summary>Raised by a click, with the new state; not by setting <see cref="IsOn"/>.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => mark.Active;
        set => mark.Active = value;
    }

    internal override void Click()
    {
        if (Interactable)
        {
            IsOn = !IsOn;
            Changed?.Invoke(IsOn);
            base.Click();
        }
    }
}
