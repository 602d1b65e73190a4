/*
 * Shows one stat of an upgrade centre and lets the player raise or lower it. The buttons only call
 * the centre's Plus and Minus; the row changes when the centre raises Changed and the handler
 * rereads the stat's level and next price. Hovering is followed separately, in a loop.
 */
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>A stat of a centre: its bar between minus and plus, what it is worth, and the next level's price.</summary>
public sealed class StatRow : Image
{
    /// <summary>
    /// Keyed by the stat's Icon, which also names its picture. The constructor looks it up
    /// directly, so an icon without an entry here throws.
    /// </summary>
    private static readonly Dictionary<string, Color> BarColors = new()
    {
        ["damage"] = Color.Hex("#ff8464"),
        ["move"] = Color.Hex("#67e8d8"),
        ["flight"] = Color.Hex("#67e8d8"),
        ["attack"] = Color.Hex("#ffd074"),
        ["range"] = Color.Hex("#55b6ff"),
        ["transfer"] = Color.Hex("#c876ff"),
        ["luck"] = Color.Hex("#8ae896"),
    };

    public StatRow(UpgradeCentre centre, CentreStat stat, string token) : base("ui/card")
    {
        (Name, Size, Blocks) = (stat.Name, new(395, 58), true);
        this.AddArt("ui/stat-" + stat.Icon, new(-166, 0));
        this.AddLabel(stat.Name, new(-75, 14), 120, Theme.Large, align: Align.Start);
        var worth = this.AddLabel("", new(55, 14), 130, 10.5f, Theme.Muted, Align.End);
        // Bar is the inner fill, not the frame around it, since FillAmount and the colour belong
        // to the fill.
        Bar = this.AddArt("stations/bar", new(-7.5f, -10)).AddArt("stations/bar-fill");
        Bar.Color = BarColors[stat.Icon];
        var minus = this.AddIconButton($"{stat.Name} -", "ui/minus", new(-121, -10), 28, () => centre.Minus(stat),
            ButtonStyle.Blue);
        var plus = this.AddIconButton($"{stat.Name} +", "ui/plus", new(106, -10), 28, () => centre.Plus(stat));

        var next = this.AddPanel("ui/inset", new(160, 0), new(60, 45));
        next.AddText("Next", new(0, 11), new(50, 12), 9.5f, Theme.Muted);
        next.AddIcon(token, new(-13, -7), 18);
        var price = next.AddLabel("", new(11, -7), 28, 14);
        var full = this.AddPanel("ui/inset", next.Position, next.Size);
        full.AddLabel("MAX", default, 50, Theme.Large, Theme.Lamp);

        centre.Changed += () =>
        {
            var level = stat.Level.Value;
            // The level is the index, so the table needs an entry for level 0 and for the highest
            // level too.
            Bar.FillAmount = CentreStat.filling[level];
            (minus.Interactable, plus.Interactable) = (level > 0, centre.CanRaise(stat));
            (next.Active, full.Active) = (stat.NextCost is not null, stat.NextCost is null);
            // Relies on full.Active being set just before. Without a next cost only the present
            // worth is shown, and no worth is asked for beyond the top level.
            worth.Value = full.Active ? stat.Worth(level) : $"{stat.Worth(level)} → {stat.Worth(level + 1)}";
            price.Value = $"{stat.NextCost}";
            price.Color = plus.Interactable ? Theme.Text : Theme.Bad;
        };

        // The plain sprite is the one given to the base constructor, kept here because the loop
        // replaces it.
        var (plain, lit) = (Sprite, Art.Get("ui/card-lit"));
        this.Looping(1, (row, _) =>
        {
            // The buttons are asked too, so the row stays lit while the pointer is on one of them.
            var hovered = row.IsHovered || plus.IsHovered || minus.IsHovered;
            (row.Sprite, worth.Color) = hovered ? (lit, Theme.Ghost) : (plain, Theme.Muted);
        });
    }

    public Image Bar { get; }
}
