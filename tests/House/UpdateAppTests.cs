/*
 * Plays the PC's update app, where a reboot trades the level reached for Upg. The tests start a
 * house from a record with chosen values, open the PC, wait a second and click Update. A reboot
 * takes two clicks, "Reboot" to ask and RebootNow to confirm, and then leads to the garden.
 * Results are read from three places: the texts on screen, the live Profile and the stored Record,
 * which need not agree until the game has saved. Restart makes the profile come from storage
 * again.
 */
using Bodrik.House;

namespace Bodrik.Tests.House;

public class UpdateAppTests
{
    private const string RebootNow = "Reboot now";

    /// <summary>
    /// Taken from the curve, so the tests follow a change to it: this total just reaches
    /// RebootLevel, and one point less falls short.
    /// </summary>
    private static readonly float VersionOne = LevelCurve.Needed(PCSettings.RebootLevel);

    [Fact]
    public void Below_version_one_the_reboot_is_refused_in_red()
    {
        using var game = TestGame.InHouse(record => record["ExpTotal"] = VersionOne - 1);
        game.Click("PC").Seconds(1).Click("Update");

        Assert.True(game.Shows("Minimum version 1.0 to reboot."));
        Assert.Equal(PCSettings.Refused, game.Node<Text>("newLevel").Color);
        Assert.False(game.CanClick("Reboot"));
        // The button is out of reach, so the method is called directly to show that it checks the
        // level itself. The second that follows gives a reset started by mistake time to reach the
        // record.
        game.Find<PCSettings>().PCReset();
        Assert.Equal((false, 0), (game.Profile.IsResetting, game.Seconds(1).Record["totalResets"]));
    }

    [Fact]
    public void A_reboot_pays_its_levels_once_ends_in_the_garden_and_holds_after_a_restart()
    {
        using var game = TestGame.InHouse(record => (record["ExpTotal"], record["Upg"]) = (VersionOne, 3));
        game.Click("PC").Seconds(1).Click("Update");
        Assert.True(game.Shows("+12 Upg"));

        game.Click("Reboot").Click(RebootNow);
        Assert.False(game.CanClick("Reboot"));
        game.UntilScene(SceneIndex.Garden).Restart();

        // The 3 Upg owned plus the 12 promised make 15. They are read after the restart, so a
        // reward paid again on loading would show as 27.
        Assert.Equal((15, 1, 1), (game.Profile.Upg, game.Profile.totalResets, game.Record["Unlock3"]));
        Assert.Equal((PCSettings.RebootLevel, 0f), (game.Profile.getCurLvl(), game.Profile.expTotal));
        Assert.True(game.Profile.getUnlock(Unlock.SkillTree));
    }

    [Fact]
    public void The_reboot_asks_first_with_what_goes_and_what_comes_and_Enter_alone_never_reboots()
    {
        using var game = TestGame.InHouse(record => (record["ExpTotal"], record["KeepToken"]) = (VersionOne, 2));
        game.Click("PC").Seconds(1).Click("Update");

        // Enter is the app's main button, which asks; at the question it does nothing, however often it comes.
        game.Press(Key.Enter).Press(Key.Enter).Press(Key.Enter).Seconds(1);
        Assert.Equal((false, SceneIndex.House, 0), (game.Profile.IsResetting, game.Scene.Index, game.Record["totalResets"]));
        // The 2 comes from KeepToken in the record.
        Assert.Contains(game.Texts, text => text.StartsWith("Reboot Bodrik for +12 Upg?") && text.Contains("all but 2 of each kind"));
        Assert.False(game.CanClick("Reboot"));
        Assert.DoesNotContain(game.Scene.Nodes().OfType<Text>(), text => text.IsLive && text.Overflows);

        // Esc takes back the question alone, and the app offers the reboot again.
        game.Press(Key.Escape);
        Assert.False(game.CanClick(RebootNow));
        Assert.True(game.CanClick("Reboot"));
        // Waiting a second before reading the record catches a reboot that was merely delayed.
        Assert.Equal(0, game.Seconds(1).Record["totalResets"]);

        game.Click("Reboot").Click(RebootNow).UntilScene(SceneIndex.Garden);
        Assert.Equal(1, game.Record["totalResets"]);
    }

    [Fact]
    public void The_open_update_app_makes_no_garbage_a_frame_and_still_follows_the_level_the_points_and_the_tokens_kept()
    {
        using var game = TestGame.InHouse(record => (record["ExpTotal"], record["Upg"]) = (VersionOne, 3));
        game.Click("PC").Seconds(1).Click("Update").Seconds(1);
        var (before, wasteful) = (0L, 0);
        // The two handlers bracket a frame with the thread's running total of allocated bytes.
        // Frames that allocate anything are counted, not the bytes, so at most one frame in ten of
        // the 300 may do so.
        game.Game.FrameStarting += () => before = GC.GetAllocatedBytesForCurrentThread();
        game.Game.FrameEnded += () => wasteful += GC.GetAllocatedBytesForCurrentThread() > before ? 1 : 0;
        game.Frames(300);

        // The house makes a little garbage now and then; a text rebuilt each frame would make some every frame.
        Assert.InRange(wasteful, 0, 30);
        Assert.True(game.Shows("Version 1   ·   Upg: 3") && game.Shows("+12") && game.Shows("Installed: Version 0\nAvailable: Version 1"));
        (game.Profile.expTotal, game.Profile.Upg, game.Profile.keepToken) = (LevelCurve.Needed(11), 5, 2);
        // A single frame must be enough for the texts to follow the profile. Level 11 reads as
        // version 1.1 and raises the reward from 12 to 13.
        game.Frames(1);
        Assert.True(game.Shows("Version 1.1   ·   Upg: 5") && game.Shows("+13") && game.Shows("Installed: Version 0\nAvailable: Version 1.1"));
        Assert.Contains(game.Texts, text => text.Contains("the diary and up to 2 tokens of each kind."));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_level_claim_the_update_app_promises_and_pays_only_what_is_left(bool claimTwice)
    {
        using var game = TestGame.InHouse(record => record["ExpTotal"] = VersionOne);
        game.Click("PC").Seconds(1).Click("Update");
        Assert.True(game.Shows("+12 Upg"));

        game.Profile.Shopreset();
        Assert.False(game.Frames(1).CanClick("Reboot"));
        if (claimTwice)
        {
            // The second claim comes while the first is still under way and must add nothing.
            game.Profile.Shopreset();
        }
        game.Until("the reboot is offered again", () => game.CanClick("Reboot"));
        Assert.True(game.Shows("+0 Upg"));

        game.Click("Reboot").Click(RebootNow).UntilScene(SceneIndex.Garden).Restart();
        // The claim has paid the 12 and the reboot adds 0, yet both count as resets. A claim paid
        // twice would give 24.
        Assert.Equal((12, 2), (game.Profile.Upg, game.Profile.totalResets));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    [InlineData(false, 3)]
    public void No_save_around_a_reboot_brings_the_old_progress_back(bool saveFirst, int framesToClosing)
    {
        using var game = TestGame.InHouse(record => (record["ExpTotal"], record["CurGhost"], record["t7e"]) = (VersionOne, 7, 40));
        game.Click("PC").Seconds(1).Click("Update");
        if (saveFirst)
        {
            // This puts the old progress into storage just before the reboot, which must then
            // replace it.
            game.Profile.VPsave();
        }

        // The game closes 0, 1 or 3 frames after the confirmation, without waiting for the garden.
        // What it loads next must already be the rebooted state: CurGhost 1 instead of 7 and no
        // t7e instead of 40.
        game.Click("Reboot").Click(RebootNow).Frames(framesToClosing).Restart();
        Assert.Equal((1, 0, 12), (game.Profile.CurGhost, game.Profile.getRes("t7e"), game.Profile.Upg));
        Assert.Equal((PCSettings.RebootLevel, 0f), (game.Profile.getCurLvl(), game.Profile.expTotal));
    }

    [Fact]
    public void A_reboot_that_cannot_be_stored_keeps_the_house_and_says_so()
    {
        using var game = TestGame.InHouse(record => record["ExpTotal"] = VersionOne);
        game.Click("PC").Seconds(1).Click("Update");
        // From here each write fails while reads still work.
        game.Faults.FailWhen = operation => operation.IsWrite;

        game.Click("Reboot").Click(RebootNow).Until("the reboot has failed", () => !game.Profile.IsResetting);
        // Writes work again before the last second runs, so a reboot stored late would show in the
        // zeros checked below.
        game.Faults.FailWhen = null;

        Assert.Equal(SceneIndex.House, game.Seconds(1).Scene.Index);
        Assert.True(game.Shows("The last reboot could not be stored. Start the game again to retry."));
        // The reboot stays withdrawn in this session even though storage works again.
        Assert.False(game.CanClick("Reboot"));
        Assert.Equal((0, 0), (game.Record["Upg"], game.Record["totalResets"]));
    }
}
