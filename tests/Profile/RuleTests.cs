/*
 * Pins down the rules that need no running game: the experience curve, the upgrade points and the
 * loot odds. Rolls use a Chance with a fixed seed, so a failure can be repeated.
 */
namespace Bodrik.Tests;

public class RuleTests
{
    /// <summary>
    /// The first level costs 400 and each further one 1.2% more: 400 + 404.8 = 804.8 for level 2.
    /// The pairs of rows sit just below and on a threshold.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0)]
    [InlineData(399.99f, 0)]
    [InlineData(400f, 1)]
    [InlineData(804.79f, 1)]
    [InlineData(804.8f, 2)]
    [InlineData(4223.058f, 9)]
    [InlineData(4223.0586f, 10)]
    [InlineData(328892.44f, 199)]
    [InlineData(328892.47f, 200)]
    public void Experience_gives_its_level(float experience, int level) => Assert.Equal(level, LevelCurve.Level(experience));

    [Fact]
    public void The_curve_has_an_end()
    {
        Assert.InRange(LevelCurve.Level(float.MaxValue), 6000, 7000);
        // Infinity must give a full bar, not the NaN that dividing infinities would yield.
        Assert.Equal(1, LevelCurve.Progress(float.PositiveInfinity));
    }

    /// <summary>
    /// Up to 200, a level gives one point, but a tenth level gives level / 10 + 2: level 10 adds 3
    /// (9 to 12) and level 200 adds 22 (408 to 430).
    /// </summary>
    [Fact]
    public void Levels_are_worth_their_upgrade_points() => Assert.Equal(
        [0, 9, 12, 13, 25, 70, 165, 408, 430, 1440, 2185, 8759],
        new[] { 0, 9, 10, 11, 20, 50, 100, 199, 200, 400, 500, 1000 }.Select(LevelCurve.UpgradePoints));

    [Theory]
    [InlineData(false, 1, 0, 4, 0, 0)]
    [InlineData(false, 4, 0, 12, 25, 29)]
    [InlineData(false, 4, 1000, 2, 10, 20)]
    [InlineData(false, 25, 32, 37, 87, 137)]
    [InlineData(true, 7, 0, 29, 46, 0)]
    [InlineData(true, 25, 0, 169, 219, 469)]
    public void A_roll_wins_one_in_so_many_and_the_best_rarity_goes_first(
        bool drone, int tier, int luck, int rare, int epic, int legendary)
    {
        const int Rolls = 2_000_000;
        var random = new Chance(1);
        int[] wins = new int[3];
        for (int i = 0; i < Rolls; i++)
        {
            if ((drone ? LootOdds.Drone : LootOdds.Robot).Roll(tier, luck, random) is { } won)
            {
                wins[(int)won.Rarity]++;
            }
        }
        int left = Rolls;
        // A rarity is tried only on rolls the better ones left. For tier 4 without luck, legendary
        // expects 2,000,000 / 29 = 68,966 wins, and epic a 25th of the remainder. Odds of 0 allow
        // no win at all.
        foreach ((int oneIn, int won) in new[] { rare, epic, legendary }.Zip(wins).Reverse())
        {
            double expected = oneIn == 0 ? 0 : (double)left / oneIn;
            Assert.InRange(won, expected - 4 * Math.Sqrt(expected), expected + 4 * Math.Sqrt(expected));
            left -= won;
        }
    }

    [Fact]
    public void Both_catchers_can_find_every_resource_and_nothing_else()
    {
        var random = new Chance(1);
        Assert.All([LootOdds.Robot, LootOdds.Drone], odds => Assert.Equal(
            Resource.All,
            Enumerable.Range(0, 27 * 500).Select(i => odds.Roll(i % 27, 1000, random))
                .OfType<Resource>().Distinct().OrderBy(each => each.Id)));
        // Ids run through eleven resources per area of five tiers, so 12 is the first of tier 6
        // and 55 the last of tier 25.
        Assert.Equal(["t1r", "t4l", "t6r", "t25l"], new[] { 1, 8, 12, 55 }.Select(id => Resource.ById(id).Key));
    }
}
