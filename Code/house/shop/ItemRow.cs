namespace Bodrik.House;

/// <summary>A row of the shop that offers an item. A pack's row has a second button for its second pack.</summary>
/// <param name="Text">The first button's caption, which reads "SOLD OUT!" once the item is held.</param>
public sealed record ItemRow(ShopItem Item, Node Row, Text Headline, Button Button, Text Text)
{
    public const string SoldOut = "SOLD OUT!";
    public const string SecondPack = "+5 golden Token 2/2";

    public Button? Second { get; init; }
    public Text? Text2 { get; init; }

    public int Held => Item.Held(RTDB.userData);

    /// <summary>Switched off: still shown, but it no longer reacts.</summary>
    public void SellOut(string label)
    {
        Button.Interactable = false;
        Relabel(Button, Text, label);
    }

    public void SellOutIfHeld(string label)
    {
        if (Held > 0)
        {
            SellOut(label);
        }
    }

    public void RelabelPack()
    {
        if (Held >= 1)
        {
            Headline.Value = SecondPack;
        }

        if (Held >= 2)
        {
            Relabel(Second!, Text2!, SoldOut);
        }
    }

    /// <summary>The first pack's button gives way to the second's, which is switched off once both are held.</summary>
    public void ShowPack()
    {
        Second!.Active = Held > 0;
        if (Held > 0)
        {
            (Headline.Value, Button.Active) = (SecondPack, false);
        }

        if (Held >= 2)
        {
            Second.Interactable = false;
            Relabel(Second, Text2!, SoldOut);
        }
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
