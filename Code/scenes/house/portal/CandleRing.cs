/*
 * Builds a candle and a line for each tier of one area, and passes clicks on to VoidPortal.
 * Nothing here listens for changes: the owner calls Refresh, which asks the portal which candles
 * burn. The static helpers also dress the single candle in CandlePanel, so a change to them shows
 * in both places.
 */
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>An area's five spirit candles on their pentagon, clockwise from the top. Each lights the line to the next.</summary>
public sealed class CandleRing : Node
{
    private const float Radius = 99;

    private readonly VoidPortal portal;
    private readonly List<(int Tier, Button Candle, Node Flame, Node Line)> candles = [];

    public CandleRing(VoidPortal portal, int area)
    {
        this.portal = portal;
        // The lines share one group, so they pulse together, and it is added before the candles so
        // that it lies behind them.
        var lines = this.AddGroup().Looping(2.4f, (all, time) => all.Alpha = 0.88f + 0.12f * Flourishes.Wave(time));
        for (var position = 1; position <= Tiers.PerArea; position++)
        {
            var tier = Tiers.At(area, position);
            var line = lines.AddGroup();
            line.Name = $"Line {tier}";
            // The last line ends at Corner(PerArea + 1), a full turn on and thus the first corner
            // again, which closes the figure without a special case.
            Vector2[] ends = [Corner(position), Corner(position + 1)];
            line.Add(new Line(ends, 20) { Brush = Art.Get("basic/light"), Color = Theme.Rare, Additive = true });
            line.Add(new Line(ends, 2.6f) { Color = Theme.Ghost });

            var candle = Add(new Button("portal/candle") { Name = $"Spirit candle {tier}", GreysOut = false });
            candle.Position = ends[0] + new Vector2(0, 9);
            candle.Clicked += () => portal.candleClick(tier);
            AddEmblem(candle, tier);
            // The phase differs by 0.37 from candle to candle, so the flames do not move in step.
            candles.Add((tier, candle, AddSpiritFlame(candle, position * 0.37f), line));
        }
    }

    /// <summary>Sets a tier's rare resource into the ring below a "portal/candle".</summary>
    public static Image AddEmblem(Node candle, int tier) =>
        candle.AddIcon(Resource.Of(tier, Rarity.Rare).Sprite, new(0, -20), 24);

    /// <summary>Sets a flame on the wick of a "portal/candle".</summary>
    public static Node AddSpiritFlame(Node candle, float phase)
    {
        var fire = candle.AddGroup(Room.By(0, -36));
        fire.AddGlow(Theme.Rare.Faded(0.7f), new(0, 7), 27);
        fire.AddFlame(default, 1, phase).Sprite = Art.Get("portal/flame");
        return fire;
    }

    public void Refresh()
    {
        foreach (var (tier, candle, flame, line) in candles)
        {
            // A burning candle takes no more clicks, and its line is lit by this candle alone,
            // whether or not the next one burns.
            var burns = portal.Burns(tier);
            (candle.Interactable, flame.Active, line.Active) = (!burns, burns, burns);
        }
    }

    private static Vector2 Corner(int position)
    {
        // Sine goes to x and cosine to y, so the angle counts clockwise from the top. With five
        // tiers position 1 is (0, 99), and position 2, 72 degrees on, is about (94, 31).
        var (sin, cos) = float.SinCosPi(2f * (position - 1) / Tiers.PerArea);
        return new Vector2(sin, cos) * Radius;
    }
}
