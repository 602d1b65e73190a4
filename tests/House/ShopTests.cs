/*
 * Plays the shop in a running game, from the press on an item through the advert to the record and
 * what the rows show afterwards. InShop prepares the record, enters the house and opens the shop;
 * Watch then presses an item and lets its advert run out. Boosts share one end time in the
 * profile, while kept items and tokens are read from the record, so several tests restart the game
 * to see what lasted. NoAdverts replaces the advert service where loading has to fail.
 */
using Bodrik.House;
using Bodrik.Scenes;
using Bodrik.Services;

namespace Bodrik.Tests.House;

public class ShopTests
{
    private const string DamageBoost = "Bodrik's damage boost";
    private const string SpeedBoost = "Bodrik's attack speed boost";

    /// <summary>
    /// The time left is in milliseconds and cut down to whole seconds, so 59,999 reads 0:59. Zero
    /// and below read as inactive, and that text has no space before its line break, unlike the
    /// running clock.
    /// </summary>
    [Theory]
    [InlineData(65_000, "Boost Time: \n1:05")]
    [InlineData(600_000, "Boost Time: \n10:00")]
    [InlineData(59_999, "Boost Time: \n0:59")]
    [InlineData(0, "Boost Time:\ninactive")]
    [InlineData(-4_000, "Boost Time:\ninactive")]
    public void TheBoostClockReadsMinutesAndSeconds(long left, string shown) => Assert.Equal(shown, Shop.BoostTime(left));

    [Fact]
    public void TwoBoostsShareOneClockThatEndsThemTogether()
    {
        using var game = InShop().Click("Boosters");
        var ads = game.Find<Ads>();

        Watch(game, DamageBoost);
        long end = game.Profile.TimerBOOST;
        // The end was set when the reward came and the game has run on a little since, so up to 8
        // seconds may already be gone.
        Assert.InRange(end - game.Profile.RefTime, RTDB.BoostTime - 8_000, RTDB.BoostTime);
        Watch(game, SpeedBoost);
        // The second boost is added to the old end, not to the present time, so no running time is
        // lost and both boosts end together.
        Assert.Equal(end + RTDB.BoostTime, game.Profile.TimerBOOST);
        Assert.Equal((1, 1, end + RTDB.BoostTime), (game.Record["R1BOOST"], game.Record["R2BOOST"], game.Record["TimerBOOST"]));
        Assert.False(game.CanClick(DamageBoost) || game.CanClick(SpeedBoost));
        Assert.True(ads.RoboImage.Enabled);
        Assert.Contains(game.Texts, text => text.StartsWith("Boost Time: \n9:"));
        Assert.Equal(2, game.Sounds.Count(clip => clip == "rewardEarned"));
        Assert.DoesNotContain("spotJingle", game.Audio.Loops.Keys);

        game.Clock.Advance(TimeSpan.FromMinutes(11));
        // The clock's jump passes the shared end, but the game has to run on to notice it; the
        // extra frame lets the shop redraw its buttons.
        game.Until("the boost ends", () => !game.Profile.boosterActive).Frames(1);
        Assert.True(game.CanClick(DamageBoost) && game.CanClick(SpeedBoost));
        Assert.Equal(ads.AddNotWacthedIMG, ads.Boosts[1].Picture.Sprite);
        Assert.False(ads.RoboImage.Enabled);
        Assert.True(game.Shows("Boost Time:\ninactive"));
        Assert.Equal((0, 0), (game.Record["R1BOOST"], game.Record["R2BOOST"]));
    }

    [Fact]
    public void ABoostOutlastsARestartAndEndsInTheGarden()
    {
        using var game = InShop().Click("Boosters");
        Watch(game, DamageBoost).Restart();
        Assert.True(game.Profile.boosterActive);

        // The restart comes back in the garden, so the way to the shop is walked again before the
        // buttons can be checked.
        game.EnterHouse().Click("Shop").Seconds(1).Click("Boosters");
        Assert.False(game.CanClick(DamageBoost));
        Assert.True(game.CanClick(SpeedBoost));

        game.Press(Key.Escape).Seconds(1).Click("Exit").UntilScene(SceneIndex.Garden);
        // Six minutes outlast a single boost. The shop is not open here, so the boost must end
        // without its help.
        game.Clock.Advance(TimeSpan.FromMinutes(6));
        game.Until("the boost ends in the garden", () => !game.Profile.boosterActive).Seconds(1);
        Assert.Equal(0, game.Record["R1BOOST"]);

        // The second restart shows that the end was saved and the old boost does not come back.
        game.Restart();
        Assert.Equal((false, 0), (game.Profile.boosterActive, game.Profile.getShopBooster("R1BOOST")));
    }

    [Fact]
    public void AnAdvertClosedEarlyGivesNothingAndTheNextOneIsReady()
    {
        using var game = InShop().Click("Boosters");
        var ads = game.Find<Ads>();
        var first = ads.rewardedAd;

        // Stopping one second short leaves the advert on its last count, the latest moment at
        // which closing it must still give nothing.
        game.Click(DamageBoost).Seconds(SpotPlayer.Seconds - 1);
        Assert.True(game.Shows("Reward in 1"));
        Assert.True(game.Audio.Loops.ContainsKey("spotJingle"));
        Assert.False(game.CanClick("Boosters"));
        game.Click("Close advert").Seconds(2);
        Assert.False(game.Audio.Loops.ContainsKey("spotJingle"));
        // An advert is used up even when closed early, so another object must be waiting for the
        // next press.
        Assert.NotSame(first, ads.rewardedAd);
        // Escape closes the second advert as the button closed the first. Waiting a full advert's
        // length afterwards would bring out a reward that came late.
        game.Click(SpeedBoost).Frames(30).Press(Key.Escape).Seconds(SpotPlayer.Seconds);

        Assert.False(game.Profile.boosterActive);
        Assert.Equal((0, 0), (game.Record["R1BOOST"], game.Record["R2BOOST"]));
        Assert.True(game.CanClick(DamageBoost) && game.CanClick(SpeedBoost));
        Assert.DoesNotContain("rewardEarned", game.Sounds);
    }

    [Fact]
    public void WithNoAdvertToBeHadAPressGrantsNothingAndAsksForAnother()
    {
        var services = new TestServices();
        // Set before the game is built, so that its very first load already fails.
        services.Services.Adverts = new NoAdverts();
        using var game = new TestGame(_ => { }, services: services).EnterGarden().EnterHouse().Click("Shop").Seconds(1);
        // Loads have been tried before the press, so the failures are counted first and the press
        // must add exactly one.
        int failures = game.LogLines.Count(line => line.Contains("Rewarded ad failed to load"));

        game.Click("Bodrik's damage").Seconds(SpotPlayer.Seconds + 1);

        Assert.Equal(0, game.Record["R1PU"]);
        Assert.True(game.CanClick("Bodrik's damage"));
        Assert.Equal(failures + 1, game.LogLines.Count(line => line.Contains("Rewarded ad failed to load")));
    }

    /// <summary>
    /// For most rows the second key repeats the first. Drone Pack also raises DCount, from the 2
    /// set below to 3.
    /// </summary>
    [Theory]
    [InlineData("Power-ups", "Bodrik's damage", "R1PU", "R1PU", 1)]
    [InlineData("Power-ups", "Drones' luck", "D2PU", "D2PU", 1)]
    [InlineData("Specials", "Star Nozzle", "R1SP", "R1SP", 1)]
    [InlineData("Specials", "Drone Pack", "D2SP", "DCount", 3)]
    public void AWatchedItemIsKeptAndSoldOut(string tab, string button, string key, string alsoKey, int alsoValue)
    {
        using var game = InShop(record => record["DCount"] = 2).Click(tab);

        Watch(game, button);

        Assert.Equal((1, alsoValue), (game.Record[key], game.Record[alsoKey]));
        Assert.False(game.CanClick(button));
        // Rows and specials word their sold-out caption differently, so either text is accepted.
        Assert.Contains(game.Node<Button>(button).Caption().Value, (string[])[ItemRow.SoldOut, Shop.SoldOut]);
        game.Restart().EnterHouse().Click("Shop").Seconds(1).Click(tab);
        Assert.False(game.CanClick(button));
    }

    [Fact]
    public void TwoTokenPacksJoinTheCentresPoolOnceEach()
    {
        // The centre has started before the packs come, as it would on a visit that crafts first.
        using var game = TestGame.InHouse(record => (record["Unlock1"], record["RToken"]) = (1, 2))
            .Click("Robotic-Upgrade-Center").Seconds(1);
        Assert.True(game.Shows("x2"));
        game.Press(Key.Escape).Seconds(1).Click("Shop").Seconds(1);

        Watch(game, "Bodrik's tokens");
        Assert.True(game.Shows(ItemRow.SecondPack));
        // The button goes by a new name once the first pack is in, and that name is needed to
        // press it for the second.
        Watch(game, "Bodrik's tokens 2/2");
        Assert.False(game.CanClick("Bodrik's tokens 2/2"));
        Assert.True(game.Shows(ItemRow.SoldOut));
        // Each pack brings 5 tokens, kept apart from the 2 in RToken; the centre then shows the
        // sum, 2 + 10 = 12.
        Assert.Equal((2, 10), (game.Record["R3PU"], game.Record["goldenTokenRobo"]));

        game.Press(Key.Escape).Seconds(1).Click("Robotic-Upgrade-Center").Seconds(1);
        Assert.True(game.Shows("x12"));
        // The two upgrades cost 3 tokens together, which leaves 12 - 3 = 9 after the restart.
        game.Click("Damage +").Click("Damage +").Press(Key.Escape).Seconds(1).Restart().EnterHouse();
        game.Click("Robotic-Upgrade-Center").Seconds(1);
        Assert.True(game.Shows("x9"));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 1)]
    public void RowsShowOnceThePlayerHasWhatTheyNeed(int drones, int resets, int aura)
    {
        using var game = InShop(record => (record["DCount"], record["totalResets"], record["auraLvl"]) = (drones, resets, aura));
        var shop = game.Find<Shop>();

        // The row and its placeholder are opposites: exactly one of them is live, whichever way
        // the count falls.
        Assert.Equal((drones > 0, drones == 0), (shop.DDmgPU.Row.IsLive, shop.NoDrones.IsLive));
        Assert.Equal(drones > 0, shop.DroneImg.IsLive && shop.DTokenPU.Row.IsLive);
        Assert.Equal((resets > 0, resets == 0), (shop.MClaimUpgPU.IsLive && shop.MResetSTPU.IsLive && shop.MText.IsLive,
            shop.NoReboot.IsLive));
        Assert.Equal(aura > 0, game.Click("Boosters").Find<Shop>().SkillReset.IsLive);
        Assert.Equal(drones > 0, game.Click("Specials").Find<Shop>().DronePack.Row.IsLive);
        Assert.DoesNotContain(game.Scene.Nodes().OfType<Text>(), text => text.IsLive && text.Overflows);
    }

    [Fact]
    public void TheSkillResetAdvertReadiesBothSkillsAndLeavesTheBoostAlone()
    {
        using var game = InShop(record => (record["auraLvl"], record["rayLvl"]) = (1, 1));
        // Setting the start to the present puts the aura on its cooldown, so that the advert has
        // something to reset.
        game.Profile.startAura = game.Profile.curAura;
        game.Click("Boosters");

        Watch(game, "Skill reset");

        Assert.Equal((0, 0), (game.Record["startAura"], game.Record["startRay"]));
        // A negative remaining time means that the skill is ready.
        Assert.True(game.Profile.getRemainingAuraTime() < 0);
        Assert.False(game.Profile.boosterActive);
        Assert.True(game.CanClick("Skill reset") && game.CanClick(DamageBoost));
    }

    [Fact]
    public void ALevelClaimCostsAnAdvertPaysItsLevelsOnceAndStaysInTheHouse()
    {
        using var game = InShop(record => (record["totalResets"], record["ExpTotal"], record["Upg"]) = (1, 5000, 3));
        // Taken before the claim, because the claim sets ExpTotal to 0 and the amount could not be
        // worked out afterwards.
        int points = RTDB.getUpgAmount(game.Profile.getNewLvl());
        Assert.True(points > 0);
        Assert.True(game.Shows($"Claim +{points} Upg"));

        // An advert closed before its end claims nothing.
        game.Click("Claim levels");
        Assert.Contains(game.Texts, text => text.Contains($"claim {points} upgrade points"));
        game.Press(Key.Enter).Seconds(SpotPlayer.Seconds - 1);
        Assert.True(game.Shows("Reward in 1"));
        game.Press(Key.Escape).Seconds(2);
        Assert.Equal((3, 1, false), (game.Record["Upg"], game.Record["totalResets"], game.Profile.IsResetting));
        Assert.True(game.CanClick("Claim levels"));

        // Enter accepts the question and starts the advert. The wait ends as soon as the reset
        // begins, so the next lines run while it is still under way.
        game.Click("Claim levels").Press(Key.Enter).Until("the advert pays", () => game.Profile.IsResetting, SpotPlayer.Seconds + 1);
        Assert.False(game.CanClick("Claim levels"));
        // A second reset asked for during the first must be ignored: otherwise totalResets would
        // pass 2 or the points would be paid twice.
        game.Profile.Shopreset();
        game.Until("the claim is through", () => !game.Profile.IsResetting).Seconds(1);

        Assert.Equal((3 + points, 0, 2), (game.Record["Upg"], game.Record["ExpTotal"], game.Record["totalResets"]));
        Assert.Equal(SceneIndex.House, game.Scene.Index);
        Assert.True(game.Shows("Claim +0 Upg"));
        Assert.False(game.CanClick("Claim levels"));

        // The ordinary reset, unlike the claim, leads to the garden. With ExpTotal at 0 it adds no
        // points but still counts as a reset.
        game.Profile.resetUserMet();
        game.UntilScene(SceneIndex.Garden);
        Assert.Equal((3 + points, 3), (game.Record["Upg"], game.Record["totalResets"]));
    }

    [Fact]
    public void TheSkillTreeResetAsksFirstAndRefundsTheTree()
    {
        using var game = InShop(record =>
        {
            (record["totalResets"], record["ExpToSpend"], record["Upg"]) = (1, 5000, 0);
            (record["skillTree/b1_1_1"], record["skillTree/b1_1_2"], record["DCount"], record["D2SP"]) = (2, 2, 3, 1);
        });

        // Enter does not accept this question, unlike the one for claiming levels; the reset
        // starts only when its own button is clicked.
        game.Click("Reset skill tree").Press(Key.Enter);
        Assert.False(game.Profile.IsResetting);
        Assert.DoesNotContain(game.Scene.Nodes().OfType<Text>(), text => text.IsLive && text.Overflows);
        // Waits for either sign that the tree is done, since the reset may already have finished
        // when the flag is looked at.
        game.Click("Reset").Until("the tree is cleared", () => game.Profile.ResetedST || !game.Profile.IsResetting).Frames(2);

        Assert.Equal(RTDB.getUpgAmount(game.Profile.getCurLvl()), game.Record["Upg"]);
        // Of the three drones one stays, in keeping with the Drone Pack held in D2SP; the others
        // go with the tree.
        Assert.Equal((0, 0, 1), (game.Record["skillTree/b1_1_1"], game.Record["skillTree/b1_1_2"], game.Record["DCount"]));
    }

    private static TestGame InShop(Action<TestRecord>? prepare = null) => TestGame.InHouse(prepare).Click("Shop").Seconds(1);

    /// <summary>
    /// One second more than the advert lasts, so that the reward has been handed out before the
    /// caller looks.
    /// </summary>
    private static TestGame Watch(TestGame game, string button) => game.Click(button).Seconds(SpotPlayer.Seconds + 1);

    private sealed class NoAdverts : IAdverts
    {
        public Task Initialize() => Task.CompletedTask;

        /// <summary>
        /// The failure comes through the returned task, as from a real load, and not as an
        /// exception from the call itself.
        /// </summary>
        public Task<IRewardedAd> Load(string adUnit, string keyword) =>
            Task.FromException<IRewardedAd>(new InvalidOperationException("No advert is to be had."));
    }
}
