/*
 * Plays purchases at the motherboard of a running game and checks what they write to the record,
 * in what order, and what they open, refuse or show. Nearly all the tests start from
 * BoardPlayer.AtBoard, which sets points and tree states before the board opens. Buy and Pick then
 * go through the real buttons, and Writes returns the record's changes as "key=json". In the tree,
 * state 1 is open for purchase and 2 is bought; a microchip's state runs one ahead of its tier, so
 * 4 means tier 3.
 */
using Bodrik.Board;
using Bodrik.Scenes;
using static Bodrik.Tests.BoardPlayer;

namespace Bodrik.Tests;

public class PurchaseTests
{
    [Fact]
    public void TheRootPathLeadsToTheFirstDroneAndEachStepIsWrittenAtOnce()
    {
        using var game = AtBoard(11);
        // Order counts here: the bonus, the points left, the bought state, then the rest of the
        // path, which the first point opens all at once.
        Assert.Equal(
            ["RDamageST=\"0.1200\"", "Upg=10", "b1_1_1=2", .. Opened(11).Skip(1)],
            game.Writes(() => game.Buy("b1_1_1")));

        // Within an open path the order is free. Buying backwards leaves b1_1_2 as the last point,
        // so that purchase completes the path and its writes show what completion opens.
        game.Buy([.. Points(11).Skip(2).Reverse()]);
        Assert.False(game.Element("cds1_1").Active);
        Assert.Equal(
            ["SpawnRate=\"0.0200\"", "Upg=2", "b1_1_2=2", "cds1_1=1", "cds1_2=1"],
            game.Writes(() => game.Buy("b1_1_2")));
        Assert.Equal(["cds1_2=2", "Upg=1"], game.Writes(() => game.Buy("cds1_2")));
        // The second half completes the drone chip: only now does the drone count rise and do
        // three new paths open. The 11 points are gone too: 9 for the path and 1 for each half.
        Assert.Equal(
            ["cds1_1=2", "Upg=0", "DCount=1", .. Opened(21), .. Opened(22), .. Opened(23), "Unlock4=1"],
            game.Writes(() => game.Buy("cds1_1")));
        Assert.True(game.Shows($"{3.3f} %"));

        // The drone map waits for the second area, and then comes with the next visit, board opened or not.
        game.Profile.curArea = 2;
        Assert.Equal(1, game.EnterHouse().Record["Unlock5"]);

        static IEnumerable<string> Opened(int path) => Points(path).Select(key => key + "=1");
    }

    /// <summary>
    /// The state in each case is the one before the purchase. c1 in state 4 reads as tier 3/10 and
    /// costs 60; paying moves it to state 5.
    /// </summary>
    [Theory]
    [InlineData("b2_2_4", 1, "Bodrik + Drone Damage\nRank: 2\nCost: 2 Upg", 2)]
    [InlineData("cds2_2", 1, "Drone - Unlock\nUpgrade 2/2\nCost: 15 Upg", 15)]
    [InlineData("c1", 4, "Ghosts Spawnrate\nChip Tier: 3/10\nChip Cost: 60 Upg", 60)]
    [InlineData("c4", 12, "Bodrik's massive Attackspeed\nChip Tier: 11\nChip Cost: 560 Upg", 560)]
    public void TheDialogNamesThePriceAndTakesExactlyThat(string key, int state, string label, int cost)
    {
        // One point short of the price, so the same dialog is seen refusing first and, once a
        // point is added, selling.
        using var game = AtBoard(cost - 1, record => record.SetTree(state, key));
        PurchaseDialog dialog = game.Tree().UpgradeConfirmPanel;
        Assert.Empty(game.Writes(() => game.Pick(game.Element(key)).Press(Key.Enter)));
        Assert.Equal(label, dialog.UpgDescriptionTxt);
        Assert.True(dialog.notEnough.IsLive && !game.CanClick("Upgrade"));
        Assert.DoesNotContain(dialog.Descendants().OfType<Text>(), text => text.Overflows);

        game.Press(Key.Escape).Profile.setUpg(1);
        Assert.False(game.Pick(game.Element(key)).Tree().UpgradeConfirmPanel.notEnough.IsLive);
        game.Press(Key.Enter);
        Assert.False(dialog.Active);
        // Zero points left proves the price: cost - 1 at the start, plus 1, less the cost.
        Assert.Equal((0, state + 1), (game.Record["Upg"], game.Record[$"skillTree/{key}"]));
    }

    [Fact]
    public void TheDialogBlocksTheBoardAndEscapeClosesOnlyTheDialog()
    {
        using var game = AtBoard(5);
        BoardButton root = game.Element("b1_1_1");
        // Read after Pick, because Pick drags the board and moves the element.
        Vector2 at = game.Pick(root).Element("b1_1_1").WorldPosition;
        game.Game.Input.TurnWheel(-1);
        game.ClickAt(at).Hold(Key.D, 0.2f).Drag(new(50, 50));
        Assert.Equal((at, 5), (root.WorldPosition, game.Profile.Upg));
        Assert.False(game.CanClick("Zoom out") || game.CanClick("Exit"));

        int sounds = game.Sounds.Count();
        game.Press(Key.Escape).Seconds(1).Press(Key.Enter);
        // Escape makes the one sound. Enter adds none, so it no longer reaches the closed dialog.
        Assert.Equal(sounds + 1, game.Sounds.Count());
        Assert.True(game.CanClick("b1_1_1") && game.Profile.Upg == 5);
    }

    [Fact]
    public void NothingIsSpentOnWhatIsBoughtLockedCappedOrOutsideItsPath()
    {
        using var game = AtBoard(1000, record =>
        {
            record.SetTree(2, "b1_1_1", "b2_1_1", "cds1_1");
            record.SetTree(11, "c1");
        });
        // In pairs, bought then locked: two points of path 11, two of path 21 and, last, the two
        // drone halves. Between them come points 0 and 11, outside path 21, then microchip 1 at
        // its cap and microchip 2 still locked.
        Purchase[] refused =
        [
            PointPurchase.At(11, 1), PointPurchase.At(11, 2), PointPurchase.At(21, 1), PointPurchase.At(21, 2),
            PointPurchase.At(21, 0), PointPurchase.At(21, 11),
            new ChipPurchase(Microchip.Numbered(1)), new ChipPurchase(Microchip.Numbered(2)),
            new HalfPurchase(DroneChip.All[0], 1), new HalfPurchase(DroneChip.All[0], 2),
        ];
        Assert.All(refused, purchase => Assert.Empty(game.Writes(() =>
        {
            // Goes to the tree directly, since a button that is hidden or disabled could not be
            // clicked to try these.
            game.Tree().Press(purchase);
            game.Tree().Upgrade();
        })));
        Assert.Equal(1000, game.Profile.Upg);
        Assert.True(game.Shows("Chip Type: g_spwn\nChip Tier: 10/10") && !game.Element("c1").Interactable);
    }

    [Fact]
    public void NothingIsBoughtWhileAResetIsOnItsWayToTheRecord()
    {
        using var game = AtBoard(5);
        // The stall keeps the reset pending, so the purchase is tried while it is still under way.
        game.Faults.Stalled = true;
        game.Profile.ResetSkillTree();
        Assert.Empty(game.Writes(() => game.Buy("b1_1_1")));
    }

    /// <summary>
    /// The path under test lacks only its first point. Path 23 alone opens nothing, but with path
    /// 21 complete it opens c1; c8 needs three complete paths, while path 174 opens c16 by itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { 21 }, 23, "c1=1")]
    [InlineData(new int[0], 23, "")]
    [InlineData(new[] { 91 }, 94, "")]
    [InlineData(new[] { 91, 92 }, 94, "c8=1")]
    [InlineData(new[] { 142 }, 144, "c13=1")]
    [InlineData(new int[0], 174, "c16=1")]
    [InlineData(new int[0], 81, "s8=1 b8_3_1=1 b8_2_1=1")]
    [InlineData(new int[0], 152, "s15=1 b15_3_1=1")]
    public void CompletingAPathOpensTheNextGateOnceEnoughPathsConduct(int[] complete, int path, string opened)
    {
        string last = Points(path)[0];
        using var game = AtBoard(25, record =>
        {
            record.SetTree(2, [.. complete.Append(path).SelectMany(Points)]);
            // The last point must be set after this line, or it would count as bought already.
            record.SetTree(1, last);
        });
        IEnumerable<string> after = game.Writes(() => game.Buy(last)).SkipWhile(write => write != last + "=2").Skip(1);
        // A newly opened path writes a state for each point; keeping just its first point names
        // the path once.
        Assert.Equal(opened, string.Join(' ', after.Where(write => write[0] != 'b' || write.EndsWith("_1=1"))));
    }

    [Fact]
    public void LaterPathsAndTiersOpenNothingAgain()
    {
        using var game = AtBoard(2000, record => record.SetTree(1, "c8"));
        // The second round completes more paths beside gates that are already open. Writing state
        // 1 again would undo bought points or throw c9 back from state 3.
        game.Buy(["c8", "cds2_1", .. Points(103), .. Points(101), "c9"]).Buy([.. Points(104), .. Points(102), "c8", "c9"]);
        Assert.All([.. Points(101), .. Points(103), "cds2_1"], key => Assert.Equal(2, game.Record[$"skillTree/{key}"]));
        Assert.True(game.Shows("Chip Type: d_frz\nChip Tier: 2/5\nChip Cost: 100 Upg"));
        Assert.Equal(3, game.Profile.getChipState(9));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(9, 3)]
    public void AMicrochipLightsALineForEachOfItsFirstTiers(int state, int lit)
    {
        using var game = AtBoard(0, record => record.SetTree(state, "c4"));
        // Index 3 is c4. State 9 is tier 8, yet only three lines light.
        Assert.Equal(lit, game.Tree().View.Microchips[3].TierLines.Count(line => line.Lit));
    }

    [Fact]
    public void ASolderPointInAStateTheBoardDoesNotKnowKeepsTheLookItHad()
    {
        using var game = AtBoard(0, record =>
        {
            record.SetTree(2, "b1_1_1");
            record.SetTree(1, "b1_1_2", "cds1_2");
            record.SetTree(3, "b2_1_1", "cds1_1");
        });
        Assert.False(game.Element("b2_1_1").Active || game.Element("cds1_1").Active);

        // States -1 and 3 have no look of their own, so the redraw must leave the root looking
        // bought and b1_1_2 looking open.
        int[] path = game.Profile.getPath(11);
        (path[0], path[1]) = (-1, 3);
        game.Profile.setPath(11, path);
        game.Profile.setChipDroneState(1, 2, 5);
        game.Tree().drawSkillTree();
        BoardButton root = game.Element("b1_1_1");
        Assert.True(root.Active && !root.Interactable && !root.Blinks);
        Assert.True(game.Element("b1_1_2").Blinks && game.Element("b1_1_2").Interactable);
        Assert.True(game.Element("cds1_2").Blinks);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("b1_1_1", ".1")]
    [InlineData("b1_1_1 c1", "1.1")]
    [InlineData("b1_1_1 cds1_1 cds1_2", "2.1")]
    public void TheCompletionRateShowsAtMostOneDecimalAndNothingForNone(string bought, string rate)
    {
        using var game = TestGame.InGarden(record => record.SetTree(2, bought.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
        // The rate is formatted in the current culture, so the expected text takes its decimal
        // separator.
        string separator = System.Globalization.NumberFormatInfo.CurrentInfo.NumberDecimalSeparator;
        Assert.Equal(rate.Replace(".", separator), game.Profile.getCompletionRate());
    }
}
