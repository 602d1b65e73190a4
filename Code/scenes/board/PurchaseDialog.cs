/*
 * Asks the player to confirm or cancel a purchase, in a bubble over a dimmed cover. Show fills in
 * the words and the icon and opens the dialog; PointAt frames the pressed widget and places the
 * bubble and its tail beside it. The dialog neither buys anything nor closes itself: BoardStation
 * connects its two buttons to the skill tree.
 */
using Bodrik.Board;
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>The speech bubble that asks before a purchase. It points at what was pressed, and blocks all behind it.</summary>
public sealed class PurchaseDialog : Node
{
    private const float Gap = 22;
    private const float FrameInset = 4;
    private const float TailRange = 100;

    private static readonly Vector2 Size = new(264, 132);
    private static readonly Vector2 ButtonSize = new(110, 30);

    private readonly Image selection;
    private readonly Node bubble;
    private readonly Image tail;
    private readonly Image icon;
    private readonly Text[] lines;

    public PurchaseDialog()
    {
        Active = false;
        this.AddCover(Theme.Dim.Faded(0.4f));
        selection = Add(new Image("board/selection"));
        bubble = this.AddGroup();
        bubble.AddPanel("ui/dialog", default, Size);
        tail = bubble.AddArt("board/dialog-tail");
        icon = bubble.AddIcon(Icon(Stat.Damage), new(-100, 38), 28);
        bubble.Add(new Image(Color.White.Faded(0.12f)) { Position = new(0, 21), Size = new(228, 1.2f) });
        // The order matters: Show fills these from the label's lines, top to bottom.
        lines =
        [
            bubble.AddLabel("", new(18, 38), 196, Theme.Large, Theme.Lamp, Align.Start),
            bubble.AddLabel("", new(-64, 7), 98, 12, Theme.Text, Align.Start),
            bubble.AddLabel("", new(50, 7), 126, 12, Theme.Ghost, Align.End),
        ];
        notEnough = bubble.AddLabel("Not enough upgrade points", new(0, -10), 228, 10, Theme.Bad);
        UpgradeButton = bubble.AddButton("Upgrade", new(-59, -36), ButtonSize, key: Key.Enter);
        CancelButton = bubble.AddButton("Cancel", new(59, -36), ButtonSize, style: ButtonStyle.Blue, key: Key.Escape);

        // Closing the dialog plays the click for both.
        UpgradeButton.Tag = CancelButton.Tag = MenuManager.Silent;
    }

    public Button UpgradeButton { get; }
    public Button CancelButton { get; }
    public Text notEnough { get; }

    /// <summary>The three lines shown: what it is, its rank or tier, and its cost.</summary>
    public string UpgDescriptionTxt => string.Join('\n', lines.Select(line => line.Value));

    public void Show(string label, Stat stat, bool affordable)
    {
        // Zip stops at the shorter side: a fourth line in the label is dropped, and a missing one
        // leaves the earlier words standing.
        foreach (var (line, words) in lines.Zip(label.Split('\n')))
        {
            line.Value = words;
        }

        icon.Sprite = Art.Get(Icon(stat));
        UpgradeButton.Interactable = affordable;
        notEnough.Active = !affordable;
        Active = true;
    }

    /// <summary>Hangs the bubble below the target or stands it above, wherever there is more room.</summary>
    public void PointAt(Widget target)
    {
        // The target sits under the board's pan and zoom, so its box goes through world space to
        // reach the dialog's own coordinates.
        Rect area = target.Box.Transformed(target.WorldMatrix);
        Vector2 at = ToLocal(area.Centre);
        (selection.Position, selection.Size) = (at, area.Size + new Vector2(16));
        // Y grows upwards from the centre, so -1 hangs the bubble below a target in the upper
        // half.
        float side = at.Y > 0 ? -1 : 1;
        Vector2 limit = (Scene.CanvasSize - Size) / 2;
        // For a target 40 high at y = 100, the offset is -(20 + 22 + 66) = -108, which puts the
        // bubble at y = -8. The clamp keeps the whole bubble on the canvas.
        bubble.Position = Vector2.Clamp(at + new Vector2(0, side * (area.Size.Y / 2 + Gap + Size.Y / 2)), -limit, limit);
        // The tail follows the target even when the clamp has shifted the bubble, but stops 100
        // from the middle, short of the corners. It sits on the edge that faces the target, and
        // the scale below flips it to match.
        tail.Position = new(Math.Clamp(at.X - bubble.Position.X, -TailRange, TailRange), -side * (Size.Y / 2 - FrameInset));
        tail.Scale = new(1, -side);
    }

    /// <summary>
    /// A stat without a case of its own needs art named after it in lower case, such as
    /// board/icon-experience.
    /// </summary>
    private static string Icon(Stat stat) => stat switch
    {
        Stat.Damage => "ui/stat-damage",
        Stat.Speed => "ui/stat-attack",
        Stat.Luck => "ui/stat-luck",
        Stat.Loot => "ui/stat-transfer",
        Stat.Token => "ui/token",
        _ => $"board/icon-{stat.ToString().ToLowerInvariant()}",
    };
}
