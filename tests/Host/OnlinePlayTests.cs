/*
 * Plays the game's scenes against a host process that is killed and started again, once before
 * launch and once during play. The game keeps the address it was first given, so the restarted
 * host has to come back at the same one, with the same data folder.
 */
using Bodrik.Scenes;

namespace Bodrik.Tests;

/// <summary>The real scenes against the real host program.</summary>
public sealed class OnlinePlayTests
{
    [Fact]
    public void A_host_that_is_down_at_launch_gives_error_24_and_reload_works_once_it_is_up()
    {
        using var folder = new TempFolder();
        using var host = new HostProcess($"--data={folder.Path}").Start();
        // Puts 7 into the record while the host is up, so the last check can tell a loaded record
        // from a new one.
        using var game = new TestGame(record => record["Upg"] = 7, services: new TestServices(host.Address));
        host.Kill();

        game.Relaunch().Seconds(1);
        Assert.True(game.Shows("Errorcode: 24"));

        host.Start();
        game.Click("Reload").UntilScene(SceneIndex.Garden);
        Assert.Equal(7, game.Profile.Upg);
    }

    [Fact]
    public void The_panel_blocks_the_garden_while_the_host_is_away_and_play_goes_on_after()
    {
        using var folder = new TempFolder();
        using var host = new HostProcess($"--data={folder.Path}").Start();
        using var game = new TestGame(_ => { }, services: new TestServices(host.Address)).EnterGarden();
        var panel = game.Scene.Nodes().OfType<ConnectionPanel>().Single();
        // Set just before the kill, so the value may still be unsaved when the host goes.
        game.Profile.ravensFrightened = 12;

        host.Kill();
        game.Until("the panel comes", () => panel.IsLive, seconds: 3);
        host.Start();
        game.Until("the panel goes", () => !panel.IsLive, seconds: 3);

        // Restarting makes the game load its record again, so 12 must have reached the host.
        Assert.Equal(12, game.Restart().Profile.ravensFrightened);
    }
}
