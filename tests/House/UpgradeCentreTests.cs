/*
 * Works the robot and drone stations, where resources are crafted into tokens and tokens are spent
 * on stat levels. Open starts a house with the given record values, clicks the station and waits a
 * second for its panel; Pool reads the token counter shown there. Crafting and raising change the
 * live profile at once, while stocks, tokens and levels are checked in the record after the panel
 * or the game is closed. The portal's unlock is the exception, being stored while the panel is
 * still open.
 */
using Bodrik.House;
using Bodrik.Scenes;
using Bodrik.World;

namespace Bodrik.Tests.House;

public class UpgradeCentreTests
{
    private const string Robot = "Robotic-Upgrade-Center";
    private const string Drones = "Drone-Upgrade-Center";

    [Theory]
    [InlineData(Robot, 2, "RToken", "RTokenTot", "roboTokenCrafted")]
    [InlineData(Drones, 5, "DToken", "DTokenTot", "droneTokenCrafted")]
    public void AnExactStockCraftsOneTokenWhichIsSavedOnClosing(string centre, int stock, params string[] keys)
    {
        using var game = Open(centre, ("t1r", stock));
        Assert.True(game.Shows($"{stock} / {stock}"));

        // The stock pays for one token. The second click still makes the button's sound but must
        // neither craft nor play "craft" again.
        game.Click("Craft").Click("Craft").Seconds(1);
        Assert.True(game.Shows("x1"));
        Assert.Single(game.Sounds, "craft");
        Assert.Equal(2, game.Sounds.Count(clip => clip == "buttonClick"));
        // The record keeps the old stock until the station is closed.
        Assert.Equal(stock, game.Record["t1r"]);

        game.Click("Close station").Seconds(1);
        Assert.Equal(0, game.Record["t1r"]);
        Assert.All(keys, key => Assert.Equal(1, game.Record[key]));
    }

    [Theory]
    [InlineData(Robot, "RToken", "Damage", "RDamage")]
    [InlineData(Robot, "RToken", "Move speed", "RMoveSpeed")]
    [InlineData(Robot, "RToken", "Attack speed", "RAttackSpeed")]
    [InlineData(Robot, "RToken", "Range", "RRange")]
    [InlineData(Robot, "RToken", "Luck", "RLuck")]
    [InlineData(Drones, "DToken", "Damage", "DDamage")]
    [InlineData(Drones, "DToken", "Move speed", "DMoveSpeed")]
    [InlineData(Drones, "DToken", "Attack speed", "DAttackSpeed")]
    [InlineData(Drones, "DToken", "Transfer speed", "DWorkSpeed")]
    [InlineData(Drones, "DToken", "Luck", "DLuck")]
    public void ARaisedStatSurvivesClosingTheWindowWithThePanelOpen(string centre, string tokens, string stat, string key)
    {
        using var game = Open(centre, (tokens, 4));

        game.Click($"{stat} +").Click($"{stat} +").Click($"{stat} +").Close();

        // The first two levels cost 1 and 2 of the 4 tokens. The third would cost 5, so that click
        // is refused and 1 token is left.
        Assert.Equal((2, 1), (game.Record[key], game.Record[tokens]));
    }

    [Fact]
    public void LevelsCostTheirPriceUpToTenAndAreRefundedInFull()
    {
        using var game = Open(Robot, ("RToken", 100));
        // Eleven clicks, one more than there are levels, with the counter read after each.
        int[] Pools(string button) => [.. Enumerable.Range(0, 11).Select(_ => Pool(game.Click(button)))];

        // The prices are 1, 2, 5, 3, 4, 7, 5, 6, 10 and 15, together 58, so 100 falls to 42 and
        // the eleventh click takes nothing.
        Assert.Equal([99, 97, 92, 89, 85, 78, 73, 67, 57, 42, 42], Pools("Luck +"));
        Assert.Equal(1, game.Node<StatRow>("Luck").Bar.FillAmount);
        // Levels are refunded from the top, 15 first and 1 last. At level zero a further click
        // gives nothing.
        Assert.Equal([57, 67, 73, 78, 85, 89, 92, 97, 99, 100, 100], Pools("Luck -"));
        Assert.Equal(Vector2.One, game.Seconds(1).Node<Text>("TokenAmount").Parent!.Scale);
    }

    [Fact]
    public void ATokenPackBoughtDuringTheVisitCountsOnce()
    {
        using var game = Open(Robot, ("RToken", 3));
        game.Press(Key.Escape).Profile.setGoldenToken("r", 5);
        Assert.Equal(8, Pool(game.Click(Robot).Seconds(1)));

        game.Click("Damage +").Click("Damage +").Click("Damage +").Press(Key.Escape).Seconds(1);

        // The pack is kept apart from RToken: 3 stored tokens less the 8 spent give -5, and the
        // pack's 5 bring the pool to 0. A negative value here is therefore valid.
        Assert.Equal(-5, game.Record["RToken"]);
        Assert.Equal(0, Pool(game.EnterHouse().Click(Robot).Seconds(1)));
    }

    [Fact]
    public void WhatAnotherStationSpentCannotBeSpentAgain()
    {
        using var game = Open(Robot, ("t1r", 6));
        // A drone token takes 5 of the 6 t1r, which leaves 1 where a robot token needs 2.
        game.Press(Key.Escape).Click(Drones).Click("Craft").Seconds(1).Press(Key.Escape).Click(Robot).Seconds(1);
        Assert.True(game.Shows("1 / 2"));
        Assert.False(game.CanClick("Craft"));

        // Even with the button still lit, the press looks at the stock.
        game.Profile.setRes("t1r", 2);
        // The panel opens on a stock of 2, which lights the button, and only then does the stock
        // drop to 1.
        game.Press(Key.Escape).Click(Robot).Seconds(1).Profile.setRes("t1r", 1);
        game.Click("Craft");
        Assert.Equal((1, 0), (game.Profile.getRes("t1r"), game.Profile.SkillpointsRB));
    }

    [Theory]
    [InlineData(Robot, "RTokenTot", 1)]
    [InlineData(Drones, "DTokenTot", 0)]
    public void OnlyTheFifthRobotTokenUnlocksThePortal(string centre, string crafted, int unlocked)
    {
        using var game = Open(centre, (crafted, 3), ("t1r", 100));
        // Enter crafts. With 3 tokens made before, this press makes the fourth and the next one
        // the fifth.
        Assert.Equal(0, game.Press(Key.Enter).Frames(2).Record["Unlock2"]);

        Assert.Equal(unlocked, game.Press(Key.Enter).Frames(2).Record["Unlock2"]);
        Assert.Equal(unlocked == 0, game.Find<MenuManager>().Pictures[Station.VoidPortal].IsLocked);
    }

    [Theory]
    [InlineData(0.9, 0, "0 / 1")]
    [InlineData(0.9, 27, "0 / 120")]
    [InlineData(0.1, 1, "0 / 5")]
    [InlineData(0.1, 3, "0 / 13")]
    public void TheDiscountIsCappedAndRoundsHalvesToEven(double discount, int crafted, string shown)
    {
        using var game = Open(Robot, ("RMatDiscST", discount), ("RTokenTot", crafted));

        // The first robot token costs 2 without a discount. An uncapped 0.9 would leave 0.2, which
        // rounds to 0, but 1 is still asked.
        Assert.True(game.Shows(shown));
    }

    [Fact]
    public void ALongRecipeTakesEachOfItsResourcesAndNoOther()
    {
        using var game = Open(Robot, [("RTokenTot", 160), .. Resource.All.Select(resource => (resource.Key, 99999.0))]);
        // Recipes are indexed by the number of the token about to be made, so 160 crafted tokens
        // lead to 161.
        var recipe = TokenRecipes.Robot[161];
        Assert.Equal("t19l", recipe[5].Resource.Key);
        Assert.DoesNotContain(game.Scene.Nodes().OfType<Text>(), text => text.IsLive && text.Overflows);

        game.Click("Craft");

        // What was spent is listed in the order of Resource.All, so this also requires the recipe
        // to name its ingredients in that order.
        Assert.Equal(recipe, Resource.All
            .Select(resource => new Ingredient(resource, 99999 - game.Profile.getRes(resource.Key)))
            .Where(spent => spent.Amount != 0));
    }

    [Fact]
    public void AfterTheLastTokenNothingIsCraftedButStatsStillRise()
    {
        using var game = Open(Robot, ("RTokenTot", 275), ("RToken", 1));

        game.Click("Craft").Click("Range +");

        Assert.Equal((275, 1), (game.Profile.SkillpointsRBTotal, game.Profile.RoboRangeRB));
    }

    [Fact]
    public void APanelThatIsSlidingAwayTakesNoMoreOrders()
    {
        using var game = Open(Robot, ("t1r", 2));

        // After three frames the panel is still moving. The stock would pay for a token, so only
        // the closing state can refuse the key.
        game.Press(Key.Escape).Frames(3).Press(Key.Enter);

        Assert.Equal(0, game.Profile.SkillpointsRB);
    }

    [Fact]
    public void ANewPlayerWhoChasesGhostsCraftsTheFirstTokenWithinFiveMinutes()
    {
        using var game = TestGame.InGarden();
        var bodrik = game.Find<RobotMove>().Node;
        game.Hold(Key.Pointer);
        // Stopping the hunt at 270 seconds leaves 30 of the five minutes for entering the house
        // and crafting.
        while (game.Profile.totalGhostsCatched < Station.CatchesForRobotCentre && game.Game.Time < 270)
        {
            var ways = game.FindAll<Enemy>().Select(ghost => ghost.Node.Position - bodrik.Position);
            // With no ghost about, DefaultIfEmpty supplies a zero vector, so MinBy has something
            // to return and Bodrik walks right and up.
            var way = ways.DefaultIfEmpty().MinBy(each => each.Length());
            Key[] keys = [way.X < 0 ? Key.A : Key.D, way.Y < 0 ? Key.S : Key.W];
            game.Game.Input.MovePointer(way * 10);
            game.Hold(keys[0]).Hold(keys[1]).Seconds(0.3f).Release(keys[0]).Release(keys[1]);
        }

        game.Release(Key.Pointer).EnterHouse().Click(Robot).Click("Craft");

        Assert.Equal(1, game.Profile.SkillpointsRB);
    }

    /// <summary>
    /// Drops the leading "x", so "x8" becomes 8.
    /// </summary>
    private static int Pool(TestGame game) => int.Parse(game.Node<Text>("TokenAmount").Value[1..]);

    private static TestGame Open(string centre, params (string Key, double Value)[] values) => TestGame.InHouse(record =>
    {
        // The unlocks are appended last and so win over a value that a test passes for the same
        // key.
        foreach (var (key, value) in values.Append(("Unlock1", 1)).Append(("Unlock4", 1)))
        {
            record[key] = value;
        }
    }).Click(centre).Seconds(1);
}
