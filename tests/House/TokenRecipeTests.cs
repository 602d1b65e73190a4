/*
 * Checks the token price tables for Robot and Drone, level by level, without starting a game. Some
 * tests pin shapes and exact prices, while others turn prices into expected catches and compare
 * those along the levels and with the portal's prices. CatchesFor does that conversion with
 * DropChance, a table measured once by rolling the loot odds and shared by the tests that need it.
 */
using Bodrik.House;

namespace Bodrik.Tests.House;

public class TokenRecipeTests
{
    /// <summary>
    /// The last level with a price; level 276 gives an empty recipe instead of throwing.
    /// </summary>
    private const int Levels = 275;

    /// <summary>
    /// Each row gives a band's first and last level, the number of ingredients and the highest area
    /// they come from. Together the bands cover levels 1 to 275 without a gap.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 1, 1)]
    [InlineData(11, 20, 2, 1)]
    [InlineData(21, 27, 3, 1)]
    [InlineData(28, 28, 1, 1)]
    [InlineData(29, 29, 2, 1)]
    [InlineData(30, 35, 3, 1)]
    [InlineData(36, 80, 4, 2)]
    [InlineData(81, 135, 5, 3)]
    [InlineData(136, 200, 6, 4)]
    [InlineData(201, 275, 7, 5)]
    public void EveryLevelHasTheShapeOfItsBand(int first, int last, int rows, int area)
    {
        for (int level = first; level <= last; level++)
        {
            // The two tables share their shape and differ in the least amount allowed, 2 for Robot
            // and 5 for Drone.
            foreach (var (recipe, least) in new[] { (TokenRecipes.Robot[level], 2), (TokenRecipes.Drone[level], 5) })
            {
                Assert.Equal(rows, recipe.Length);
                Assert.Equal(area, recipe.Max(row => row.Resource.Area));
                // Comparing the ids with their sorted, distinct selves checks order and absence of
                // duplicates in one go.
                Assert.Equal(recipe.Select(row => row.Resource.Id).Distinct().Order(), recipe.Select(row => row.Resource.Id));
                Assert.All(recipe, row => Assert.InRange(row.Amount, least, 250));
            }
        }
    }

    [Theory]
    [InlineData(1, "t1r 2")]
    [InlineData(5, "t1r 20")]
    [InlineData(10, "t2r 25")]
    [InlineData(11, "t1r 20, t2e 10")]
    [InlineData(28, "t4r 200")]
    [InlineData(36, "t4e 20, t4l 20, t5e 20, t6r 20")]
    [InlineData(201, "t1r 100, t6r 100, t11r 100, t19e 20, t19l 20, t20e 20, t21r 20")]
    [InlineData(275, "t10l 150, t14l 125, t15l 125, t19l 100, t20l 100, t24l 75, t25l 75")]
    [InlineData(276, "")]
    public void TheMilestonesCostWhatTheyShould(int level, string price) =>
        Assert.Equal(price, string.Join(", ", TokenRecipes.Robot[level].Select(row => $"{row.Resource} {row.Amount}")));

    [Fact]
    public void DroneTokensAreDearerEarlyOnAndOtherwiseTheSame()
    {
        // Rows are paired by position. Zip would silently drop a surplus row, so this relies on
        // both recipes having equal length, which the band test checks.
        var differing = Enumerable.Range(1, Levels)
            .SelectMany(level => TokenRecipes.Robot[level]
                .Zip(TokenRecipes.Drone[level], (robot, drone) => (level, robot, drone)))
            .Where(row => row.robot != row.drone)
            .ToList();

        Assert.Equal(
            "1 t1r 5, 2 t1r 10, 3 t1r 20, 4 t1r 30, 5 t1r 50, 6 t2r 10, 7 t2r 20, 8 t2r 40, 9 t2r 60, 10 t2r 80, 11 t2r 50, "
            + "12 t2r 50, 13 t1r 100, 13 t2e 15, 14 t1r 50, 14 t3r 15, 15 t2r 50, 15 t3r 25, 16 t3r 50, 17 t1r 100, "
            + "17 t3r 75, 18 t2r 100, 18 t3r 120, 19 t3r 150, 26 t4e 85",
            string.Join(", ", differing.Select(row => $"{row.level} {row.drone.Resource} {row.drone.Amount}")));
        // At level 11 the Robot row asks for t2e 10 and the Drone row for t2r 50, the one place
        // where the resource itself differs.
        Assert.Equal(11, Assert.Single(differing, row => row.robot.Resource != row.drone.Resource).level);
        var cheaper = Assert.Single(differing, row => row.drone.Amount < row.robot.Amount);
        Assert.Equal((13, 20), (cheaper.level, cheaper.robot.Amount));
    }

    [Fact]
    public void TiersJoinOneByOneAndTheSoulsEarnedByThenCanKeepTheOlderOnesSpawning()
    {
        int newest = 1;
        for (int level = 1; level <= Levels; level++)
        {
            int[] tiers = [.. TokenRecipes.Robot[level].Select(row => row.Resource.Tier).Distinct()];
            // Up to level 5 only tier 1 may appear; after that a recipe may go at most one tier
            // beyond the newest so far, so no tier is skipped.
            Assert.InRange(tiers.Max(), 1, level <= 5 ? 1 : newest + 1);
            newest = Math.Max(newest, tiers.Max());
            Assert.InRange(tiers.Count(tier => tier != newest), 0, newest - 1);
        }
        Assert.Equal(Tiers.Count, newest);
    }

    [Fact]
    public void TheCatchesATokenTakesRiseSteadily()
    {
        double Catches(int level) => CatchesFor(TokenRecipes.Robot[level]);

        // The 50 catches that unlock the centre pay for the first token several times over.
        Assert.InRange(Catches(1), 1, 10);
        // Level 28 is the one big order of the first area, so it is left out of the comparison.
        int[] levels = [.. Enumerable.Range(5, Levels - 4).Where(level => level != 28)];
        // With 28 left out, 27 and 29 become neighbours. A single step may dip to 0.8 of the
        // catches before it, so the next line also demands a rise over ten steps.
        Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.InRange(Catches(pair.Second) / Catches(pair.First), 0.8, 1.4));
        Assert.All(levels.Zip(levels.Skip(10)), pair => Assert.True(Catches(pair.Second) > Catches(pair.First)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATierIsFirstAskedForOnlyOnceTheTokensBeforeHaveTakenWellMoreCatchesThanItsSummons(bool robot)
    {
        var recipes = robot ? TokenRecipes.Robot : TokenRecipes.Drone;
        // So that a player who shares the catches between the centre and the portal has the tier in time.
        const double Margin = 1.5;
        var (tokens, summons) = (0.0, 0.0);
        // The tier is carried from level to level, so each summons is paid for once, when a recipe
        // first asks for the tier after it.
        for (int level = 1, tier = 1; level <= Levels; level++)
        {
            int newest = recipes[level].Max(row => row.Resource.Tier);
            for (; tier < newest; tier++)
            {
                // Before an area's last tier is empowered, all five of its candles must burn.
                IEnumerable<int> candles =
                    Tiers.Position(tier) == Tiers.PerArea ? Enumerable.Range(tier - Tiers.PerArea + 1, Tiers.PerArea) : [];
                // At tier 5, the last of its area, the candles of tiers 1 to 5 are added to the
                // cost of empowering; at other tiers the list is empty.
                summons += CatchesFor([PortalPrices.Empower(tier)]) + candles.Sum(lit => CatchesFor(PortalPrices.Candle(lit)));
                Assert.True(tokens > Margin * summons, $"token {level} asks for tier {newest} too soon");
            }

            // Added after the check, so that a level's own price does not count towards the
            // catches made before it.
            tokens += CatchesFor(recipes[level]);
        }
    }

    /// <summary>At the least, since a catch drops one resource at the most.</summary>
    private static double CatchesFor(IEnumerable<Ingredient> price) => price
        .GroupBy(row => row.Resource.Tier)
        .Sum(tier => tier.Max(row => row.Amount / DropChance.Value[row.Resource]));

    /// <summary>
    /// Lazy, because the rolls are many and one table serves the whole class. Rolls that give
    /// nothing are dropped from the counts but stay in the divisor, so 50,000 drops in 200,000
    /// rolls make a chance of 0.25 per catch. A resource that never dropped has no entry, and
    /// looking it up would throw.
    /// </summary>
    private static readonly Lazy<Dictionary<Resource, double>> DropChance = new(() =>
    {
        const int Rolls = 200_000;
        // The fixed seed gives the same chances on each run, so the limits above cannot pass once
        // and fail the next time.
        var random = new Chance(1);
        return Enumerable.Range(1, Tiers.Count)
            .SelectMany(tier => Enumerable.Range(0, Rolls).Select(_ => LootOdds.Robot.Roll(tier, 0, random)))
            .OfType<Resource>()
            .CountBy(resource => resource)
            .ToDictionary(drops => drops.Key, drops => (double)drops.Value / Rolls);
    });
}
