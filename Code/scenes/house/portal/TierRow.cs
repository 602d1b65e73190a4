/*
 * Builds one tier's row once, in the constructor, and leaves everything that depends on the game's
 * progress to Refresh. The title and the price text start empty, so a row needs a Refresh before
 * it is shown and another after any change to souls, stock, candles or the current ghost. Refresh
 * asks the portal and RTDB for the tier's state, switches the prepared nodes on or off, and ends
 * in ShowPrice. The buttons only pass the tier number to the portal; they don't redraw the row
 * themselves.
 */
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>A tier at the portal: its ghost, its souls between minus and plus, and what empowering it takes.</summary>
public sealed class TierRow : Image
{
    public const float Width = 418;

    private static readonly Vector2 Portrait = new(-175, 0);
    /// <summary>
    /// The Empower button, the Empowered mark, the padlock and the candle hint all sit at this one
    /// point, so the conditions in Refresh decide which of them is seen.
    /// </summary>
    private static readonly Vector2 ActionPlace = new(155, 0);

    private readonly VoidPortal portal;
    private readonly int tier;
    private readonly Image imageGhost;
    private readonly Text title;
    private readonly Node souls;
    private readonly Text riddle;
    private readonly Button minus;
    private readonly Button plus;
    private readonly Image price;
    private readonly Text textRes;
    private readonly Button empower;
    private readonly Node done;
    private readonly Node padlock;
    private readonly Text candleHint;

    public TierRow(VoidPortal portal, int tier) : base("ui/card")
    {
        (this.portal, this.tier, Name, Size) = (portal, tier, $"Tier {tier}", new(Width, 61));
        var glow = GhostLooks.Glow(Tiers.Area(tier));
        this.AddArt("portal/niche", Portrait).Color = glow;
        activeGhost = this.AddArt("portal/marker", Portrait).Looping(9, (ring, time) => ring.Rotation = -360 * time);
        imageGhost = this.AddGhost(tier, Portrait, 52).Hovering(1.2f, tier * 0.23f);
        title = this.AddLabel("", new(-88, 16), 106, Theme.Large, align: Align.Start);
        this.AddLabel(Name, new(-13, 16), 44, 10, glow, Align.End);

        riddle = this.AddText("Still in the void", new(-66, -9), new(150, 14), color: Theme.Muted, align: Align.Start);
        souls = this.AddGroup(new(-66, -10));
        soulsFull = souls.AddArt("portal/souls-empty").AddArt("portal/souls-full");
        minus = souls.AddIconButton($"{Name} -", "ui/minus", new(-63, 0), 27, () => portal.GMinus(tier), ButtonStyle.Blue);
        plus = souls.AddIconButton($"{Name} +", "ui/plus", new(63, 0), 27, () => portal.GPlus(tier));

        price = this.AddPanel("ui/inset", new(62, 0), new(88, 49));
        // The icon is picked once here, while ShowPrice picks the numbers on each refresh. Both go
        // by NeedsCandles, and must keep doing so, or the icon would stand over the wrong count.
        price.AddIcon(NeedsCandles ? "portal/candle-sign" : PortalPrices.Empower(tier).Resource.Sprite, new(0, 7), 29);
        textRes = price.AddLabel("", new(0, -14), 84, 10.5f);

        empower = this.AddButton("Empower", ActionPlace, new(92, 36), () => portal.Empower(tier));
        empower.Name = $"Empower {tier}";
        done = this.AddGroup(ActionPlace);
        done.AddIcon("ui/check", new(0, 8), 20).Color = Theme.Good;
        done.AddLabel("Empowered", new(0, -11), 88, color: Theme.Good);
        padlock = this.AddIcon("ui/padlock", ActionPlace, 26);
        padlock.Alpha = 0.55f;
        candleHint = this.AddText("Light all five spirit candles", ActionPlace, new(88, 40), color: Theme.Lamp);
    }

    /// <summary>The marker of the current tier.</summary>
    public Node activeGhost { get; }

    public Image soulsFull { get; }

    /// <summary>
    /// Reads the tier field, so the constructor has to assign that before it chooses the price
    /// icon.
    /// </summary>
    private bool NeedsCandles => Tiers.Position(tier) == Tiers.PerArea;

    public void Refresh()
    {
        var summoned = Tiers.IsSummoned(tier, portal.CurGhost);
        // CurGhost can pass the last tier. With CurGhost at Tiers.Count + 1, the Min keeps the
        // last row marked, while the unclamped tests below treat no row as due and every row as
        // done.
        activeGhost.Active = tier == Math.Min(portal.CurGhost, Tiers.Count);
        Sprite = Art.Get(activeGhost.Active ? "ui/card-lit" : "ui/card");
        imageGhost.Color = summoned ? Color.White : GhostLooks.Unknown;
        (title.Value, title.Color) = summoned ? (GhostLooks.Name(tier), Theme.Text) : ("? ? ?", Theme.Muted);

        var placed = RTDB.userData.getG(tier);
        (souls.Active, riddle.Active, padlock.Active) = (summoned, !summoned, !summoned);
        // The cast comes before the division to keep the fraction; 0 souls give an empty bar and
        // MaxSoulsPerTier a full one.
        soulsFull.FillAmount = (float)placed / SpawnRules.MaxSoulsPerTier;
        (minus.Interactable, plus.Interactable) = (placed > 0, portal.CanTakeSoul(tier));

        (empower.Active, empower.Interactable) = (portal.OffersEmpower(tier), portal.CanAffordEmpower(tier));
        done.Active = tier < portal.CurGhost;
        // Reads empower.Active, so it must stay after the assignment that sets it: the hint fills
        // the place only while the current tier has no button to offer.
        candleHint.Active = tier == portal.CurGhost && !empower.Active;
        ShowPrice();
    }

    private void ShowPrice()
    {
        var cost = portal.EmpowerCost(tier);
        // Candle tiers count the area's burning candles against RTDB.Candles; other tiers count
        // the stock of the cost's resource against its amount.
        var (stock, needed) = NeedsCandles
            ? (portal.BurningCandles(Tiers.Area(tier)), RTDB.Candles)
            : (portal.Stock(cost), cost.Amount);
        var isDue = tier == portal.CurGhost;
        textRes.Value = $"{stock} / {needed}";
        // Only the due tier can show a shortage: with 3 of 5 it reads "3 / 5" in the bad colour on
        // the short inset, while any other tier stays muted whatever its stock.
        textRes.Color = !isDue ? Theme.Muted : stock < needed ? Theme.Bad : Theme.Text;
        price.Sprite = Art.Get(isDue && stock < needed ? "ui/inset-short" : "ui/inset");
    }
}
