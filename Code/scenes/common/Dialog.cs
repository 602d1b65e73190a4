namespace Bodrik.Scenes;

/// <summary>A titled box over a dimmed screen that blocks all behind it. It is hidden until made active.</summary>
public class Dialog : Node
{
    private const float Margin = 20;
    private const float ButtonHeight = 32;

    private readonly Vector2 size;

    public Dialog(string title, Vector2 size, Color? cover = null)
    {
        (Name, Active, this.size) = (title, false, size);
        this.AddCover(cover);
        this.AddPanel("ui/dialog", default, size);
        Title = this.AddPlank(title, new(0, size.Y / 2 - 4), leastWidth: size.X * 0.72f);
        Inside = new(-size.X / 2 + Margin, -size.Y / 2 + Margin + ButtonHeight, size.X / 2 - Margin, size.Y / 2 - 30);
    }

    public Text Title { get; }

    /// <summary>The room between the plank and the row of choices.</summary>
    public Rect Inside { get; }

    public Text AddMessage(string message) => this.AddText(message, Inside.Centre, Inside.Size, Theme.Large);

    /// <summary>A button on the bottom row: at the left (-1), in the middle (0) or at the right (1).</summary>
    public Button AddChoice(string label, int side, Action clicked, ButtonStyle style = ButtonStyle.Orange, Key? key = null)
    {
        var width = MathF.Min(130, size.X / 2 - Margin - 4);
        var at = new Vector2(side * (width / 2 + 5), (ButtonHeight - size.Y) / 2 + Margin - 4);
        return this.AddButton(label, at, new(width, ButtonHeight), clicked, style, key);
    }
}
