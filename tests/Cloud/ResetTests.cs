/*
 * Exercises the four ways a player's progress is cleared: the reboot (resetUserMet), the level
 * claim (Shopreset), the skill tree reset and the deletion of the user. The tests start from the
 * shared Progress values, begin a reset through the profile and let frames run until it has ended,
 * since a reset spreads over several store operations. AssertChangedOnly then compares the record
 * with Progress plus the expected changes, so a value cleared or paid by mistake shows as well.
 * Injected faults and stalls put saves, failed reads and failed writes at the awkward moments in
 * between.
 */
using Bodrik.Services;

namespace Bodrik.Tests;

public class ResetTests
{
    // Version 1.0, worth 12 points, with some of everything.
    private static readonly Dictionary<string, double> Progress = new()
    {
        ["ExpToSpend"] = 400,
        ["ExpTotal"] = 3900,
        ["Upg"] = 1,
        ["KeepToken"] = 3,
        ["RToken"] = 1,
        ["RTokenTot"] = 9,
        ["DTokenTot"] = 2,
        ["RDamage"] = 4,
        ["DLuck"] = 2,
        ["CurGhost"] = 7,
        ["CurArea"] = 2,
        ["CurDroneWorld"] = 2,
        ["MaxSouls"] = 6,
        ["G3"] = 2,
        ["Candle2"] = 1,
        ["t7e"] = 40,
        ["RDamageST"] = 0.5,
        ["ReGrowIntervall"] = 0.4,
        ["skillTree/b1_1_1"] = 2,
        ["skillTree/c1"] = 3,
        ["skillTree/s4"] = 1,
        ["Unlock1"] = 1,
    };

    [Fact]
    public void A_reboot_pays_its_levels_clears_the_run_and_opens_the_garden()
    {
        using var game = InHouse();
        game.Profile.resetUserMet();
        // The flag is raised as soon as the call returns and has to be down again once the garden
        // is open.
        Assert.True(game.Profile.resetValidation);
        game.UntilScene(SceneIndex.Garden);

        Assert.Equal((10, false), (game.Profile.getCurLvl(), game.Profile.resetValidation));
        Assert.Equal((30, 0, 0), (game.Profile.getSpawnMax(1), game.Profile.getSpawnMax(3), game.Profile.getSpawnMax(7)));
        // ExpToSpend becomes 400 + 3900 = 4300. The tokens agree with KeepToken 3 as a cap: of
        // RTokenTot 9 there remain 3, and of DTokenTot 2 both. KeepToken, the skill tree,
        // RDamageST and Unlock1 are absent from the list, so they must survive the reboot.
        AssertChangedOnly(game, new()
        {
            ["Upg"] = 12,
            ["ExpToSpend"] = 4300,
            ["ExpTotal"] = 0,
            ["RToken"] = 3,
            ["RTokenTot"] = 3,
            ["DToken"] = 2,
            ["RDamage"] = 0,
            ["DLuck"] = 0,
            ["CurGhost"] = 1,
            ["CurArea"] = 1,
            ["CurDroneWorld"] = 1,
            ["MaxSouls"] = 0,
            ["G3"] = 0,
            ["Candle2"] = 0,
            ["t7e"] = 0,
            ["Unlock3"] = 1,
            ["totalResets"] = 1,
        });
    }

    [Fact]
    public void A_level_claim_stays_in_the_house_and_pays_once_whatever_is_pressed_meanwhile()
    {
        using var game = InHouse();
        game.Profile.Shopreset();
        // The three calls from here on come while the first claim is under way and must have no
        // effect. A second payment would show in totalResets, a reboot in the scene or
        // resetValidation, and a tree reset in KeepToken.
        game.Profile.Shopreset();
        game.Profile.resetUserMet();
        game.Profile.ResetSkillTree();
        Finish(game);

        Assert.Equal((SceneIndex.House, 0, false), (game.Scene.Index, game.Profile.ClaimableUpg, game.Profile.resetValidation));
        AssertChangedOnly(game, new() { ["Upg"] = 12, ["ExpToSpend"] = 4300, ["ExpTotal"] = 0, ["totalResets"] = 1 });
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void No_save_and_no_closing_around_a_reboot_writes_the_old_progress_back(int framesAfter)
    {
        using var game = InHouse();
        if (framesAfter < 0)
        {
            // In the -1 case a save is already on its way when the reboot begins. The other cases
            // begin the reboot first and save after 0, 1 or 2 frames.
            game.Profile.VPsave();
        }
        game.Profile.resetUserMet();
        game.Frames(framesAfter).Profile.VPsave();
        game.Profile.saveHouseEnter();
        // The restart does not wait for the reset to end, so closing must neither cut it short nor
        // save the old values over it. The checks below read a profile loaded afresh.
        game.Restart();

        Assert.Equal((1, 0, 12), (game.Profile.CurGhost, game.Profile.getRes("t7e"), game.Profile.Upg));
        Assert.Equal((4300, 0), (game.Profile.expToSpend, game.Profile.expTotal));
    }

    [Fact]
    public void A_reboot_waits_for_the_autosave_under_way()
    {
        // This test starts in the garden because the autosave rests in the house.
        using var game = TestGame.InGarden(record => Progress.ToList().ForEach(each => record[each.Key] = each.Value));
        game.Faults.Stalled = true;
        // Operations issued up to now are skipped below, so that an earlier use of the save clock
        // is not mistaken for the autosave.
        int before = game.Faults.Issued.Count;
        game.Until("an autosave is waiting for the store",
            () => game.Faults.Issued.Skip(before).Any(each => each.Key == RecordLayout.SaveClock), seconds: 61);
        game.Profile.resetUserMet();
        // Two frames pass with the store still stalled, which gives the reset time to overtake the
        // waiting autosave if nothing held it back.
        game.Frames(2).Faults.Stalled = false;
        Finish(game);

        // Read from the store itself: the save at closing would cover an old value written back.
        game.Seconds(1);
        Assert.Equal((1, 0, 12), (game.Record["CurGhost"], game.Record["t7e"], game.Record["Upg"]));
        Assert.Equal((4300, 0), (game.Record["ExpToSpend"], game.Record["ExpTotal"]));
    }

    [Fact]
    public void A_failed_re_read_leaves_no_old_progress_to_be_saved()
    {
        using var game = InHouse();
        // Writes and other reads go through, so the reset reaches the record and just the reading
        // back of Upg fails.
        game.Faults.FailWhen = operation => operation is { IsWrite: false, Key: "Upg" };
        game.Profile.resetUserMet();
        game.UntilScene(SceneIndex.Garden).Close();
        // Closing in the garden saves the profile. The zeros therefore show that the profile had
        // let go of the old 40 and 3900 even though the re-read failed.
        Assert.Equal((0, 0, 4300), (game.Record["t7e"], game.Record["ExpTotal"], game.Record["ExpToSpend"]));
    }

    [Fact]
    public void The_re_read_keeps_what_was_unsaved_before_it_and_what_changed_during_it()
    {
        using var game = InHouse();
        game.Profile.OpenStation = RecordLayout.Volume;
        // The volume is changed in the profile alone, with its station open, so the record still
        // lacks 0.25 when the claim begins.
        game.Profile.MasterVolume = 0.25f;
        game.Profile.Shopreset();
        // An expTotal of 0 in the profile marks the point where the claim has taken effect but its
        // re-read has not ended.
        game.Until("the re-read is on its way", () => game.Profile.expTotal == 0);
        // The assignment is evaluated first and its value passed on, so the profile holds 5 before
        // the save is called.
        game.Profile.externalIntSave("goldenTokenRobo", game.Profile.goldenRoboToken = 5);
        Finish(game);
        Assert.Equal((0.25f, 5), (game.Profile.MasterVolume, game.Profile.goldenRoboToken));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_skill_tree_reset_refunds_the_installed_level(int special, int drones)
    {
        using var game = InHouse();
        game.Profile.setShopSpecials("D1SP", special);
        game.Profile.DroneCountST = 4;
        // This 50 is in the profile alone, while the record holds 1. Upg has to end as 1, so the
        // refund must not build on the points the profile happens to hold.
        game.Profile.Upg = 50;
        game.Profile.ResetSkillTree();
        Finish(game);

        Assert.Equal((1, 0, 1), (game.Profile.getPath(11)[0], game.Profile.getChipState(1), game.Profile.Upg));
        // With D1SP at 1 one drone remains, otherwise none, whatever the count of 4 set above.
        Assert.Equal((drones, 0, 0f), (game.Profile.DroneCountST, game.Profile.keepToken, game.Profile.RoboDmgST));
        AssertChangedOnly(game, new()
        {
            ["KeepToken"] = 0,
            ["RDamageST"] = 0,
            ["DCount"] = drones,
            ["skillTree/b1_1_1"] = 0,
            ["skillTree/c1"] = 0,
            ["skillTree/s4"] = 0,
        });
        // The record now holds 0 for skillTree/b1_1_1, yet the node reads as 1 both right after
        // the reset and after a fresh load.
        Assert.Equal(1, game.Restart().Profile.getPath(11)[0]);
    }

    [Theory]
    [InlineData("reboot", true, "failed to register with ")]
    [InlineData("claim", true, "failed to register with ")]
    [InlineData("tree", true, "Failed to update skill tree values: ")]
    [InlineData("tree", false, "Failed to fetch skill tree data: ")]
    public void A_reset_that_fails_is_logged_and_changes_nothing(string reset, bool writesFail, string logged)
    {
        using var game = InHouse();
        RTDB profile = game.Profile;
        // Profile and record differ on purpose, 0 against 1: a payment would move the profile off
        // 0, and a stray save would put 0 in the record.
        profile.Upg = 0;
        // With writesFail true every write fails and reads pass; with false it is the other way
        // round.
        game.Faults.FailWhen = operation => operation.IsWrite == writesFail;
        (reset switch { "reboot" => profile.resetUserMet, "claim" => profile.Shopreset, _ => (Action)profile.ResetSkillTree })();
        Finish(game);

        Assert.Contains(game.LogLines, line => line.StartsWith(logged));
        Assert.Equal((0, 3900, 3, 0.5f), (profile.Upg, profile.expTotal, profile.getChipState(1), profile.RoboDmgST));
        // A failed reboot leaves resetValidation raised although IsResetting has ended; the other
        // two never raise it here.
        Assert.Equal((SceneIndex.House, reset == "reboot"), (game.Scene.Index, profile.resetValidation));
        AssertChangedOnly(game, []);
    }

    [Fact]
    public void A_skill_tree_reset_that_finds_no_tree_in_the_record_pays_nothing()
    {
        using var game = InHouse();
        game.Profile.Upg = 0;
        // The tree goes from the record while the running profile still holds it, so the reset
        // meets the gap when it reads.
        SkillTreeKeys.All.ToList().ForEach(key => game.Record.SetRaw($"skillTree/{key}", null));
        game.Profile.ResetSkillTree();
        Finish(game);

        Assert.Contains("Skill tree node does not exist", game.LogLines);
        Assert.Equal((0, 3, 0.5f), (game.Profile.Upg, game.Profile.getChipState(1), game.Profile.RoboDmgST));
        // AssertChangedOnly would not do here, because it expects the tree keys of Progress to be
        // in the record.
        Assert.Equal((1, 3, 0.5), (game.Record["Upg"], game.Record["KeepToken"], game.Record["RDamageST"]));
    }

    [Fact]
    public void After_a_deletion_nothing_is_written_and_the_next_start_is_a_new_player()
    {
        using var game = InHouse();
        game.Profile.setNewTimerBOOST();
        game.Profile.setStartAura();
        // The calls above and the open station give the game things to save around the deletion.
        // The four seconds and the closing that follow leave time for a late write to bring the
        // record back.
        game.Profile.OpenStation = RecordLayout.Volume;
        game.Profile.DeleteUser(onFailure: () => Assert.Fail("The deletion was reported as failed."));
        game.Until("the game quits", () => game.Services.System.HasQuit).Seconds(4).Close();

        Assert.False(game.Services.Finish(game.Services.Record.Get()).Exists);
        // Having to accept the terms again shows that the player counts as new, and CurGhost is 1
        // instead of the earlier 7.
        Assert.Equal(1, game.Relaunch().Click("Accept").EnterGarden().Profile.CurGhost);
    }

    [Fact]
    public void A_failed_deletion_is_reported_and_the_game_goes_on_saving()
    {
        using var game = InHouse();
        bool told = false;
        // Removal alone fails, so the ordinary write of redCandles afterwards can prove that
        // saving still works.
        game.Faults.FailWhen = operation => operation.Kind == OperationKind.Remove;
        game.Profile.DeleteUser(onFailure: () => told = true);
        game.Until("the caller is told", () => told).Profile.setRedCandles();

        Assert.False(game.Services.System.HasQuit);
        AssertChangedOnly(game, new() { ["redCandles"] = 1 });
    }

    private static TestGame InHouse() =>
        TestGame.InHouse(record => Progress.ToList().ForEach(each => record[each.Key] = each.Value));

    /// <summary>
    /// Relies on IsResetting being true by the time a reset call returns; otherwise the wait could
    /// end before the reset had begun.
    /// </summary>
    private static void Finish(TestGame game) => game.Until("the reset has ended", () => !game.Profile.IsResetting);

    private static void AssertChangedOnly(TestGame game, Dictionary<string, double> changes)
    {
        // Entries of Progress that also appear in the changes are dropped first, because
        // ToDictionary throws on a duplicate key. With Upg = 12 as the change, 12 is expected in
        // place of 1 and the rest as it was. A key in neither list is not looked at.
        var expected = Progress.Where(each => !changes.ContainsKey(each.Key)).Concat(changes).ToDictionary();
        Assert.Equal(expected, expected.Keys.ToDictionary(key => key, key => game.Record[key]));
    }
}
