/*
 * Lays out two advert-paid packs side by side, each an ItemRow whose picture sits above the
 * headline, text and button. The constructor has AddCard build each row, then hangs a small
 * animated scene on that row's card. ShopPanel passes the item callback in, and reads the rows and
 * the locked card back out to give them to Shop.
 */
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>The specials tab: two packs, each a card of its own with all that it brings.</summary>
public sealed class SpecialPage : Node
{
    /// <summary>
    /// Centred at -186 and 186, two cards 364 wide leave a gap of 8 between them.
    /// </summary>
    private static readonly Vector2 CardSize = new(364, 250);

    public SpecialPage(Action<ShopItem> watch)
    {
        Name = "Specials";
        var nozzle = AddCard(new(-186, -4), "Star Nozzle", ShopItem.ExperiencePack, watch,
            "Experience x1.5 for every catch\nBodrik's nozzle reaches 25% further");
        var stage = nozzle.Row.AddGroup(new(0, 66));
        stage.AddGlow(Theme.Lamp.Faded(0.5f), default, 70);
        // One loop turns the rays by 60 degrees before starting over, so the restart stays unseen
        // only with a picture that repeats every 60 degrees.
        stage.AddArt("ui/rays", default, 0.75f).Looping(6, (rays, time) => rays.Rotation = -60 * time).Color = Theme.Lamp;
        stage.Add(new BodrikAtHome { Position = new(0, -44), Scale = new(0.85f), IsHappy = true });

        // The star that the pack puts on the tip of his nozzle.
        var star = stage.AddIcon("ui/sparkle", new(38, -21), 30);
        star.Color = Theme.Lamp;
        star.Looping(1.6f, (node, time) => (node.Scale, node.Rotation) = (new(0.75f + 0.25f * Flourishes.Wave(time)), 45 * time));
        R1SP = nozzle;

        var pack = AddCard(new(186, -4), "Drone Pack", ShopItem.DronePack, watch,
            "One more drone, beyond the motherboard's five\nDrones hunt 8 hours while you are away, not 4\nA skill-tree reset leaves you one drone");
        var hangar = pack.Row.AddGroup(new(0, 66));
        hangar.AddGlow(Theme.Ghost.Faded(0.35f), default, 70);
        hangar.AddDrone(new(-58, -4), 0.7f, 0.3f);
        hangar.AddDrone(new(0, 10), 0.9f);
        hangar.AddDrone(new(58, -4), 0.7f, 0.6f);
        DronePack = pack;
        // Takes exactly the place and size of the Drone Pack card, so only one of the two should
        // be visible at a time; nothing here hides either.
        NoDronePack = this.Add(new LockedCard(new(186, -4), CardSize,
            "Your first drone opens this pack. Build it on Bodrik's Motherboard."));
    }

    public ItemRow R1SP { get; }
    public ItemRow DronePack { get; }
    public Node NoDronePack { get; }

    /// <summary>
    /// The title doubles as the Name of both the card and its button.
    /// </summary>
    private ItemRow AddCard(Vector2 at, string title, ShopItem item, Action<ShopItem> watch, string gives)
    {
        var card = this.Add(new Image("ui/card") { Name = title, Position = at, Size = CardSize, Blocks = true });
        var headline = card.AddLabel(title, new(0, 2), 300, Theme.Title, Theme.Lamp);
        card.AddText(gives, new(0, -44), new(320, 56), Theme.Body, Theme.Text);
        var button = card.AddButton("Watch advert", new(0, -100), new(170, 36), () => watch(item), icon: "ui/play");
        button.Name = title;
        return new(item, card, headline, button, button.Caption());
    }
}
