/*
 * Lays out the power-ups tab and passes presses on to the three callbacks; purchases and progress
 * are handled by whoever supplies them. The local function Item builds each item's card and
 * bundles its parts in an ItemRow, so that the owner can update them later. Locked cards are
 * placed over the same areas as the rows they stand for, and the page itself doesn't choose
 * between them: the owner does so through the exposed nodes.
 */
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>The power-ups tab: Bodrik's items on the left, the drones' on the right, and the motherboard's two rows below.</summary>
public sealed class PowerUpPage : Node
{
    /// <summary>
    /// The columns' middles lie this far to either side of the page's centre; with cards 364 wide,
    /// that leaves a gap of 8 between them.
    /// </summary>
    private const float ColumnX = 186;
    private const float RowPitch = 62;
    private static readonly Vector2 RowSize = new(364, 56);

    // A heading's line sits a little above the cards that its small Bodrik stands on.
    internal const float HeadingLift = 3;

    public PowerUpPage(Action<ShopItem> watch, Action claim, Action resetTree)
    {
        Name = "Power-ups";
        AddBodrikHeading(this, new(-ColumnX, 118), "For Bodrik");
        // Uses the same offsets, -84 and 6, as AddBodrikHeading, so both columns' headings line
        // up. The drone and its label are kept in properties so they can be switched separately
        // from the page.
        DroneImg = this.AddGroup(new(ColumnX - 84, 118));
        DroneImg.AddDrone(default, 0.55f);
        Dronetxt = this.AddLabel("For the drones", new(ColumnX + 6, 118 + HeadingLift), 140, Theme.Heading, Theme.Text, Align.Start);

        R1PU = Item(-ColumnX, 0, ShopItem.RoboDamage, "Bodrik's damage", "ui/stat-damage", "Double damage", "Bodrik's nozzle hits twice as hard.");
        R2PU = Item(-ColumnX, 1, ShopItem.RoboLuck, "Bodrik's luck", "ui/stat-luck", "Lucky charm", "Bodrik's luck x1.5, for good.");
        R3PU = Item(-ColumnX, 2, ShopItem.RoboTokens, "Bodrik's tokens", "ui/token", "+5 golden Token 1/2",
            "For the Robotic-Upgrade-Center. Two packs in all.");
        DDmgPU = Item(ColumnX, 0, ShopItem.DroneDamage, "Drones' damage", "ui/stat-damage", "Double damage", "Every drone hits twice as hard.");
        DLuckPU = Item(ColumnX, 1, ShopItem.DroneLuck, "Drones' luck", "ui/stat-luck", "Lucky charm", "Every drone's luck x1.5.");
        DTokenPU = Item(ColumnX, 2, ShopItem.DroneTokens, "Drones' tokens", "ui/drone-token", "+5 golden Token 1/2",
            "For the Drone-Upgrade-Center. Two packs in all.");
        // Covers exactly the three drone rows: their middles are 84, 22 and -40, so with cards 56
        // high they reach from 112 down to -68, which is 180 high around 22.
        NoDrones = this.Add(new LockedCard(new(ColumnX, 22), new(RowSize.X, 3 * RowPitch - 6),
            "Your first drone opens these. Build it on Bodrik's Motherboard."));

        // Spans both columns, 736 wide, in the place of the two cards below.
        NoReboot = this.Add(new LockedCard(new(0, -118), new(2 * ColumnX + RowSize.X, 50),
            "Bodrik's first reboot at the PC opens two more rows here."));
        MText = this.AddLabel("After a reboot", new(-ColumnX - 112, -80), 140, Theme.Body, Theme.Muted, Align.Start);
        var reset = this.Add(new ShopCard("Skill-tree reset", new(-ColumnX, -118), RowSize with { Y = 50 }, "board/chip-done",
            "Skill-tree reset", "Every point spent on the motherboard comes back."));
        // Has no icon because this button plays no advert.
        ResetTree = reset.AddWatch("Reset skill tree", "Reset", resetTree, ButtonStyle.Danger, icon: null).Button;
        MResetSTPU = reset;
        var claimCard = this.Add(new ShopCard("Level claim", new(ColumnX, -118), RowSize with { Y = 50 },
            "board/icon-experience", "", "Bank the levels gained, without a reboot."));
        // The headline is created empty and exposed as M1PUHl, for the owner to fill in.
        M1PUHl = claimCard.Headline;
        Claim = claimCard.AddWatch("Claim levels", "Claim", claim).Button;
        MClaimUpgPU = claimCard;
        this.AddText("One advert buys an item for good, or a level claim. The skill-tree reset is free.", new(-150, -166),
            new(420, 14), Theme.Small, Theme.Muted, Align.Start);

        // Called only from the constructor, whose get-only properties take the results. Row 0 is
        // the top one, and each further row lies 62 lower.
        ItemRow Item(float x, int row, ShopItem item, string name, string icon, string headline, string text)
        {
            var card = this.Add(new ShopCard(name, new(x, 84 - RowPitch * row), RowSize, icon, headline, text));
            var (button, caption) = card.AddWatch(name, "Watch", () => watch(item));
            // An item that can be bought once gets one button, and its row is returned without
            // Second and Text2 being set here.
            if (item.Most == 1)
            {
                return new(item, card, card.Headline, button, caption);
            }

            // Any other Most gives exactly two buttons. Both pass the same item, so the callback
            // can't tell which was pressed; only the names differ.
            var (second, caption2) = card.AddWatch(name + " 2/2", "Watch", () => watch(item));
            return new(item, card, card.Headline, button, caption) { Second = second, Text2 = caption2 };
        }
    }

    public ItemRow R1PU { get; }
    public ItemRow R2PU { get; }
    public ItemRow R3PU { get; }
    public ItemRow DDmgPU { get; }
    public ItemRow DLuckPU { get; }
    public ItemRow DTokenPU { get; }
    public Node DroneImg { get; }
    public Node Dronetxt { get; }
    public Node NoDrones { get; }
    public Node NoReboot { get; }
    public Node MText { get; }
    public Node MResetSTPU { get; }
    public Node MClaimUpgPU { get; }
    public Text M1PUHl { get; }
    public Button Claim { get; }
    public Button ResetTree { get; }

    /// <summary>A column's heading, with a small Bodrik before it, who stands on the cards below.</summary>
    public static void AddBodrikHeading(Node page, Vector2 at, string label)
    {
        // Static and given its page, because BoosterPage heads its own column with it too. The
        // point passed in is the heading's, with Bodrik 84 to its left.
        page.Add(new BodrikAtHome { Position = at + new Vector2(-84, -6), Scale = new(0.28f) });
        page.AddLabel(label, at + new Vector2(6, HeadingLift), 140, Theme.Heading, Theme.Text, Align.Start);
    }
}
