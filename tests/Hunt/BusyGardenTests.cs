/*
 * Runs a fully upgraded garden for a minute, then measures five laps of hunting. Frame handlers
 * add up the bytes allocated on the thread, and the scene's nodes are counted before and after.
 */
using Bodrik.World;

namespace Bodrik.Tests;

public class BusyGardenTests
{
    private const string Fitted =
        "CurArea=5 SpawnRate=0.7 DCount=6 DDamage=10 DAttackSpeed=10 DWorkSpeed=10 DMoveSpeed=10 DSlow=0.5 DSlowTime=3 "
        + "RDamage=10 RAttackSpeed=10 RRange=10 RMoveSpeed=5 auraLvl=2 rayLvl=2 overchargeLvl=2";

    // The stadium holds the most ghosts; in the front garden they are caught as fast as they come.
    [Theory]
    [InlineData("CurGhost=25 G11=5 G12=5 G13=5 G14=5 G15=5 CurDroneWorld=3 DDamageST=4 RDamageST=4", -105, -46)]
    [InlineData("CurGhost=25 G1=5 G2=5 G3=5 G4=5 G5=5", 0, 0)]
    public void A_busy_garden_makes_little_garbage_and_piles_nothing_up(string settings, float x, float y)
    {
        using var game = Hunting.Garden($"{Fitted} {settings}").MoveBodrik(new(x, y)).Seconds(60);
        var (garbage, before, frames) = (0L, 0L, 0);
        game.Game.FrameStarting += () => before = GC.GetAllocatedBytesForCurrentThread();
        game.Game.FrameEnded += () => (garbage, frames) = (garbage + GC.GetAllocatedBytesForCurrentThread() - before, frames + 1);
        int catches = game.Profile.totalGhostsCatched;
        // Leaves out ghosts and their direct children, whose number varies with spawning, so that
        // other nodes piling up stand out.
        int Extras() => game.Scene.Nodes().Count() - game.FindAll<Enemy>().Sum(ghost => 1 + ghost.Node.Children.Count);
        int extras = Extras();

        game.Press(Key.Q).Press(Key.E);
        for (int lap = 0; lap < 5; lap++)
        {
            game.Hold(Key.Right).Hold(Key.D, 2).Release(Key.Right).Hold(Key.Left).Hold(Key.A, 2).Release(Key.Left);
        }

        Assert.InRange(game.Profile.totalGhostsCatched - catches, 10, 1000);
        // An average, so single frames may allocate more than 2048 bytes.
        Assert.InRange(garbage / frames, 0, 2048);
        // Gives short-lived nodes time to go before the second count.
        game.Seconds(3);
        Assert.InRange(Extras(), 0, extras + 30);
    }
}
