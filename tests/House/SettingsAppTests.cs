/*
 * Works the PC's Settings app through clicks and then looks at the profile, the record and the
 * services behind it. OpenSettings takes a game already in the house to the open app. Restarts
 * tell what was really saved from what only the running game knew, and injected faults show what a
 * failed account deletion leaves behind.
 */
using Bodrik.Services;

namespace Bodrik.Tests.House;

public class SettingsAppTests
{
    [Fact]
    public void Graphics_and_volume_are_kept_and_a_restart_shows_them()
    {
        // A stored 7 lies beyond the three boxes and shows as the last one, High.
        using var game = OpenSettings(TestGame.InHouse(record => record["gfx"] = 7));
        var boxes = game.Find<Bodrik.House.Settings>().checkBoxes;
        Assert.Equal([false, false, true], boxes.Select(box => box.IsOn));

        // High is already on, so clicking it writes nothing and the odd 7 stays in the record.
        game.Click("High");
        Assert.Equal((true, 7), (boxes[2].IsOn, game.Record["gfx"]));
        game.Click("Medium");
        Assert.Equal([false, true, false], boxes.Select(box => box.IsOn));
        Assert.Equal((1, 1 / 1.5f), (game.Record["gfx"], game.Game.RenderScale));
        Assert.Single(game.KeysWritten, key => key == "gfx");

        var slider = game.Node<Slider>("Volume");
        // The slider's position is its centre, so 0.3 of the width to the left is 0.5 - 0.3 = 0.2
        // of the range.
        game.ClickAt(slider.WorldPosition + new Vector2(slider.Size.X * -0.3f, 0));
        Assert.Equal(0.2f, game.Profile.MasterVolume, 0.01f);
        // Moving the slider changes the sound at once, but the record still holds the old volume
        // until the app is closed.
        Assert.Equal(0.5, game.Record["volume"]);

        game.Click("Done").Restart();
        Assert.Equal((1, 0.2f), (game.Profile.gfxSetting, MathF.Round(game.Profile.MasterVolume, 2)));
        Assert.Equal(1 / 1.5f, game.Game.RenderScale);
    }

    [Fact]
    public void Closing_the_game_with_the_settings_open_keeps_the_volume()
    {
        using var game = OpenSettings(TestGame.InHouse());
        var slider = game.Node<Slider>("Volume");
        // Half the width to the right is the slider's end, volume 1. Done is not clicked, so the
        // restart itself must lead to the save.
        game.ClickAt(slider.WorldPosition + new Vector2(slider.Size.X / 2, 0)).Restart();

        Assert.Equal(1, game.Profile.MasterVolume);
    }

    [Fact]
    public void Only_the_ways_of_contact_that_are_set_are_offered()
    {
        var services = new TestServices();
        File.WriteAllText(Path.Combine(services.Folder.Path, "settings.json"), """
            {"chatAddress": "https://example.org/chat", "mailAddress": "anselm@example.org",
             "contactAddress": "http://example.org/contact"}
            """);
        // The services were created before the file was written, so they are restarted to take it
        // in.
        services.Restart();
        // The game owns the services from here on.
        using var game = OpenSettings(new TestGame(_ => { }, services: services).EnterGarden().EnterHouse());

        Assert.False(game.Shows("anselm@example.org"));
        game.Click("Group chat").Click("Mail");
        Assert.True(game.Shows("anselm@example.org"));
        game.Click("Contact page");
        // Mail shows its address in the app and opens no link, which is why only two are listed.
        Assert.Equal(["https://example.org/chat", "http://example.org/contact"], services.System.OpenedLinks);
        Assert.True(game.Shows("User-ID: " + services.UserId));
        Assert.DoesNotContain(game.Scene.Nodes().OfType<Text>(), text => text.IsLive && text.Overflows);

        using var plain = OpenSettings(TestGame.InHouse());
        Assert.False(plain.Shows("Contact") || plain.CanClick("Group chat") || plain.CanClick("Mail"));
    }

    [Fact]
    public void Deleting_the_account_quits_and_the_next_start_is_a_new_player()
    {
        using var game = OpenSettings(TestGame.InHouse(record => record["Upg"] = 40));
        // Escape drops the question alone: the app behind it is still shown and the game has not
        // quit.
        game.Click("Delete account").Press(Key.Escape);
        Assert.False(game.Services.System.HasQuit);
        Assert.True(game.Shows("Settings"));

        game.Click("Delete account").Click("Delete").Until("the game quits", () => game.Services.System.HasQuit).Close();
        Assert.Null(game.Record.Raw("Upg"));
        Assert.False(game.Services.Finish(game.Services.Record.Get()).Exists);

        game.Relaunch().Until("the terms are offered", () => game.CanClick("Accept")).Click("Accept").EnterGarden();
        Assert.Equal((0, 1), (game.Profile.Upg, game.Record["CurGhost"]));
    }

    [Fact]
    public void A_deletion_that_fails_says_so_and_the_game_goes_on()
    {
        using var game = OpenSettings(TestGame.InHouse(record => record["Upg"] = 40));
        // Only removals fail, so the rest of the game's storage keeps working while the deletion
        // is refused.
        game.Faults.FailWhen = operation => operation.Kind == OperationKind.Remove;

        game.Click("Delete account").Click("Delete").Until("the failure is told", () => game.Shows("Not deleted"));
        Assert.False(game.Services.System.HasQuit);
        game.Faults.FailWhen = null;

        // Enter dismisses the failure message. The setting changed afterwards must survive the
        // restart beside the old Upg of 40, which shows that saving still works.
        game.Press(Key.Enter).Click("Medium").Click("Done").Restart();
        Assert.Equal((40, 1), (game.Profile.Upg, game.Profile.gfxSetting));
    }

    private static TestGame OpenSettings(TestGame game) => game.Click("PC").Seconds(1).Click("Settings");
}
