namespace Bodrik.Engine;

/// <summary>An image to click. A look that has no sprite of its own is made by lighting, darkening or greying the normal one.</summary>
public class Button : Image
{
    private const float PressDepth = 1.2f;

    private static readonly Color Shine = Color.White.Faded(0.2f);
    private static readonly Color Shade = new(0.82f, 0.82f, 0.86f);
    private static readonly Color Grey = new(0.5f, 0.53f, 0.62f);

    public Button(Sprite? sprite = null) : base(sprite) => Blocks = true;

    public Button(string sprite) : this(Art.Get(sprite))
    {
    }

    public event Action? Clicked;

    public bool Interactable { get; set; } = true;

    /// <summary>A key that clicks it, while no panel covers it. The frontmost button with the key takes it.</summary>
    public Key? Key { get; set; }

    public Sprite? HoveredSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    /// <summary>False for a button whose picture already says why it cannot be clicked.</summary>
    public bool GreysOut { get; set; } = true;

    private bool IsDown => Interactable && IsPressed && IsHovered;
    private bool IsGrey => !Interactable && GreysOut;

    internal virtual void Click()
    {
        if (Interactable)
        {
            Clicked?.Invoke();
        }
    }

    internal override void Paint(Painter painter, in Matrix3x2 toScreen, Color tint)
    {
        var lit = Interactable && IsHovered && !IsDown;
        var own = IsGrey ? DisabledSprite : IsDown ? PressedSprite : lit ? HoveredSprite : null;
        var shade = own is not null ? Color.White : IsGrey ? Grey : IsDown ? Shade : Color.White;
        Paint(painter, toScreen, own ?? Sprite, (Color * tint * shade).Pack(Additive ? 0 : 1));
        if (lit && own is null)
        {
            Paint(painter, toScreen, Sprite, (Shine * tint.Faded(Color.A)).Pack(cover: 0));
        }
    }

    internal override void DressChildren(ref Matrix3x2 toScreen, ref Color tint)
    {
        if (IsDown)
        {
            toScreen = Matrix3x2.CreateTranslation(0, -PressDepth) * toScreen;
        }
        else if (IsGrey)
        {
            tint *= Color.Lerp(Grey, Color.White, 0.35f);
        }
    }
}
