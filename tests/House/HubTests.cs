/*
 * Checks the house as the place from which stations are opened: what locks them, how their
 * pictures glow when unlocked, how their panels slide, and what goes on in the room around them.
 * MenuManager is at the centre, with a picture and a panel slider kept by station. The tests click
 * areas by name, as a player would, then count frames and read positions, lights, sounds and log
 * lines. StationOf leads from the clicked name back to the station. Many expected numbers are
 * frame counts, so a change to an animation's length shows up here.
 */
using Bodrik.House;
using Bodrik.Scenes;

namespace Bodrik.Tests.House;

public class HubTests
{
    private const string NeedsDrone = "Unlock your first Drone at the Motherboard.";
    private const string NeedsPlayground = "Get access to the Playground.";

    [Theory]
    [InlineData("Robotic-Upgrade-Center", "totalCatches", 49, "Catch 1 more Ghosts.")]
    [InlineData("Void-Portal", "RTokenTot", 2, "Craft 3 more Robo-Token at the Robotic-Upgrade-Center.")]
    [InlineData("Bodrik's Motherboard", "Upg", 0, "Update Bodrik to Version v1.0 and reboot at the PC.")]
    [InlineData("Drone-Upgrade-Center", "DCount", 0, NeedsDrone)]
    [InlineData("Drone-Map", "DCount", 1, NeedsPlayground)]
    [InlineData("Drone-Map", "CurArea", 2, NeedsDrone)]
    [InlineData("Drone-Map", "CurArea", 1, NeedsPlayground + "\n" + NeedsDrone)]
    public void ALockedStationSaysWhatItNeeds(string name, string key, int value, string requirement)
    {
        // Changes a single key, so that what is asked for follows from it: 49 catches lack 1 of
        // 50, and 2 tokens lack 3 of 5. The map has two conditions, and names both when neither is
        // met.
        using var game = TestGame.InHouse(record => record[key] = value);
        var hub = game.Find<MenuManager>();

        game.Click(name);
        Assert.True(game.Shows(requirement));
        Assert.Equal(StationOf(hub, name).Title, hub.UnlockHeadline.Value);
        Assert.False(hub.UnlockReq.Overflows || hub.UnlockHeadline.Overflows);
        // Asks the hub directly, past the picture, and still no panel may open while the notice is
        // up.
        hub.Open(Station.PC);
        Assert.DoesNotContain(hub.Panels.Values, panel => panel.IsShown);

        game.Press(Key.Escape).Click("PC");
        Assert.False(game.Shows(requirement));
        Assert.True(hub.Panels[Station.PC].IsOpen);
    }

    [Fact]
    public void FiftyCatchesUnlockTheRobotCentreOnEnteringWhichGlowsOnce()
    {
        using var game = TestGame.InHouse(record => record["totalCatches"] = 50);
        var pictures = game.Find<MenuManager>().Pictures;

        // Entering is enough: the unlock is stored without a click.
        Assert.Equal(1, game.Record["Unlock1"]);
        // The sequences are compared in order, so the order in which the pictures are kept matters
        // here as well.
        Assert.Equal(
            [Station.DroneCentre, Station.Motherboard, Station.DroneMap, Station.VoidPortal],
            pictures.Where(pair => pair.Value.IsLocked).Select(pair => pair.Key));
        Assert.InRange(Glows(game), 0.3f, 1);
        // The second visit finds the unlock already stored and does not glow.
        Assert.Equal(0, Glows(game.Click("Exit").UntilScene(SceneIndex.Garden).EnterHouse()));

        // Plays 60 frames and returns the strongest glow among them, so calling it moves the game
        // on by that much.
        float Glows(TestGame visit) => Enumerable.Range(0, 60).Max(_ =>
            visit.Frames(1).Find<MenuManager>().Pictures[Station.RobotCentre].Halo.Alpha);
    }

    [Fact]
    public void AStationUnlockedDuringTheVisitGlowsOnceTheRoomIsInView()
    {
        // One token short of the five that the portal needs, so that a single craft unlocks it
        // during the visit.
        using var game = TestGame.InHouse(record =>
            (record["Unlock1"], record["Unlock5"], record["RTokenTot"], record["t1r"]) = (1, 1, 4, 100));
        var pictures = game.Find<MenuManager>().Pictures;
        float Glow(Station station) => pictures[station].Halo.Alpha;

        game.Click("Robotic-Upgrade-Center").Seconds(1).Click("Craft").Seconds(0.5f);
        // Unlocked by now, but hidden behind the open panel: the glow is held back until the panel
        // has gone, so that it is not missed.
        Assert.Equal(0, Glow(Station.VoidPortal));

        game.Press(Key.Escape).Seconds(1);
        Assert.InRange(Glow(Station.VoidPortal), 0.5f, 1);
        Assert.Equal(0, Glow(Station.DroneMap));
        game.Seconds(1.5f);
        Assert.Equal(0, Glow(Station.VoidPortal));
    }

    [Theory]
    [InlineData("Robotic-Upgrade-Center", -780, 0, 40, true)]
    [InlineData("Bodrik's Motherboard", -780, 0, 40, false)]
    [InlineData("Void-Portal", 780, 0, 40, true)]
    [InlineData("Drone-Upgrade-Center", 780, 0, 40, true)]
    [InlineData("Drone-Map", 780, 0, 40, true)]
    [InlineData("PC", 0, -400, 41, false)]
    [InlineData("Diary", 0, -400, 41, false)]
    [InlineData("Shop", 0, 480, 49, false)]
    public void APanelSlidesInAndOutAndSavesIfItShould(string name, int x, int y, int positions, bool saves)
    {
        using var game = AllUnlocked();
        var hub = game.Find<MenuManager>();
        var slider = hub.Panels[StationOf(hub, name)];
        // A changed timestamp is taken as the sign of a save, and is compared once the panel is
        // closed.
        double stamp = game.Record["Timestamp"];
        string slidIn = $"The {slider.Station.Title} panel has slid in", slidAway = $"The {slider.Station.Title} panel has slid away";

        game.Click(name);
        Assert.Equal(new Vector2(x, y), slider.Panel.Position);
        // The starting place counts as the first position. With 40 positions, 38 frames later the
        // panel is still short of the middle, and one more frame brings it there.
        game.Frames(positions - 2);
        Assert.NotEqual(Vector2.Zero, slider.Panel.Position);
        Assert.DoesNotContain(slidIn, game.LogLines);
        game.Frames(1);
        Assert.Equal(Vector2.Zero, slider.Panel.Position);
        Assert.False(game.CanClick("Candle 2"));

        // The log line may come a little after the panel stands still, hence the extra half
        // second.
        game.Seconds(0.5f);
        Assert.Contains(slidIn, game.LogLines);
        game.Press(Key.Escape);
        // The hub is free again at once, while the panel is still on its way out.
        Assert.False(hub.activePanelSwitch);
        // The panel must stay live up to the last of its frames, and only then is it hidden and
        // its leaving logged.
        game.Frames(positions - 1);
        Assert.True(slider.Panel.IsLive);
        Assert.DoesNotContain(slidAway, game.LogLines);
        game.Frames(1);
        Assert.False(slider.Panel.IsLive);
        Assert.Contains(slidAway, game.LogLines);
        Assert.Equal(saves, game.Record["Timestamp"] != stamp);
        Assert.Equal(2, game.Sounds.Count(clip => clip == "pannelSwipe"));
    }

    [Theory]
    [InlineData(60)]
    [InlineData(25)]
    public void ThePortalGivesBackTheLightItDrainsHoweverHastilyItIsClosed(int framesOpen)
    {
        using var game = AllUnlocked();
        var hub = game.Find<MenuManager>();
        float[] before = [.. hub.Lights.Select(light => light.Intensity)];

        game.Click("Void-Portal").Frames(framesOpen);
        float drained = before.Sum() - hub.Lights.Sum(light => light.Intensity);
        // The light drains evenly over 40 frames and then stays down: 25 frames take 17.88 * 25 /
        // 40 = 11.175, and 60 take the full 17.88.
        Assert.Equal(17.88f * Math.Min(framesOpen, 40) / 40, drained, 0.001f);
        hub.Close(Station.VoidPortal);
        // Closing again while the panel is already leaving must neither return the light twice nor
        // add a third swipe.
        game.Frames(5).Press(Key.Escape).Press(Key.Escape).Seconds(1);

        // Compared without a tolerance, so no rounding error may be left over from draining and
        // refilling.
        Assert.Equal(before, hub.Lights.Select(light => light.Intensity));
        Assert.Equal(2, game.Sounds.Count(clip => clip == "pannelSwipe"));
        Assert.True(game.CanClick("Void-Portal"));

        // Closed on its way in, it never came to rest in the middle.
        Assert.Equal(framesOpen > 40, game.LogLines.Contains("The Void-Portal panel has slid in"));
        Assert.Contains("The Void-Portal panel has slid away", game.LogLines);
    }

    [Fact]
    public void OnlyLightingACandleCountsAndItMakesNoClick()
    {
        using var game = TestGame.InHouse();
        game.Audio.Played.Clear();

        // Lit, put out and lit again: three clicks, of which two count and sound.
        game.Click("Candle 3").Click("Candle 3").Click("Candle 3").Frames(2);

        Assert.Equal(2, game.Record["redCandles"]);
        Assert.Equal(["igniteCandle", "igniteCandle"], game.Sounds);
    }

    [Fact]
    public void TheCandlesWearANameTagThatLightsWhileOneIsUnderThePointer()
    {
        using var game = TestGame.InHouse();
        var tag = game.Node<Image>("Candles");
        Assert.Contains("Candles", tag.Children.OfType<Text>().Select(label => label.Value));
        Assert.True(Enumerable.Range(1, 4).All(number => game.CanClick($"Candle {number}")));
        Assert.Equal(Art.Get("ui/tag"), tag.Sprite);

        // The pointer rests on one candle, yet the tag that lights up is a node of its own, shared
        // by all four.
        game.Game.Input.MovePointer(game.Node<Button>("Candle 4").WorldPosition);
        Assert.Equal(Art.Get("ui/tag-hover"), game.Frames(2).Node<Image>("Candles").Sprite);
    }

    [Fact]
    public void ALostConnectionBlocksTheHouseUntilItIsBack()
    {
        using var game = TestGame.InHouse();

        game.Faults.Offline = true;
        // Waits for the panel instead of counting frames, as the loss need not be noticed at once.
        game.Until("the panel shows", () => game.Shows("Connection lost"));
        Assert.False(game.CanClick("PC"));

        game.Faults.Offline = false;
        game.Until("the house can be used", () => game.CanClick("PC"));
    }

    [Fact]
    public void TheMachineryRacesForAsLongAsABoostRuns()
    {
        using var game = TestGame.InHouse();
        var machinery = game.Find<MenuManager>().InsideAnim;
        Assert.False(machinery.IsName("Boost"));

        game.Profile.setNewTimerBOOST();
        game.Seconds(1);
        Assert.True(machinery.IsName("Boost"));

        // Moves the clock and not the frames, so that the boost runs out without a day being
        // played.
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.Until("it calms down", () => !machinery.IsName("Boost"));
    }

    [Fact]
    public void TheDoorFadesToTheGardenAndNothingOpensMeanwhile()
    {
        using var game = TestGame.InHouse();

        game.Click("Exit").Frames(45);
        // Nearly dark after 45 frames and in the garden by the 52nd; in between, neither a station
        // nor the door takes a click.
        Assert.InRange(game.Node<Fade>("Fade").Color.A, 0.85f, 0.95f);
        Assert.False(game.CanClick("PC") || game.CanClick("Exit"));
        Assert.Contains("leavingDoor", game.Sounds);

        Assert.Equal(SceneIndex.Garden, game.Frames(7).Scene.Index);
    }

    /// <summary>
    /// Fails unless exactly one picture has the name, so a renamed or doubled area is noticed here.
    /// </summary>
    private static Station StationOf(MenuManager hub, string name) =>
        hub.Pictures.Single(pair => pair.Value.Area.Name == name).Key;

    /// <summary>
    /// Sets the stored unlock flags from the start, so a test can open any station without meeting
    /// its conditions.
    /// </summary>
    private static TestGame AllUnlocked() => TestGame.InHouse(record =>
    {
        foreach (int unlock in Enumerable.Range(1, Unlock.Count))
        {
            record[$"Unlock{unlock}"] = 1;
        }
    });
}
