/*
 * Checks when the swamp's frog and plant react to Bodrik, by moving him to each and back to the
 * entrance.
 */
using Bodrik.World;

namespace Bodrik.Tests;

public class SwampTests
{
    private static readonly Vector2 Entrance = new(10, -57);

    [Fact]
    public void The_frog_croaks_only_after_ten_thousand_silent_frames()
    {
        using var game = TestGame.InGarden(record => record["CurArea"] = 5);
        var frog = game.Find<FrogQuark>().Node.WorldPosition;
        int CroaksAfterVisit() =>
            game.MoveBodrik(frog).Frames(5).MoveBodrik(Entrance).Frames(5).Sounds.Count(sound => sound == "frog");

        // The first visit comes at frame 9900, too early. With its 10 frames and 100 more, the
        // second begins at 10010, so the early visit must not restart the wait.
        game.Frames(9900);
        Assert.Equal(0, CroaksAfterVisit());
        game.Frames(100);
        Assert.Equal(1, CroaksAfterVisit());
        Assert.Equal(1, CroaksAfterVisit());
    }

    [Fact]
    public void The_plant_snaps_once_each_time_Bodrik_comes_near()
    {
        using var game = TestGame.InGarden(record => record["CurArea"] = 5);
        var plant = game.Find<CarnivorusMaximus>().Node;
        var maximus = plant.Get<Animator>()!;

        for (var visit = 0; visit < 2; visit++)
        {
            game.MoveBodrik(Entrance).Frames(5);
            Assert.False(maximus.IsName("snap"));
            game.MoveBodrik(plant.WorldPosition + new Vector2(1.8f, 0.5f)).Frames(5);
            Assert.True(maximus.IsName("snap"));
            // Bodrik stays near while the snap runs out, so it must not repeat until he has left
            // and returned.
            game.Seconds(1.5f);
            Assert.False(maximus.IsName("snap"));
        }
    }
}
