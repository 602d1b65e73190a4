/*
 * Exercises the player's profile: its spawn table, keyed reads and writes, derived statistics,
 * level display and single instance. Tests on a bare TestGame work on values in memory, while
 * those started in the garden have a loaded record and can check what was sent or kept.
 * Game.Record shows the stored side, and Faults.Issued the requests made.
 */
namespace Bodrik.Tests;

public class ProfileTests
{
    [Fact]
    public void The_spawn_table_follows_souls_and_summons()
    {
        using var game = new TestGame();
        RTDB profile = game.Profile;
        profile.setG(10, 5);
        profile.setG(11, 2);
        profile.initializeSpawn(10);
        // The numbers fit 6 ghosts a soul on tier 10 and 14 on tier 11, 0.1 off the rate of 1.6
        // for each soul, and five extra souls for the empowered tier: (5 + 5) * 6 = 60 at 0.6, and
        // 2 * 14 = 28 at 1.4.
        Assert.Equal([(0, 1.6), (60, 0.6), (28, 1.4)], Rows(9, 10, 11));
        profile.changeSpawnEmpower(11);
        profile.changeSpawnEmpower(1);
        // Tier 11 now has the extra five, (2 + 5) * 14 = 98, and tier 10 falls back to 5 * 6 = 30.
        // Asking for tier 1, which has no souls, does not take them away again.
        Assert.Equal([(0, 1.6), (30, 1.1), (98, 0.9)], Rows(1, 10, 11));
        profile.initializeSpawn(26);
        // Tier 26 lies beyond the table and reads as zeros, unlike an empty tier, which keeps the
        // rate of 1.6.
        Assert.Equal([(0, 1.6), (0, 0)], Rows(25, 26));
        Assert.Equal(-7, profile.getCurSouls());

        IEnumerable<(int, double)> Rows(params int[] tiers) =>
            tiers.Select(tier => (profile.getSpawnMax(tier), Math.Round(profile.getSpawnRate(tier), 4)));
    }

    [Fact]
    public void Keys_outside_a_family_read_as_its_fallback_and_change_nothing()
    {
        using var game = TestGame.InGarden();
        RTDB profile = game.Profile;
        double[] before = [.. RecordLayout.All.Select(key => key.Get(profile))];
        // Requests from loading are dropped here, so that the check below sees only those the bad
        // keys cause.
        game.Faults.Issued.Clear();
        profile.addRes("t3l", 1);
        profile.setShopBooster("R7BOOST", 1);
        profile.setShopSpecials("D2SP", 1);
        profile.setGoldenToken("x", 5);
        profile.setPath(15, [2, 2]);
        profile.setChipState(18, 1);
        profile.setChipDroneState(1, 3, 1);
        profile.setShunt(9);
        profile.setUnlock(6);
        profile.setSkillUse("A");

        Assert.Equal(before, RecordLayout.All.Select(key => key.Get(profile)));
        Assert.Empty(game.Faults.Issued);
        // An unknown resource reads as 99999999 rather than zero. Keys are case-sensitive: T1R is
        // not t1r.
        Assert.Equal((99999999, 99999999, 0), (profile.getRes("t3l"), profile.getRes("T1R"), profile.getShunt(9)));
        Assert.Equal([9, 10, 6, 10], new[] { 11, 141, 34, 185 }.Select(path => profile.getPath(path).Length));
    }

    [Fact]
    public void Single_keys_are_written_at_once_and_survive_a_crash()
    {
        using var game = TestGame.InGarden();
        RTDB profile = game.Profile;
        profile.setChapter("PW3");
        profile.setUnlock(Unlock.DroneMap);
        profile.setSkillUse("a");
        profile.setRayLvl(2);
        profile.setBlueCandles();
        profile.externalFloatSave("volume", 0.05f);
        profile.externalIntSaveST(SkillTreeKeys.Half(5, 2), 2);

        // Relaunch skips a regular close, so whatever is read back here must have been sent by the
        // setters themselves.
        profile = game.Relaunch().EnterGarden().Profile;
        Assert.Equal((2, 1, true), (profile.chapterUnlocked, profile.getPW("PW3"), profile.getUnlock(5)));
        Assert.Equal((1, 2, 1), (profile.getSkillUses("a"), profile.raylvl, profile.blueCandlesIgnite));
        Assert.Equal(2, profile.getChipDroneState(5, 2));
        // Floats are stored as quoted text with four decimals, so 0.05 becomes 0.0500.
        Assert.Equal("\"0.0500\"", game.Record.Raw("volume"));
    }

    [Fact]
    public void The_statistics_multiply_levels_bonuses_boosts_and_power_ups()
    {
        using var game = new TestGame();
        RTDB profile = game.Profile;
        Assert.Equal((10, 10), (profile.getTotalDamageRobo(), profile.getTotalDamageDrone()));
        (profile.DroneDamageDB, profile.DroneWorkSpeedDB, profile.RoboDmgST, profile.DroneAtkspdST) = (10, 10, 0.75f, 1);
        profile.setShopPowerups("R1PU", 1);
        profile.setShopBooster("R2BOOST", 1);
        profile.setShopBooster("D1BOOST", 1);
        // A bare profile gives 10 for both damages, so levels, bonuses and shop keys together
        // multiply them by 4.2 and 57.6.
        Assert.Equal((42, 576, 624), (profile.getTotalDamageRobo(), profile.getTotalDamageDrone(), profile.getLootProcessing()));
    }

    [Fact]
    public void The_garden_shows_the_level_and_sounds_once_for_a_jump_and_not_for_a_load()
    {
        using var game = TestGame.InGarden(record => record["ExpToSpend"] = 1000);
        var (version, bar) = (new Text("", 10), new Image());
        game.Profile.setRoboLevel(version, bar);
        // Level 2 starts at 804.8 and takes 409.6576 more to complete: (1000 - 804.8) / 409.6576 =
        // 0.4765.
        Assert.Equal(0.4765, bar.FillAmount, 4);

        game.Profile.auraBonus = 3;
        // The result fits 1100 tripled by the bonus: 1000 + 3300 = 4300, past the 4223.06 of level
        // 10. Eight levels gained at once must sound only once.
        game.Profile.setExpTotal(1100);
        Assert.Single(game.Frames(5).Sounds, "levelUp");
        Assert.Equal("Version: 1", version.Value);
    }

    [Fact]
    public void A_second_profile_removes_itself()
    {
        using var game = TestGame.InGarden();
        RTDB first = game.Profile;
        // Loading this scene again creates another profile, which must give way to the first
        // within a frame; otherwise userData would point at a fresh one.
        game.Game.LoadScene(SceneIndex.Loading);
        game.Frames(1);
        Assert.Same(first, RTDB.userData);
        Assert.Empty(game.FindAll<RTDB>());
    }
}
