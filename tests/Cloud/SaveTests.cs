/*
 * Covers when the profile is written to the record and what each kind of save contains: the
 * station saves, the autosave of the garden and the save at closing. Tests change the profile,
 * trigger or await a save, and read the record or the list of issued writes. The clock is held
 * still where play time is measured, and the store is stalled or made to fail where the order of
 * overlapping operations matters. Saves share the play-time clock and take turns, so one that
 * fails or throws must not block the next.
 */
using Bodrik.Services;

namespace Bodrik.Tests;

public class SaveTests
{
    [Theory]
    [InlineData("robot", 66, "roboTokenCrafted", "RRange")]
    [InlineData("drones", 66, "droneTokenCrafted", "DAttackSpeed")]
    [InlineData("map", 4, "CurDroneWorld", "CurDroneWorld")]
    [InlineData("portal", 91, "t1r", "G25")]
    [InlineData("house entry", 63, "totalCatches", "ExpToSpend")]
    public void A_save_writes_its_part_and_the_play_time(string part, int writes, string first, string last)
    {
        using var game = TestGame.InGarden();
        RTDB profile = game.Profile;
        Action save = part switch
        {
            "robot" => profile.RBsave,
            "drones" => profile.DBsave,
            "map" => profile.DMsave,
            "portal" => profile.VPsave,
            _ => profile.saveHouseEnter,
        };
        RecordLayout.Key(last).Set(profile, 3);
        // Clearing the list leaves the keys of this one save to be counted, without those of
        // starting up.
        game.Faults.Issued.Clear();
        save();
        string[] keys = [.. game.Frames(5).KeysWritten];

        // Distinct keys are counted, the three of the clock included: the map save makes 4 from
        // CurDroneWorld, curTimestamp, playTime and Timestamp.
        Assert.Equal((writes, first), (keys.Distinct().Count(), keys[0]));
        Assert.Equal([last, "curTimestamp", "playTime", "Timestamp"], keys[^4..]);
        Assert.Equal(3, game.Record[last]);
    }

    [Fact]
    public void Play_time_is_counted_once_and_leaves_out_the_time_away()
    {
        using var game = TestGame.InGarden();
        // From here time passes for the play clock when the test advances it, which allows an
        // exact comparison in milliseconds.
        game.ClockRuns = false;
        game.Restart(away: TimeSpan.FromDays(1));
        long before = game.Profile.playTime;
        Assert.InRange(before, 0, 1000);

        game.Clock.Advance(TimeSpan.FromSeconds(10));
        game.Profile.RBsave();
        game.Profile.DBsave();
        // Ten seconds are 10,000 ms. Two saves follow the same advance, so a second counting would
        // give 20,000.
        Assert.Equal(before + 10_000, game.Frames(10).Record["playTime"]);

        // A clock set back by an hour must not take play time away again.
        game.Clock.Advance(TimeSpan.FromHours(-1));
        Assert.Equal(before + 10_000, game.Close().Record["playTime"]);
    }

    [Fact]
    public void A_save_whose_clock_write_failed_adds_no_play_time()
    {
        using var game = TestGame.InGarden();
        double before = game.Record["playTime"];
        // The stored time lies five seconds ahead, so play time reckoned from it after the failed
        // write would show as an increase.
        game.Record["curTimestamp"] = game.Clock.Milliseconds + 5000;
        game.Faults.FailWhen = operation => operation is { IsWrite: true, Key: "curTimestamp" };
        game.Profile.DMsave();
        Assert.Equal(before, game.Frames(5).Record["playTime"]);
    }

    [Fact]
    public void A_failed_read_costs_the_autosave_one_cycle_and_a_station_nothing()
    {
        using var game = TestGame.InGarden();
        game.Faults.FailWhen = operation => operation.Kind == OperationKind.Get;
        game.Profile.ravensFrightened = 400;
        game.Profile.SkillpointsRB = 2;
        game.Profile.RBsave();
        game.Seconds(61).Faults.FailWhen = null;
        // The robot save has landed although reads fail, whereas the autosave of the first minute
        // has been lost.
        Assert.Equal((0, 2), (game.Record["ravensFrightened"], game.Record["RToken"]));

        // After 119 seconds in all the second cycle is not yet due, so the lost autosave is not
        // made up early. Two more seconds take it past 120. The upper bound of 420 leaves room for
        // ravens frightened during play.
        Assert.Equal(0, game.Seconds(58).Record["ravensFrightened"]);
        Assert.InRange(game.Seconds(2).Record["ravensFrightened"], 400, 420);
    }

    [Theory]
    [InlineData("a station save", "curTimestamp")]
    [InlineData("the level claim", "totalResets")]
    [InlineData("the deletion", "Remove")]
    public void What_throws_in_its_turn_is_logged_and_the_next_save_still_lands(string first, string fault)
    {
        using var game = TestGame.InGarden();
        game.ClockRuns = false;
        // The fault is matched against the key or the kind of operation, since the deletion case
        // is told by its kind, Remove.
        game.Faults.ThrowWhen = operation => operation.IsWrite && (operation.Key == fault || $"{operation.Kind}" == fault);
        Action start = first switch
        {
            "a station save" => game.Profile.DMsave,
            "the level claim" => game.Profile.Shopreset,
            _ => () => game.Profile.DeleteUser(onFailure: () => { }),
        };
        start();
        game.Frames(5).Faults.ThrowWhen = null;
        Assert.Contains(game.LogLines, line => line.Contains("was made to throw"));

        double before = game.Record["playTime"];
        game.Clock.Advance(TimeSpan.FromSeconds(10));
        game.Profile.RBsave();
        // The save made after the exception has to count its ten seconds, which shows that the
        // turn was given up.
        Assert.InRange(game.Frames(10).Record["playTime"], before + 10_000, before + 11_000);
        Assert.False(game.Profile.IsResetting);
    }

    [Fact]
    public void The_autosave_rests_in_the_house_and_goes_on_in_the_garden()
    {
        using var game = TestGame.InHouse();
        game.Profile.setRes("t25l", 4);
        Assert.Equal(0, game.Seconds(61).Record["t25l"]);
        // The value 4 is still unsaved in the profile and must reach the record once the garden's
        // autosave runs.
        game.Game.LoadScene(SceneIndex.Garden);
        Assert.Equal(4, game.Seconds(60).Record["t25l"]);
    }

    [Fact]
    public void Closing_saves_the_garden_and_in_the_house_the_open_station()
    {
        using var game = TestGame.InGarden();
        game.Profile.setRes("t9l", 5);
        game.Profile.expTotal = 123.25f;
        game.Restart();
        Assert.Equal((5, 123.25f), (game.Profile.getRes("t9l"), game.Profile.expTotal));

        game.EnterHouse().Profile.OpenStation = RecordLayout.RobotCentre;
        // In the house the change from 5 to 1 must be saved along with the skill points of the
        // open station.
        game.Profile.setRes("t9l", 1);
        game.Profile.SkillpointsRB = 1;
        game.Restart();
        Assert.Equal((1, 1), (game.Profile.getRes("t9l"), game.Profile.SkillpointsRB));
    }

    [Fact]
    public void Nothing_caught_after_the_closing_save_began_is_shown_and_then_lost()
    {
        using var game = Hunting.EmptyGarden("RLuck=10");
        // Twenty ghosts are put close to the nozzle, so that catches are likely to go on while the
        // closing save waits.
        for (int i = 0; i < 20; i++)
        {
            game.Ghost(1, Hunting.Pitch + new Vector2(2.2f, -0.2f));
        }
        game.Hold(Key.Right).Frames(1);

        // A slow store keeps the last frames running for a while, with the nozzle still on.
        game.Faults.Stalled = true;
        Task saved = Scenes.BodrikGame.SaveAndClose(game.Game);
        game.Seconds(1).Faults.Stalled = false;
        game.Until("it finishes", () => saved.IsCompleted, seconds: 0.2f);

        RTDB profile = game.Profile;
        // Name and value are compared pair by pair. A catch counted in the profile after the save
        // had taken its values would leave the two sides different.
        Assert.Equal(
            RecordLayout.World.Select(key => (key.Name, key.Get(profile))),
            RecordLayout.World.Select(key => (key.Name, game.Record[key.Name])));
    }

    [Fact]
    public void Closing_is_not_finished_while_a_write_is_waiting()
    {
        using var game = TestGame.InGarden();
        game.Faults.Stalled = true;
        game.Profile.setRes("t9l", 5);
        Task saved = Scenes.BodrikGame.SaveAndClose(game.Game);
        game.Seconds(1);
        // A second with the store stalled must leave the task open; finishing now would let the
        // game end with t9l unwritten.
        Assert.False(saved.IsCompleted);

        game.Faults.Stalled = false;
        game.Until("it finishes", () => saved.IsCompleted, seconds: 0.2f);
        Assert.Equal(5, game.Record["t9l"]);
    }
}
