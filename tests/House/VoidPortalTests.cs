/*
 * Plays the void portal, where resources empower the next ghost tier, candles are lit and souls
 * are shared out among the tiers. AtTier sets up a house at a given tier with extra record values,
 * Open and Leave begin and end a visit to a station, and Stored reads several record keys in the
 * order asked. Purchases show in the panel and the profile at once, but most are checked in the
 * record only after Leave or Restart.
 */
using Bodrik.Scenes;
using static Bodrik.Tests.House.PortalPlayer;

namespace Bodrik.Tests.House;

public class VoidPortalTests
{
    [Fact]
    public void AnExactStockSummonsTheNextTierAndOneLessDoesNot()
    {
        using var game = AtTier(1, ("t1r", 10), ("t2e", 14)).Open(Portal);
        Assert.False(game.CanClick("Playground") || game.CanClick("Tier 2 +") || game.Shows("Potling"));

        game.Click("Empower 1").Click("Empower 2");
        // Empower 1 uses up the 10 t1r and reveals tier 2. Its own price of 15 t2e is one more
        // than the stock, so the second click buys nothing.
        Assert.True(game.Shows("x1") && game.Shows("14 / 15") && game.Shows("Potling"));
        Assert.Equal((0, 30), (game.Profile.getSpawnMax(1), game.Profile.getSpawnMax(2)));
        Assert.Equal(1, game.Record["CurGhost"]);

        game.Leave();
        Assert.Equal([2, 1, 0, 14], game.Stored("CurGhost", "MaxSouls", "t1r", "t2e"));
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(7, 2, 2)]
    [InlineData(13, 3, 3)]
    [InlineData(20, 4, 4)]
    [InlineData(26, 5, 5)]
    [InlineData(2, 3, 1)]
    public void ThePortalOpensOnTheNewestTiersPageUnderItsOwnTab(int curGhost, int curArea, int page)
    {
        using var game = AtTier(curGhost, ("CurArea", curArea)).Open(Portal);

        // Tabs up to the page's area can be clicked and later ones cannot, compared area by area.
        Assert.Equal(Areas.All.Select(area => area.Number <= page), Areas.All.Select(area => game.CanClick(area.Name)));
        Assert.Equal(Enumerable.Range(Tiers.At(page, 1), Tiers.PerArea).Select(tier => $"Tier {tier}"),
            game.Scene.Nodes().OfType<TierRow>().Where(row => row.IsLive).Select(row => row.Name));

        // Going to the first page and back shows that the tab used leads to the same page as the
        // opening did.
        game.Click("Front garden").Click(Areas.All[page - 1].Name);
        Assert.Equal($"Tier {Tiers.At(page, 1)}", game.Scene.Nodes().OfType<TierRow>().First(row => row.IsLive).Name);
    }

    [Theory]
    [InlineData(1, 0.05, "0 / 10", "0 / 14", "0 / 24", "0 / 28")]
    [InlineData(1, 0.1, "0 / 9", "0 / 13", "0 / 23", "0 / 27")]
    [InlineData(21, 0.9, "0 / 175", "0 / 88", "0 / 175", "0 / 88")]
    public void CostsShowTheCappedDiscountThatTheVisitBeganWith(int tier, double discount, params string[] costs)
    {
        using var game = AtTier(tier, ("EmpowerCost", discount));
        // Changed after the house was entered, so it must not affect the prices, not even when the
        // portal is opened a second time.
        game.Profile.empowerCostCruncherST = 0.3f;

        game.Open(Portal).Leave().Open(Portal);

        // Empower 1 costs 10 in full. A discount of 0.05 would take off half a unit and the price
        // stays at 10, while 0.1 brings it to 9.
        Assert.Equal(costs, game.Texts.Where(text => text.StartsWith("0 / ")).Take(4));
    }

    [Fact]
    public void StocksSpentAtAnotherStationShowAtTheNextOpening()
    {
        using var game = AtTier(1, ("t1r", 10), ("Unlock1", 1)).Open(Portal);
        Assert.True(game.CanClick("Empower 1"));

        game.Leave().Open("Robotic-Upgrade-Center").Click("Craft").Leave().Open(Portal);

        // The first robot token took 2 of the 10 t1r, so the portal must read the stocks anew when
        // it opens.
        Assert.True(game.Shows("8 / 10"));
        Assert.False(game.CanClick("Empower 1"));
    }

    [Fact]
    public void SoulsAreLimitedByTheFreeOnesAndFiveToATierAndSpawnAlikeAfterARestart()
    {
        using var game = AtTier(12, ("G1", 4)).Open(Portal);
        for (var i = 0; i < 6; i++)
        {
            game.Click("Tier 11 +");
        }

        game.Click("Tier 12 -").Click("Tier 12 +").Click("Tier 12 +").Click("Tier 12 +");
        // Tier 1 holds 4 souls, tier 11 stops at 5 despite six clicks, and tier 12 gets the last 2
        // of 11. Its third click finds none free, and 2 of 5 fill the bar to 0.4.
        Assert.True(game.Shows("x0"));
        Assert.Equal(0.4f, game.Node<TierRow>("Tier 12").soulsFull.FillAmount);
        game.Click("Front garden").Click("Tier 1 -");
        Assert.True(game.Shows("x1"));

        // Taken from the profile that the clicks have built up, to compare with the one worked out
        // afresh from the stored souls. Rates are rounded to three decimals because the two routes
        // may differ in the last float digits.
        var spawns = Spawns();
        game.Restart();
        Assert.Equal([3, 5, 2], game.Stored("G1", "G11", "G12"));
        Assert.Equal(spawns, Spawns());

        (int, float)[] Spawns() => [.. Enumerable.Range(1, Tiers.Count)
            .Select(t => (game.Profile.getSpawnMax(t), MathF.Round(game.Profile.getSpawnRate(t), 3)))];
    }

    [Fact]
    public void ACandleNeedsMoreThanItCostsAndDrawsAnEqualStockAsShort()
    {
        using var game = AtTier(11, ("t13r", 451), ("t13e", 300), ("t11r", 301)).Open(Portal).Click("Spirit candle 13");
        var slots = game.Scene.Nodes().OfType<CostCell>().Where(cell => cell.IsLive)
            .Select(cell => (cell.Amounts.Value, cell.Amounts.Color));
        // 451 exceeds the price of 450, but 300 only equals its price and so counts as short.
        Assert.Equal([("451 / 450", Theme.Text), ("300 / 300", Theme.Bad)], slots);

        game.Press(Key.Enter).Click("Ignite");
        Assert.DoesNotContain("igniteCandle", game.Sounds);

        game.Press(Key.Escape).Click("Spirit candle 11").Press(Key.Enter).Frames(2);
        Assert.Single(game.Sounds, "igniteCandle");
        Assert.False(game.CanClick("Spirit candle 11"));
        Assert.Equal((true, false), (game.Node<Node>("Line 11").IsLive, game.Node<Node>("Line 13").IsLive));
        // The count of candles is stored at once, the candle itself only by the time the game has
        // closed.
        Assert.Equal([1, 0], game.Stored("blueCandles", "Candle1"));

        game.Restart();
        // Candle keys number the places within an area: candle 11 is the first of the third area
        // and so Candle1, and candle 13 is Candle3.
        Assert.Equal([1, 0, 1, 451], game.Stored("Candle1", "Candle3", "t11r", "t13r"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheFifthCandleOpensTheNextAreaAndWithADroneTheMap(int drones)
    {
        // Each stock is one above the candle's price, the least that will light it.
        using var game = AtTier(5, [.. Lit(4), ("t5r", 201), ("t5e", 151), ("t5l", 101), ("DCount", drones)]).Open(Portal);
        Assert.False(game.CanClick("Empower 5"));

        game.Click("Spirit candle 5").Click("Ignite").Click("Empower 5");
        Assert.True(game.Shows("Binky") && game.CanClick("Spirit candle 6"));
        game.Click("Front garden");
        Assert.All(Enumerable.Range(1, 5),
            tier => Assert.True(game.Node<Node>($"Line {tier}").IsLive && !game.CanClick($"Spirit candle {tier}")));

        game.Leave();
        // Opening area 2 clears the candle keys for reuse, although the first page still draws its
        // five lines as lit.
        Assert.Equal([6, 5, 2, 0, 0, 1, drones],
            game.Stored("CurGhost", "MaxSouls", "CurArea", "Candle1", "Candle5", "t5l", "Unlock5"));
    }

    [Fact]
    public void EveryTierAndCandleCanBeBoughtInOneSittingAndNoTextOverflows()
    {
        const int Plenty = 100_000;
        using var game = AtTier(1, [.. Resource.All.Select(each => (each.Key, (double)Plenty))]).Open(Portal);
        for (var tier = 1; tier <= Tiers.Count; tier++)
        {
            // The candle goes before the tier, since Empower 5 is refused until candle 5 is lit.
            game.Click($"Spirit candle {tier}");
            Assert.Empty(Overflowing());
            game.Click("Ignite").Click($"Empower {tier}");
        }

        game.Until("the page is laid out", () => game.CanClick("Go to Anselm"));
        Assert.Empty(Overflowing());
        Assert.Equal([26, 25, 5, 25], game.Stored("CurGhost", "MaxSouls", "CurArea", "blueCandles"));
        // Each figure adds up what the whole sitting took of one resource. Of the 600 t13e, for
        // instance, 300 went to candle 13.
        Assert.Equal([200 + 100, 300 + 300, 200 + 200, 500],
            game.Stored("t6r", "t13e", "t19l", "t25l").Select(left => Plenty - left));

        IEnumerable<string> Overflowing() =>
            game.Scene.Nodes().OfType<Text>().Where(text => text.IsLive && text.Overflows).Select(text => text.Value);
    }
}
