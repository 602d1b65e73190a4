namespace Bodrik.House;

/// <summary>A row of the shop that offers an item. A pack's row has a second button for its second pack.</summary>
/// <param name="Text">The first button's caption, which reads "SOLD OUT!" once the item is held.</param>
public sealed record ItemRow(ShopItem Item, Node Row, Text Headline, Button Button, Text Text)
{
    public Button? Second { get; init; }
    public Text? Text2 { get; init; }

    /// <summary>Switched off: still shown, but it no longer reacts.</summary>
    public void SellOut(string label)
    {
        Button.Interactable = false;
        Relabel(Button, Text, label);
    }

    /// <summary>A button that says it is sold out shows no sign of playing anything.</summary>
    public static void Relabel(Button button, Text caption, string label)
    {
        caption.Value = label;
        foreach (var icon in button.Children.OfType<Image>())
        {
            icon.Active = false;
            caption.Position = caption.Position with { X = 0 };
        }
    }
}
