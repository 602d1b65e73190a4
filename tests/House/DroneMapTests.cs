/*
 * Checks the map on which the player chooses where the drones work. A choice must reach the
 * record, the drone in the garden and the marker on the map, and must outlast a restart. Further
 * tests open a new area through the portal and follow the marker from frame to frame. All begin
 * with WithMap, which sets a tier and what the map needs to be usable.
 */
using Bodrik.House;
using Bodrik.Scenes;
using Bodrik.World;
using static Bodrik.Tests.House.PortalPlayer;

namespace Bodrik.Tests.House;

public class DroneMapTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheDronesWorkInTheChosenAreaAndStillDoAfterARestart(int number)
    {
        var area = Areas.All[number - 1];
        // Starts in another area than the one chosen, 1 in 2 and 5 in 1, so that the click has
        // something to change.
        using var game = WithMap(21, ("CurDroneWorld", number % 5 + 1)).Open(Map).Click(area.Name).Leave();
        Assert.Equal(number, game.Record["CurDroneWorld"]);

        game.Click("Exit").UntilScene(SceneIndex.Garden).Seconds(1);
        Assert.True(DroneIsThere());
        game.Restart();
        Assert.True(DroneIsThere());
        Assert.Equal(DroneMap.Points[number - 1], game.EnterHouse().Open(Map).Find<DroneMap>().Drone.Position);

        bool DroneIsThere() => area.Bounds.Contains(game.FindAll<Drone>().Single(drone => drone.Node.IsLive).Node.Position);
    }

    [Fact]
    public void ThePortalLiftsTheCloudOfTheAreaItOpens()
    {
        using var game = WithMap(15, Lit(5)).Open(Map);
        Assert.Equal([true, true, true, false, false], Areas.All.Select(area => game.CanClick(area.Name)));

        // Using the portal at tier 15 uncovers the fourth area, and one stays covered.
        game.Leave().Open(Portal).Click("Empower 15").Leave().Open(Map);

        Assert.Equal([true, true, true, true, false], Areas.All.Select(area => game.CanClick(area.Name)));
        Assert.Single(game.Texts, "Not reached yet");
    }

    [Fact]
    public void ASecondChoiceTurnsTheMarkerRoundWhereItIs()
    {
        using var game = WithMap(11, ("CurDroneWorld", 2)).Open(Map);
        var marker = game.Find<DroneMap>().Drone;
        // Puts the profile at odds with the marker, which stands at area 2. The click must then
        // store 2 again without moving the marker.
        game.Profile.curDroneWorld = 5;
        game.Click("Playground").Frames(1);
        Assert.Equal((DroneMap.Points[1], 2), (marker.Position, game.Profile.curDroneWorld));

        game.Click("Stadium").Frames(11);
        var turn = marker.Position;
        Assert.Equal(float.Lerp(-42, -206, 0.4f), turn.X, 6f);

        // Chosen while the marker is still under way. Half of the way is measured from where it
        // turned, not from a stop, and 30 frames in all bring it to rest.
        game.Click("Front garden").Frames(14);
        Assert.InRange(Vector2.Distance(Vector2.Lerp(turn, new(-40, 89), 0.5f), marker.Position), 0, 6);
        game.Frames(16);
        Assert.Equal((new Vector2(-40, 89), 1), (marker.Position, game.Profile.curDroneWorld));
    }

    private static TestGame WithMap(int tier, params (string, double)[] more) =>
        AtTier(tier, [("Unlock5", 1), ("DCount", 1), .. more]);
}
