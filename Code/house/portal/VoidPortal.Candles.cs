namespace Bodrik.House;

// The spirit candles: one for each tier. The profile keeps only those of the current area.
public sealed partial class VoidPortal
{
    private const float IgniteVolume = 0.2f;

    /// <summary>The tier whose candle panel is open.</summary>
    public int? curCandle { get; private set; }

    public bool CanIgnite => curCandle is int tier && PortalPrices.Candle(tier).All(IsEnoughForCandle);

    public bool Burns(int tier) =>
        Tiers.Area(tier) < Tiers.Area(CurGhost) || profile.getCandles()[Tiers.Position(tier) - 1] == 1;

    public int BurningCandles(int area) => Enumerable.Range(Tiers.At(area, 1), Tiers.PerArea).Count(Burns);

    /// <summary>Unlike a summons, a candle must leave something over.</summary>
    public bool IsEnoughForCandle(Ingredient price) => Stock(price) > price.Amount;

    public void candleClick(int tier)
    {
        curCandle = tier;
        updatePanel();
    }

    public void backButton()
    {
        curCandle = null;
        updatePanel();
    }

    public void igniteCandle()
    {
        if (curCandle is int tier && CanIgnite)
        {
            Array.ForEach(PortalPrices.Candle(tier), Pay);
            var candleArray = profile.getCandles();
            candleArray[Tiers.Position(tier) - 1] = 1;
            profile.setCandles(candleArray);
            profile.setBlueCandles();
            sm.PlayFX(IgniteVolume, "igniteCandle");
            curCandle = null;
        }

        updatePanel();
    }
}
