/*
 * A single dialog serves whichever candle was clicked. It keeps no state of its own: on
 * VoidPortal's Changed event it shows or hides itself by curCandle and rewrites heading, advice,
 * emblem and price cells from the portal. Its two buttons only call back into the portal.
 */
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>The price of the spirit candle that was clicked, with the button that lights it.</summary>
public sealed class CandlePanel : Dialog
{
    private const float SlotPitch = 86;
    private const float PriceCentre = 46;

    public CandlePanel(VoidPortal portal) : base("Spirit candle", new(410, 236))
    {
        var alcove = this.AddArt("portal/alcove", new(-138, 12));
        var candle = alcove.AddArt("portal/candle", new(0, -10), 1.35f);
        // Tier 1 is only a starting picture, replaced as soon as a candle is chosen.
        var emblem = CandleRing.AddEmblem(candle, 1);
        var flame = CandleRing.AddSpiritFlame(candle, 0);
        var heading = this.AddLabel("", new(PriceCentre, 72), 260, Theme.Large, Theme.Lamp);
        var advice = this.AddText("", new(PriceCentre, -37), new(260, 30));
        // One cell per rarity, made once and reused. A candle may not have more prices than that,
        // or the index below runs out of range.
        CostCell[] slots = [.. Enum.GetValues<Rarity>().Select(_ => Add(new CostCell { Size = new(SlotPitch - 4, 64) }))];
        AddChoice("Back", -1, portal.backButton, ButtonStyle.Blue, Key.Escape);
        var ignite = AddChoice("Ignite", 1, portal.igniteCandle, key: Key.Enter);

        portal.Changed += () =>
        {
            Active = portal.curCandle is not null;
            if (portal.curCandle is not int tier)
            {
                return;
            }

            heading.Value = $"The candle of tier {tier}";
            flame.Active = ignite.Interactable = portal.CanIgnite;
            (advice.Value, advice.Color) = portal.CanIgnite
                ? ("The wick is ready for your offering.", Theme.Ghost)
                : ("The flame never takes your last one:\nbring more than it asks.", Theme.Muted);

            var prices = PortalPrices.Candle(tier);
            // The first price gives the emblem, so the list must not be empty.
            emblem.Sprite = Art.Get(prices[0].Resource.Sprite);
            // Hidden first, so that no cell lingers from a candle with more prices.
            Array.ForEach(slots, slot => slot.Active = false);
            foreach (var (i, price) in prices.Index())
            {
                // Centres the cells on 46: two prices stand at 3 and 89, three at -40, 46 and 132.
                slots[i].Position = new(PriceCentre + SlotPitch * (i - (prices.Length - 1) / 2f), 22);
                slots[i].Show(price.Resource, portal.Stock(price), price.Amount, portal.IsEnoughForCandle(price));
            }
        };
    }
}
