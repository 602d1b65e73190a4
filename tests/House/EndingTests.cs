/*
 * Checks the ending that follows the last summons at the portal: the closing scene, the way to
 * Anselm and what is stored. BeforeTheEnd puts the game one click short of it. The tests then
 * hurry the scene, quit or crash right after the click, or make a reset coincide with it, and look
 * at the garden and the record afterwards.
 */
using Bodrik.House;
using Bodrik.World;
using static Bodrik.Tests.House.PortalPlayer;

namespace Bodrik.Tests.House;

public class EndingTests
{
    private const string LastSummons = "Empower 25";
    private const string WayOn = "Go to Anselm";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheClosingSceneCannotBeSkippedByHasteAndLeadsToAnselm(bool byMouse)
    {
        // The keys come right after the click and again a second later; none of them may leave the
        // house or close the darkened scene.
        using var game = BeforeTheEnd().Click(LastSummons).Press(Key.Enter).Press(Key.Escape).Seconds(1).Press(Key.Enter);
        Assert.Equal(SceneIndex.House, game.Scene.Index);
        Assert.Equal(0.95f, game.Node<Image>("Closing scene").Color.A, 0.001f);
        Assert.True(game.Find<MenuManager>().activePanelSwitch);

        game.Until("the way on shows", () => game.CanClick(WayOn));
        var clicks = Clicks();
        (byMouse ? game.Click(WayOn) : game.Press(Key.Enter)).UntilScene(SceneIndex.Garden).Frames(3);
        // Hidden when the house opened, it was given its click all the same.
        Assert.Equal(clicks + 1, Clicks());

        Assert.True(game.Node<Node>("Anselm").IsLive);
        Assert.InRange(DistanceToAnselm(game), 0, 3);
        // Only the way on sets the robot down beside Anselm; after a restart it begins more than
        // 10 away.
        Assert.True(DistanceToAnselm(game.Restart()) > 10);

        int Clicks() => game.Sounds.Count(clip => clip == "buttonClick");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuittingOrCrashingRightAfterTheLastSummonsKeepsTheEndingOnce(bool quits)
    {
        using var game = BeforeTheEnd().Click(LastSummons);

        (quits ? game.Close() : game).Relaunch().EnterGarden();

        Assert.Equal([26, 25, 1], game.Stored("CurGhost", "MaxSouls", "changedCutScene"));
        Assert.True(game.Node<Node>("Anselm").IsLive);
        game.EnterHouse().Open(Portal);
        // The ending happens once: the summons cannot be clicked again and the scene does not come
        // back with the portal.
        Assert.False(game.CanClick(LastSummons) || game.Node<Image>("Closing scene").IsLive);
        Assert.True(game.Node<Scenes.TierRow>("Tier 25").activeGhost.IsLive);
    }

    [Fact]
    public void TheLastSummonsWaitsOutAResetSoThatItsFlagIsNeverStoredAlone()
    {
        using var game = BeforeTheEnd();
        game.Profile.ResetSkillTree();

        // With the reset just asked for, the click changes nothing in store: tier and flag stay at
        // 25 and 0 together, and the summons can still be made afterwards.
        game.Click(LastSummons).Relaunch().EnterGarden();

        Assert.Equal([25, 0], game.Stored("CurGhost", "changedCutScene"));
        Assert.True(game.EnterHouse().Open(Portal).CanClick(LastSummons));
    }

    private static TestGame BeforeTheEnd() => AtTier(25, Lit(5)).Open(Portal);

    private static float DistanceToAnselm(TestGame game) =>
        Vector2.Distance(game.Find<RobotMove>().Node.Position, game.Node<Node>("Anselm").Position);
}
