namespace Bodrik.Scenes;

/// <summary>A card of the shop: a picture, what it gives in a headline and a line, and room on the right for its button.</summary>
public sealed class ShopCard : Image
{
    private readonly float buttonWidth;

    public ShopCard(string name, Vector2 at, Vector2 size, string icon, string headline, string text, float buttonWidth = 112)
        : base("ui/card")
    {
        this.buttonWidth = buttonWidth;
        (Name, Position, Size, Blocks) = (name, at, size, true);
        var left = -size.X / 2;
        var iconAt = new Vector2(left + 27, 0);
        this.AddGlow(Theme.Lamp.Faded(0.22f), iconAt, 26);
        this.AddIcon(icon, iconAt, 40);
        var textWidth = size.X - buttonWidth - 70;
        Headline = this.AddLabel(headline, new(left + 54 + textWidth / 2, 11), textWidth, Theme.Large, Theme.Lamp, Align.Start);
        Text = this.AddText(text, new(left + 54 + textWidth / 2, -9), new(textWidth, 24), Theme.Small, Theme.Muted, Align.Start);
        Text.LineSpacing = 1.1f;

        var (plain, lit) = (Sprite, Art.Get("ui/card-lit"));
        this.Looping(1, (card, _) => card.Sprite = card.IsHovered || Buttons.Any(button => button.IsHovered) ? lit : plain);
    }

    public Text Headline { get; }
    public Text Text { get; }

    private IEnumerable<Button> Buttons => Children.OfType<Button>().Where(button => button.IsLive);

    /// <summary>The button at the card's right end, which plays an advert; its caption says what the press does.</summary>
    public (Button Button, Text Caption) AddWatch(string name, string label, Action clicked, ButtonStyle style = ButtonStyle.Orange,
        string? icon = "ui/play")
    {
        var button = this.AddButton(label, new(Size.X / 2 - buttonWidth / 2 - 10, 0), new(buttonWidth, 34), clicked, style,
            icon: icon);
        button.Name = name;
        return (button, button.Caption());
    }
}
