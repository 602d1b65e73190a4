/*
 * Checks that cooldowns and boosts are measured against the server's clock, whatever happens to
 * the client. Tests move that clock with Clock.Advance or a restart with time away, make requests
 * fail through Faults.FailWhen, and then run frames so that the profile's polls can notice.
 * Remaining times are in milliseconds, and a skill counts as ready only below zero.
 */
namespace Bodrik.Tests;

public class ClockTests
{
    [Fact]
    public void A_cooldown_runs_on_the_servers_clock_through_a_restart_and_through_failures()
    {
        using var game = TestGame.InGarden();
        Assert.True(game.Profile.getRemainingAuraTime() < 0);
        game.Profile.setStartAura();
        Assert.Equal(RTDB.AuraCooldown, game.Profile.getRemainingAuraTime());

        game.Restart(away: TimeSpan.FromMinutes(20)).Profile.setCurAura();
        // Twenty minutes away leave just under 600,000 ms of the half hour, so time with the game
        // closed counts too.
        Assert.InRange(game.Frames(2).Profile.getRemainingAuraTime(), 599_000, 600_000);

        // The cooldown runs out while requests fail; the poll has to outlast that and end itself
        // once they succeed again.
        game.Faults.FailWhen = _ => true;
        game.Clock.Advance(TimeSpan.FromMinutes(10));
        game.Seconds(7).Faults.FailWhen = null;
        game.Until("the poll has ended", () => !game.Profile.corAuraRunning, seconds: 6.5f);
        Assert.True(game.Profile.getRemainingAuraTime() < 0);
    }

    [Fact]
    public void A_poll_that_meets_the_very_end_of_a_cooldown_does_not_leave_the_skill_locked()
    {
        using var game = TestGame.InGarden();
        game.ClockRuns = false;
        game.Profile.setStartRay();
        // With the clock stopped, the remainder stays at exactly 0, neither running nor yet below
        // zero, while polls go on for seven seconds.
        game.Frames(5).Clock.Advance(TimeSpan.FromMilliseconds(RTDB.RayCooldown));
        Assert.Equal(0, game.Seconds(7).Profile.getRemainingRayTime());

        game.ClockRuns = true;
        game.Until("the ray is ready", () => game.Profile.getRemainingRayTime() < 0, seconds: 4);
    }

    [Fact]
    public void A_use_whose_stamp_failed_is_stamped_later()
    {
        using var game = TestGame.InGarden();
        game.Faults.FailWhen = _ => true;
        game.Profile.setStartRay();
        game.Seconds(1).Faults.FailWhen = null;
        Assert.InRange(game.Seconds(7).Profile.getRemainingRayTime(), 295_000, 299_000);
        // Profile and record must hold the same stamp, or the cooldown would change at the next
        // load.
        Assert.Equal(game.Profile.startRay, game.Record["startRay"]);
    }

    [Fact]
    public void A_boost_adds_up_resumes_after_a_restart_and_ends_despite_failed_polls()
    {
        using var game = TestGame.InGarden();
        game.Profile.externalIntSave("D4BOOST", 1);
        game.Profile.setNewTimerBOOST();
        Assert.True(game.Profile.boosterActive);
        // The second call extends the first: together they make ten minutes, so nine away leave
        // just under 60,000 ms.
        game.Frames(2).Profile.setAddedTimerBOOST();

        RTDB profile = game.Restart(away: TimeSpan.FromMinutes(9)).Profile;
        Assert.Equal((true, 1), (profile.boosterActive, profile.getShopBooster("D4BOOST")));
        Assert.InRange(profile.TimerBOOST - profile.RefTime, 59_000, 60_000);

        game.Faults.FailWhen = _ => true;
        game.Clock.Advance(TimeSpan.FromMinutes(1));
        game.Seconds(3).Faults.FailWhen = null;
        game.Until("the boost ends", () => !profile.boosterActive, seconds: 2.5f);
        // The flag must be cleared in the record as well, or the next load would find the boost
        // still set.
        Assert.Equal((0, 0), (profile.getShopBooster("D4BOOST"), game.Record["D4BOOST"]));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_load_ends_a_boost_whose_time_is_up(int millisecondsLeft, int flag)
    {
        using var game = new TestGame(record => record["R6BOOST"] = 1) { ClockRuns = false };
        // The clock stands still during the load, so a single millisecond decides: an end equal to
        // now is over, one millisecond later still runs.
        game.Record["TimerBOOST"] = game.Clock.Milliseconds + millisecondsLeft;
        game.EnterGarden();
        Assert.Equal((flag == 1, flag), (game.Profile.boosterActive, game.Record["R6BOOST"]));
    }
}
