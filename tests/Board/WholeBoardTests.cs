/*
 * Takes the motherboard through whole playthroughs: buying everything, resetting and buying again,
 * and paying for a first drone out of a reboot. BoardPlayer does the clicking, while AssertFull
 * and AssertEmpty compare the profile's bonuses with the lights, pictures and texts on the board.
 * Both run again after a restart, so the state must come back from the record and not just from
 * memory.
 */
using Bodrik.Board;
using Bodrik.Scenes;
using Bodrik.World;

namespace Bodrik.Tests;

public class WholeBoardTests
{
    [Fact]
    public void TheWholeBoardIsBoughtThroughItsButtonsAndSurvivesARestart()
    {
        // Exactly the price of the whole board: 6245 for solder points, 1650 for microchips and
        // 212 for drone halves. A wrong price would leave points over or something unbought.
        using var game = BoardPlayer.AtBoard(8107);
        List<(Purchase What, int Cost)> paid = [];
        // The cost is measured as the drop in points, not read from the catalogue, so the totals
        // below check what was really taken.
        game.BuyEverything((element, cost) => paid.Add((element.Purchase, cost)));

        Assert.Equal((499, 6245), Total<PointPurchase>());
        Assert.Equal((17, 1650), Total<ChipPurchase>());
        Assert.Equal((10, 212), Total<HalfPurchase>());
        AssertFull(game);
        AssertFull(game.Restart().EnterHouse().OpenBoard());

        (int, int) Total<T>() => (paid.Count(one => one.What is T), paid.Where(one => one.What is T).Sum(one => one.Cost));
    }

    [Fact]
    public void AResetTakesEverythingOffTheBoardAndItCanBeBoughtAgain()
    {
        // The experience sets what the reset pays back: 5000 gives 13 points, whatever was spent
        // before.
        using var game = BoardPlayer.AtBoard(8107, record => record["ExpToSpend"] = 5000).BuyEverything();
        game.Profile.ResetSkillTree();
        // The reset finishes over several frames; the extra one lets the board redraw before it is
        // looked at.
        game.Until("the reset is through", () => !game.Profile.IsResetting).Frames(1);

        AssertEmpty(game);
        AssertEmpty(game.Restart().EnterHouse().OpenBoard());
        // Costs 11 of the 13 points, which leaves enough for b2_1_1 to blink as affordable.
        game.Buy([.. BoardPlayer.Points(11), "cds1_2", "cds1_1"]);
        Assert.Equal(1, game.Profile.DroneCountST);
        Assert.True(game.Element("b2_1_1").Blinks);

        static void AssertEmpty(TestGame game)
        {
            BoardView view = game.Tree().View;
            // After a reset the root is the single way in, so no other button may even be visible.
            Assert.True(Assert.Single(view.Buttons, button => button.Active) is { Name: "b1_1_1", Blinks: true });
            Assert.DoesNotContain(view.Descendants().OfType<Trace>(), trace => trace.Lit);
            Assert.DoesNotContain(view.DroneChips, drone => drone.Picture.Active);
            Assert.False(view.Aircooler.Runs || view.Display.CompletionRate.Active || view.Display.CompletionLED.Active);
            Assert.True(game.Shows("Upg: 13"));
            Assert.True(game.Shows($"Version: v{1.1f}\nAvailable Upgrades: 13"));
            Assert.True(game.Shows("Microchip g_spwn\nRequires:\n2 condutors"));
        }
    }

    [Fact]
    public void TheFirstRebootPaysForTheRootPathAndADroneThatFliesInTheGarden()
    {
        using var game = TestGame.InHouse();
        // Worth 12 points once the reboot banks it: 9 go to the root path and 2 to the drone's
        // halves, hence the 1 left below.
        game.Profile.setExpTotal(4300);
        game.Profile.resetUserMet();
        game.UntilScene(SceneIndex.Garden).EnterHouse().OpenBoard().Buy([.. BoardPlayer.Points(11), "cds1_1", "cds1_2"]);
        Assert.True(game.Shows("Version: v1\nAvailable Upgrades: 1"));

        game.Press(Key.Escape).Click(Furniture.Door.Name).UntilScene(SceneIndex.Garden).Seconds(1);
        Node drone = Assert.Single(game.FindAll<Drone>(), drone => drone.Node.IsLive).Node;
        Vector2 start = drone.Position;
        // A distance from the start shows that the drone moves by itself, not merely that it
        // exists.
        game.Until("the drone has flown off", () => Vector2.Distance(start, drone.Position) > 2, seconds: 5);
    }

    // What the amounts of the whole catalogue add up to, each microchip bought once. Healing starts at 0.033.
    private static readonly float[] FullBoard =
    [
        281.98f, 8.2398f, 0.9998f, 323, 0.05f, // Bodrik: damage, attack speed, luck, XP, crafting discount
        281.05f, 8.1598f, 0.9598f, 7.9f, 0.15f, 6, 0.05f, // drones: damage, speed, luck, loot, freezing, its time, discount
        0.49f, 3.7328f, 0.1f, // ghosts: spawn rate, healing, empower cost
    ];

    /// <summary>
    /// Must keep the order of FullBoard, since the two are compared by position; a new bonus needs
    /// an entry at the same place in both.
    /// </summary>
    private static float[] Bonuses(RTDB p) =>
    [
        p.RoboDmgST, p.RoboAtkspdST, p.RoboLuckST, p.RoboExpST, p.RoboMatDiscST, p.DroneDmgST, p.DroneAtkspdST, p.DroneLuckST,
        p.DroneWorkspdST, p.DroneFreezeST, p.DroneFreezeDurationST, p.DroneMatDiscST, p.SpawnRateST, p.reGrowIntervall,
        p.empowerCostCruncherST,
    ];

    /// <summary>
    /// Expects an open board with all points spent, and holds for the game just played and for a
    /// restarted one.
    /// </summary>
    private static void AssertFull(TestGame game)
    {
        RTDB p = game.Profile;
        BoardView view = game.Tree().View;
        Assert.True(game.Shows("100 %") && game.Shows("Upg: 0"));
        Assert.Equal((5, 5), (p.DroneCountST, p.keepToken));
        Assert.Equal(281.98, p.RoboDmgST, 2);
        Assert.Equal(281.05, p.DroneDmgST, 2);
        Assert.Equal(323, p.RoboExpST, 2);
        // The bonuses are sums of many floats, so they are compared within 0.001 rather than
        // exactly.
        Assert.Equal(FullBoard, Bonuses(p), (expected, actual) => MathF.Abs(expected - actual) < 0.001f);
        // The sprite's name tells the look of a bought element, which catches a button that was
        // paid for but not redrawn.
        Assert.All(view.Buttons, button => Assert.EndsWith("-done", button.Sprite!.Name));
        Assert.All(view.Paths, path => Assert.True(path.Line.Lit));
        Assert.All(view.DroneChips, drone => Assert.True(drone.Line.Lit && drone.Picture.Active));
        Assert.True(view.Aircooler.Runs && view.Shunt_Path.Lit);
        Assert.DoesNotContain(view.Descendants().OfType<Text>(), text => text.Overflows);
    }
}
