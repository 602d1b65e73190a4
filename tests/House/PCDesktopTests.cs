/*
 * Opens the PC's apps in a running house and checks what their texts say and how their windows sit
 * over the desktop. Statistics and Resources are compared with values put in the record or profile
 * beforehand. The layout test opens the apps one after another and uses DesktopTextsAlongTheFrame,
 * which in turn asks Letters where the visible glyphs lie, to find desktop lines cut by a window's
 * edge.
 */
using Bodrik.House;
using Bodrik.Scenes;
using static Bodrik.House.StoredResources;

namespace Bodrik.Tests.House;

public class PCDesktopTests
{
    /// <summary>
    /// Play time is in milliseconds and offline time in minutes, both rounded down: 3,599,999 ms is
    /// one short of an hour and reads 0h 59min, while 125 minutes reads 2h 5min.
    /// </summary>
    [Theory]
    [InlineData(3_599_999, 125, "Play time: 0h 59min", "Total offline time: 2h 5min")]
    [InlineData(3_600_000, 59, "Play time: 1h 0min", "Total offline time: 0h 59min")]
    public void The_statistics_tell_hours_and_minutes(long playTime, int offline, string played, string away)
    {
        using var game = TestGame.InHouse(record => (record["oTimeClaimed"], record["ravensFrightened"]) = (offline, 4));

        // Each save adds to the play time, so it is set only now.
        game.Profile.playTime = playTime;
        game.Click("PC").Seconds(1).Click("Statistics");

        Assert.True(game.Shows(played) && game.Shows(away) && game.Shows("Ravens scared away: 4"));
        Assert.Equal(2, game.Texts.Count(text => text == "Total damage: 10"));
        Assert.Equal(Stats.Lines.Count, game.Find<Stats>().Texts.Count(text => text.IsLive));
    }

    [Fact]
    public void The_resources_app_opens_on_the_front_garden_with_the_counts_of_the_moment()
    {
        // Area 3 leaves the first three tabs open, so Stadium can be clicked but Graveyard cannot.
        using var game = TestGame.InHouse(record => (record["CurArea"], record["CurGhost"], record["t1r"]) = (3, 7, 5));
        game.Click("PC").Seconds(1).Click("Resources");
        Assert.True(game.Shows("x5"));
        Assert.True(game.CanClick("Playground") && game.CanClick("Stadium"));
        Assert.False(game.CanClick("Graveyard") || game.CanClick("Swamp"));

        game.Click("Playground");
        Assert.True(game.Shows("Playground: tiers 6 to 10"));
        Assert.Equal([notSelColor, selColor, notSelColor, notSelColor, notSelColor],
            game.Find<StoredResources>().buttonW.Select(tab => tab.Color));
        Assert.Equal(["x0", "x0", "x0"], game.Find<PCSettings>().resourcesApp.Descendants().OfType<Text>()
            .Where(text => text.IsLive && text.Value.StartsWith('x')).Select(text => text.Value));

        // The count changes while the app is closed, so x9 shows that opening reads it afresh. The
        // Playground tab chosen before is not remembered either.
        game.Press(Key.Escape).Profile.setRes("t1r", 9);
        game.Click("Resources");
        Assert.True(game.Shows("Front garden: tiers 1 to 5") && game.Shows("x9"));
    }

    [Fact]
    public void Every_app_opens_over_the_desktop_without_a_clipped_text_and_Esc_closes_it_first()
    {
        using var game = TestGame.InHouse(record => record["ExpTotal"] = LevelCurve.Needed(25));
        var pc = game.Click("PC").Seconds(1).Find<PCSettings>();
        foreach (var app in new[] { "Update", "Overclocking", "Settings", "Statistics", "Resources" })
        {
            game.Click(app);
            Assert.False(game.CanClick("Close station"));
            Assert.DoesNotContain(game.Scene.Nodes().OfType<Text>(), text => text.IsLive && text.Overflows);
            // The helper returns a sentence for each cut line, so a failure names the app and the
            // text.
            Assert.Empty(DesktopTextsAlongTheFrame(pc, game.Node<Dialog>(app)));
            game.Press(Key.Escape);
            Assert.False(pc.blockPanel.Active);
        }

        game.Press(Key.Escape).Seconds(1);
        Assert.False(game.Find<MenuManager>().Panels[Station.PC].IsShown);
    }

    // Behind a frame's side a line loses its end, as behind any window. Its bottom may pass above or below a line, but not
    // through the middle of the letters along a letter's width or more, which would cut each of them in two.
    private static IEnumerable<string> DesktopTextsAlongTheFrame(PCSettings pc, Dialog app)
    {
        var frame = app.Children.OfType<Image>().First(image => image.Sprite?.Name == "ui/dialog");
        // The frame and the letters are both brought to canvas coordinates, or their edges could
        // not be compared.
        var edge = frame.Box.Transformed(frame.WorldMatrix);
        // For letters 20 high, a bottom edge less than 5 from their centre counts as a cut,
        // provided the overlap across is more than half the font size. The app's own texts are
        // left out, since they lie inside the frame.
        return pc.Node.Descendants().OfType<Text>().Where(text => text.IsLive && !app.Descendants().Contains(text))
            .Where(text => Letters(text) is var letters && Math.Abs(edge.Min.Y - letters.Centre.Y) < letters.Size.Y / 4
                && MathF.Min(letters.Max.X, edge.Max.X) - MathF.Max(letters.Min.X, edge.Min.X) > text.FontSize / 2)
            .Select(text => $"{app.Name} cuts \"{text.Value}\"");
    }

    // Where a text's letters lie in its box, by its alignment, on the canvas.
    private static Rect Letters(Text text)
    {
        var (room, taken) = (text.Size, text.Extent);
        // Gives the offset from the box's centre to where the letters start. With a box of 100 and
        // letters of 40, alignment values 0, 1 and 2 give -50, -20 and 10.
        float Start(Align align, float across, float letters) => (across - letters) * (int)align / 2 - across / 2;
        var left = Start(text.Align, room.X, taken.X);
        // Y grows upwards here, so the start is negated to give the top edge, and the letters'
        // height is then taken off for the bottom.
        var top = -Start(text.VerticalAlign, room.Y, taken.Y);
        return new Rect(left, top - taken.Y, left + taken.X, top).Transformed(text.WorldMatrix);
    }
}
