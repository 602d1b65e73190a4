/*
 * Follows a start from sign-in to the garden: creating a new record, completing a partial one, and
 * the errors shown when a step fails. Faults are set on TestServices before the game is built when
 * they must hit the start itself, or on the running game when they come later. The tests then wait
 * for a text, button or scene within a time limit. The later ones deal with a lost connection,
 * whose cause and remedy come from the store as a Trouble and decide what the panels say.
 */
using Bodrik.Services;

namespace Bodrik.Tests;

public class StartUpTests
{
    [Fact]
    public void A_new_player_accepts_the_terms_and_arrives_with_a_whole_record()
    {
        using var game = new TestGame();
        // Declining sends the game to the back without quitting it. The 25 seconds exceed the 20
        // after which a hanging load is reported, and the terms must still be open to acceptance.
        game.Click("Decline").Seconds(25);
        Assert.Equal(1, game.Services.System.TimesSentToBack);
        Assert.Empty(game.KeysWritten);

        game.Press(Key.Enter).EnterGarden();
        string[] created = [.. game.KeysWritten];
        (int Position, string Key)[] landmarks =
        [
            (1, "Timestamp"), (29, "DCapacity"), (54, "ReGrowIntervall"), (55, "cds1_1"), (65, "c1"), (82, "b1_1_1"),
            (429, "b14_1_1"), (581, "s4"), (592, "Candle1"), (624, "Unlock1"), (659, "D2SP"), (671, "t2e"),
            (677, "t6r"), (720, "t25l"),
        ];
        // Positions count from 1, hence the subtraction: DCapacity at 29 is created[28]. The
        // landmarks pin the order of creation without listing every key.
        Assert.Equal(landmarks, landmarks.Select(mark => (mark.Position, created[mark.Position - 1])));
        // The count agrees with the landmarks: the tree runs from position 55 up to the one before
        // Candle1 at 592, and 592 - 55 = 537.
        Assert.Equal(537, new Snapshot(game.Record.Raw("skillTree")).ChildKeys.Count);
        Assert.Equal(("\"0.5\"", "\"0.0330\""), (game.Record.Raw("volume"), game.Record.Raw("ReGrowIntervall")));
        Assert.True(game.Record["curAura"] < game.Record["curRay"], "Each clock holds the time of its own write.");
        // These are the keys that are not 0 for a new player, in the order of RecordLayout.Loaded.
        // playTime is left out because it depends on how long the start took.
        Assert.Equal(
            ["Timestamp", "RefTime", "curAura", "curRay", "ChapterUnlocked", "CurDroneWorld", "CurArea", "volume", "gfx",
                "CurGhost", "ReGrowIntervall", "skillTree/b1_1_1"],
            RecordLayout.Loaded.Where(key => key.Name != "playTime" && key.Get(game.Profile) != 0).Select(key => key.Name));

        // The restart reads the created record back, so the value does not come from the profile
        // that created it.
        game.Restart();
        Assert.Equal(30, game.Profile.getSpawnMax(1));
    }

    [Fact]
    public void An_interrupted_creation_is_completed_without_touching_what_is_there()
    {
        using var game = new TestGame(record =>
        {
            record["Upg"] = 7;
            record["skillTree/c1"] = 2;
            // Missing keys get their starting values, 1, 1 and 0, while the 7 and the 2 that are
            // present have to stay.
            Array.ForEach(["CurGhost", "skillTree/b1_1_1", "t25l"], key => record.SetRaw(key, null));
        }).EnterGarden();

        Assert.Equal((7, 2), (game.Profile.Upg, game.Profile.getChipState(1)));
        Assert.Equal((1, 1, 0), (game.Record["CurGhost"], game.Record["skillTree/b1_1_1"], game.Record["t25l"]));
    }

    [Theory]
    [InlineData("sign-in refused", 8)]
    [InlineData("no code", 8)]
    [InlineData("code failed", 8)]
    [InlineData("login failed", 8)]
    [InlineData("login cancelled", 8)]
    [InlineData("offline", 24)]
    [InlineData("no root", 26)]
    [InlineData("user check failed", 26)]
    [InlineData("creation failed", 26)]
    public void A_failed_start_shows_its_error_and_reload_starts_over(string failure, int code)
    {
        var services = new TestServices();
        Faults faults = services.Faults;
        Task<string> failed = Task.FromException<string>(new IOException("broken"));
        // FromCanceled requires a token that is already cancelled and throws otherwise.
        Task<string> cancelled = Task.FromCanceled<string>(new CancellationToken(canceled: true));
        faults.Status = failure == "sign-in refused" ? SignInStatus.Failed : SignInStatus.Success;
        faults.Code = failure switch { "no code" => Task.FromResult(""), "code failed" => failed, _ => null };
        faults.UserId = failure switch { "login failed" => failed, "login cancelled" => cancelled, _ => null };
        faults.Offline = failure == "offline";
        faults.NoRoot = failure == "no root";
        // For the other failures neither text matches, so no operation fails. The last two cases
        // fail all writes or all reads.
        faults.FailWhen = operation => failure == (operation.IsWrite ? "creation failed" : "user check failed");
        using var game = new TestGame(services: services);
        // Creation starts once the terms are accepted, so that failure needs the click; the others
        // appear without it.
        if (failure == "creation failed")
        {
            game.Click("Accept");
        }

        game.Until("the error shows", () => game.Shows($"Errorcode: {code}"), seconds: 1);
        Assert.False(game.Shows("Loading..."));
        game.Click("Exit");
        Assert.True(services.System.HasQuit);

        (faults.Status, faults.Code, faults.UserId, faults.FailWhen) = (SignInStatus.Success, null, null, null);
        (faults.Offline, faults.NoRoot) = (false, false);
        // Kept before Reload replaces the profile, so that the old one can be checked for having
        // been destroyed.
        RTDB discarded = game.Profile;
        game.Click("Reload").Click("Accept").EnterGarden();
        Assert.True(discarded.IsDestroyed);
    }

    [Fact]
    public void A_load_that_hangs_shows_error_26_after_20_seconds_and_still_carries_on()
    {
        using var game = new TestGame();
        // The store stalls after the terms have appeared, so the hang falls into the loading that
        // follows acceptance.
        game.Until("the terms show", () => game.CanClick("Accept")).Faults.Stalled = true;
        game.Click("Accept").Seconds(19.9f);
        Assert.True(game.Shows("Loading..."));
        // The two waits enclose the limit of 20 seconds: nothing at 19.9, the error at 20.1.
        game.Seconds(0.2f);
        Assert.True(game.Shows("Errorcode: 26") && game.Shows("Loading timeout."));

        game.Faults.Stalled = false;
        // No Reload is pressed: the load that was held up finishes by itself and replaces the
        // error.
        game.UntilScene(SceneIndex.Garden);
    }

    [Fact]
    public void Without_a_connection_error_24_shows_and_a_load_that_finishes_all_the_same_takes_over()
    {
        var services = new TestServices();
        services.Faults.Offline = true;
        using var game = new TestGame(record => record["Upg"] = 7, services: services);
        game.Until("the error shows", () => game.Shows("Errorcode: 24") && game.Shows("No Internet connection."), seconds: 1);

        // The store counts as offline throughout, yet the record can be read. The garden opens
        // over the error, and the connection panel there goes live instead.
        game.UntilScene(SceneIndex.Garden).Seconds(0.5f);
        Assert.True(game.Scene.Nodes().OfType<Scenes.ConnectionPanel>().Single().IsLive);
        Assert.Equal(7, game.Profile.Upg);
    }

    [Fact]
    public void What_the_store_can_tell_of_the_failure_stands_under_error_24_and_in_the_garden()
    {
        var services = new TestServices();
        (services.Faults.Offline, services.Faults.Because) = (true, new Trouble("The disk is full."));
        using var game = new TestGame(record => record["Upg"] = 7, services: services);
        game.Until("the error shows", () => game.Shows("Errorcode: 24") && game.Shows("No Internet connection."), seconds: 1);
        Assert.True(game.Shows("The disk is full."));

        game.UntilScene(SceneIndex.Garden).Seconds(0.5f);
        Assert.True(game.Shows("Connection lost") && game.Shows("The disk is full."));
        game.Faults.Because = null;
        // Just over two seconds is time enough for the next connection check, which drops the
        // cause while the loss itself remains.
        Assert.False(game.Seconds(2.1f).Shows("The disk is full."));
        Assert.True(game.Shows("Connection lost"));
    }

    [Theory]
    [InlineData("garden", null)]
    [InlineData("garden", "full")]
    [InlineData("garden", "elsewhere")]
    [InlineData("house", "damaged")]
    public void The_blocking_panel_promises_the_way_back_only_where_the_cause_passes(string where, string? trouble)
    {
        using var game = where == "house" ? TestGame.InHouse() : TestGame.InGarden();
        (game.Faults.Offline, game.Faults.Because) = (true, StoresTrouble(trouble));
        game.Until("the panel shows", () => game.Scene.Nodes().OfType<Scenes.ConnectionPanel>().Single().IsLive);

        var (cause, remedy) = (game.Faults.Because?.Cause, game.Faults.Because?.Remedy);
        // A missing remedy means the trouble passes by itself. This also holds with no trouble at
        // all, where cause and remedy are both null.
        var passes = remedy is null;
        string[] promise = ["Connection lost", "Bodrik cannot reach his records.",
            "He keeps trying, and the game goes on by itself as soon as they are back."];
        // The same answer is expected for all three sentences, so the promise appears whole or not
        // at all.
        Assert.Equal(promise.Select(_ => passes), promise.Select(game.Shows));
        Assert.Equal(!passes, game.Shows("Bodrik cannot go on"));
        Assert.True((cause is null || game.Shows(cause)) && (passes || game.Shows(remedy!)));
        Assert.DoesNotContain(game.Scene.Nodes().OfType<Text>(), text => text.IsLive && text.Overflows);
        Assert.Equal(!passes, game.CanClick("Exit"));
        if (!passes)
        {
            // Enter must work as Exit on this panel, without a click.
            game.Press(Key.Enter);
            Assert.True(game.Services.System.HasQuit);
        }
    }

    [Theory]
    [InlineData("elsewhere")]
    [InlineData("damaged")]
    public void Under_error_24_a_cause_that_does_not_pass_says_what_to_do_and_fits_the_panel(string trouble)
    {
        var services = new TestServices();
        (services.Faults.Offline, services.Faults.Because) = (true, StoresTrouble(trouble));
        using var game = new TestGame(services: services);
        game.Until("the error shows", () => game.Shows("Errorcode: 24") && game.Shows("No Internet connection."), seconds: 1);

        var shown = game.Scene.Nodes().OfType<Text>().Where(text => text.IsLive).ToArray();
        // Cause and remedy have to stand in the same text, not merely both somewhere on the
        // screen.
        Assert.Contains(shown, text => text.Value.Contains(services.Faults.Because!.Cause)
            && text.Value.Contains(services.Faults.Because.Remedy!));
        Assert.Empty(shown.Where(text => text.Overflows).Select(text => text.Value));
        Assert.True(game.CanClick("Exit"));
    }

    [Fact]
    public void The_connection_check_goes_on_in_the_garden()
    {
        using var game = TestGame.InGarden();
        game.Faults.Offline = true;
        // The check has 2.1 seconds to notice the loss and as long again to notice the return, and
        // neither may leave the garden.
        game.Until("the loss is noticed", () => !game.Profile.hasInternet, seconds: 2.1f).Faults.Offline = false;
        game.Until("the connection is back", () => game.Profile.hasInternet, seconds: 2.1f);
        Assert.Equal(SceneIndex.Garden, game.Scene.Index);
    }

    [Fact]
    public void The_terms_link_shows_only_with_an_address()
    {
        using var game = new TestGame();
        game.Until("the terms show", () => game.CanClick("Accept"));
        Assert.False(game.CanClick("Read the full terms"));

        string settings = Path.Combine(game.Services.Folder.Path, "settings.json");
        // The address is written while the first game runs and takes effect with the relaunch,
        // when the settings are read.
        File.WriteAllText(settings, """{ "TermsAddress": "https://example.org/t" }""");
        game.Relaunch().Click("Read the full terms");
        Assert.Equal(["https://example.org/t"], game.Services.System.OpenedLinks);
        Assert.DoesNotContain(game.Scene.Nodes().OfType<Text>(), text => text.Overflows);
    }

    // What the stores themselves say, with the file at the end of a long path of a player's own.
    private static Trouble? StoresTrouble(string? name) => name switch
    {
        null => null,
        "full" => SqliteDatabase.DiskFull,
        "elsewhere" => HostClient.PlayedElsewhere,
        "damaged" => SqliteDatabase.Damaged(
            "/home/anselm-pryde-hollingsworth/.local/share/Bodrik/records.db"),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };
}
