namespace Bodrik.Scenes;

/// <summary>One resource of a price, with the stock against the cost. It turns red while the stock is short.</summary>
/// <remarks>It may be made wider than it starts.</remarks>
public sealed class CostCell : Image
{
    private readonly Image icon;

    public CostCell() : base("ui/inset")
    {
        Size = new(47, 62);
        icon = Add(new Image { Position = new(0, 9.5f), Size = new(38) });
        // Two lines high, for the stocks of a long game.
        Amounts = this.AddText("", new(0, -19.5f), new(Size.X - 3, 19), Theme.Small + 0.5f);
        Amounts.Bold = true;
        Amounts.LineSpacing = 1;
    }

    public Text Amounts { get; }

    public void Show(Resource resource, int stock, int cost, bool enough)
    {
        Active = true;
        Sprite = Art.Get(enough ? "ui/inset" : "ui/inset-short");
        icon.Sprite = Art.Get(resource.Sprite);
        Amounts.Size = Amounts.Size with { X = Size.X - 3 };
        Amounts.Value = $"{stock} / {cost}";
        Amounts.Color = enough ? Theme.Text : Theme.Bad;
    }
}
