/*
 * Checks how a stored record becomes a profile: which values stop the load with error 26, which
 * odd ones are accepted, and whether the loaded game can be played. A test changes the record,
 * either through the callback given to TestGame or between closing and relaunching, and then looks
 * at the screen, the log, the profile or the keys written. Where a load is refused, the faulty
 * value must still be in the record afterwards.
 */
using Bodrik.House;
using Microsoft.Data.Sqlite;

namespace Bodrik.Tests;

public class LoadingTests
{
    /// <summary>
    /// A null case leaves the key without a value. Other cases fail by form or size: 2147483648 is
    /// one more than an int can hold and 1e39 exceeds the largest float, about 3.4e38, while
    /// 2000000000 fits an int and is refused all the same.
    /// </summary>
    [Theory]
    [InlineData("volume", null)]
    [InlineData("skillTree/s17", null)]
    [InlineData("RDamage", "11")]
    [InlineData("DLuck", "-1")]
    [InlineData("G7", "6")]
    [InlineData("DCount", "2000000000")]
    [InlineData("ExpTotal", "\"NaN\"")]
    [InlineData("RExpST", "1e39")]
    [InlineData("Upg", "\"3\"")]
    [InlineData("t1r", "2147483648")]
    public void An_unreadable_key_of_a_played_record_is_named_and_nothing_is_saved(string key, string? json)
    {
        using var game = TestGame.InGarden(record => record["t2r"] = 9);
        game.Close().Record.SetRaw(key, json);
        game.Relaunch(away: TimeSpan.FromHours(1)).Until("error 26 shows", () => game.Shows("Errorcode: 26"));
        // Sixty-one seconds cover an autosave cycle and Close adds the closing save, so a write
        // from either would show in KeysWritten.
        game.Seconds(61).Close();

        Assert.Contains(game.LogLines, line => line.Contains($"\"{key}\""));
        Assert.Equal(json, game.Record.Raw(key));

        // Not even the time stamp, so the hour away is still there to be claimed once the record is mended.
        Assert.Equal(["RefTime"], game.KeysWritten);
    }

    [Fact]
    public void A_stored_text_that_is_not_json_is_named_and_left_as_it_is()
    {
        using var game = TestGame.InGarden();
        game.Close();
        // With pooling off, disposing the connection closes the file before the game opens it
        // again.
        using (var outside = new SqliteConnection($"Data Source={game.Services.Folder.File("records.db")};Pooling=false"))
        {
            outside.Open();
            // The doubled brace of the interpolated string yields a single one, so the stored text
            // is a lone opening brace.
            new SqliteCommand($"UPDATE record SET json = '{{' WHERE path = 'User/{game.Services.UserId}/t3e'", outside)
                .ExecuteNonQuery();
        }

        game.Relaunch().Until("error 26 shows", () => game.Shows("Errorcode: 26"));

        Assert.Contains(game.LogLines, line => line.Contains("\"t3e\""));
        Assert.Equal("{", game.Record.Raw("t3e"));
    }

    [Fact]
    public void Odd_values_that_do_no_harm_load()
    {
        using var game = TestGame.InGarden(record =>
        {
            record["curTimestamp"] = 0;
            record.SetRaw("DCapacity", null);
            record.SetRaw("RDamageST", "\"1.2500\"");
            record["gfx"] = 7;
            record["skillTree/b2_1_1"] = 3;
            record["SpawnRate"] = 0.85;
            record["changedCutScene"] = 2;
            record["ExpTotal"] = 1234.5;
            record["D2SP"] = 1;
            record["CurDroneWorld"] = 6;
        });

        RTDB profile = game.Profile;
        // Quoted text is accepted here, 1.2500 being read as 1.25, and a stored SpawnRate of 0.85
        // arrives as 0.7.
        Assert.Equal((1.25f, 0.7f, 1234.5f), (profile.RoboDmgST, profile.SpawnRateST, profile.expTotal));
        // The value stored under D2SP is asked for by the name D1SP, and a changedCutScene of 2
        // counts as true.
        Assert.Equal((3, true, 1), (profile.getPath(21)[0], profile.changedCutScene, profile.getShopSpecials("D1SP")));
        Assert.Equal((1, new Vector2(-3, 6)), (game.Game.RenderScale, profile.droneStartLocation));
    }

    [Theory]
    [InlineData(0, 640)]
    [InlineData(1, 853)]
    [InlineData(2, 1280)]
    public void The_graphics_level_sets_the_resolution(int level, int width)
    {
        using var game = TestGame.InGarden(record => record["gfx"] = level);
        // The cast drops the fraction: two thirds of 1280 is 853.33, which gives 853.
        Assert.Equal(width, (int)(1280 * game.Game.RenderScale));
    }

    [Fact]
    public void No_two_keys_share_a_value_of_the_profile()
    {
        using var game = new TestGame();
        foreach (RecordKey key in RecordLayout.Loaded)
        {
            key.Set(game.Profile, 1);
        }
        // A second pass is needed to find a shared value: if two keys used the same one, clearing
        // it through the first would make the second read 0.
        foreach (RecordKey key in RecordLayout.Loaded)
        {
            Assert.True(key.Get(game.Profile) > 0, $"{key.Name} was cleared along with an earlier key.");
            key.Set(game.Profile, 0);
        }
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(int.MaxValue)]
    public void Whatever_loads_can_be_played(int value)
    {
        using var game = TestGame.InGarden(record =>
        {
            foreach (RecordKey key in RecordLayout.Loaded)
            {
                // The clamp turns -3 into the minimum of a key that does not go so low, and
                // int.MaxValue into the maximum of a key that ends below it. Keys starting with
                // Unlock get 1 in both runs.
                record[key.Name] = key.Name.StartsWith("Unlock") ? 1 : Math.Clamp(value, key.Min, key.Max);
            }
        });

        // An exception in any frame fails the test.
        MenuManager hub = game.Seconds(3).EnterHouse().Find<MenuManager>();
        foreach (Station station in hub.Panels.Keys)
        {
            hub.Open(station);
            Assert.True(game.Seconds(1).CanClick("Close station"), station.Title);
            game.Click("Close station").Seconds(1);
        }
    }
}
