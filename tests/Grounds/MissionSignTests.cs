/*
 * Checks which goal the mission sign shows for a given state of progress, and when the sign is
 * open. The first test writes the progress into the game's record, puts Bodrik before the sign and
 * reads its one text. The second drives him there with the keys and changes his catches while the
 * sign is open.
 */
using Bodrik.World;

namespace Bodrik.Tests;

public class MissionSignTests
{
    /// <summary>
    /// The numbers shown are what is still missing: 50 - 8 = 42 catches, and 5 less RTokenTot for
    /// tokens, so 3 gives 2 although 7 were crafted. In the last row PW3 and PW5 are not set, hence
    /// 2 pages.
    /// </summary>
    [Theory]
    [InlineData(0, "totalCatches=8", "Catch:\n42\nGhosts")]
    [InlineData(0, "totalCatches=50", "Craft:\n5 Token at the\nUpgrade-Center")]
    [InlineData(1, "RTokenTot=2 roboTokenCrafted=2", "Craft:\n3 Token at the\nUpgrade-Center")]
    [InlineData(1, "RTokenTot=3 roboTokenCrafted=7 totalResets=1", "Craft:\n2 Token at the\nUpgrade-Center")]
    [InlineData(2, "CurGhost=1", "New summon:\nEnhance\nthe Void-Portal")]
    [InlineData(2, "CurGhost=2", "Improve:\nReboot Bodrik\nat the PC")]
    [InlineData(3, "totalResets=1", "Unlock:\nGet your first Drone\non the motherboard")]
    [InlineData(4, "totalResets=1", "New area:\nLight up Candles,\nunseal the Playground")]
    [InlineData(4, "PW1=1 PW2=1 PW3=1 PW4=1 PW5=1", "Endquest:\nFind a way to\nsave Anselm")]
    [InlineData(5, "PW1=1 PW2=1 PW3=1 PW4=1 PW5=1", "Overclock Bodrik:\n\nUnlock a new skill\nat the PC")]
    [InlineData(5, "rayLvl=1 PW1=1 PW2=1 PW4=1", "Collect:\n2 lost pages\nfrom the diary")]
    public void The_sign_names_the_next_goal(int unlocks, string progress, string goal)
    {
        // Unlocks are counted up from 1: 2 gives "Unlock1=1 Unlock2=1 ", whose closing space parts
        // it from the progress that follows.
        using var game = Hunting.Garden(string.Concat(Enumerable.Range(1, unlocks).Select(id => $"Unlock{id}=1 ")) + progress);

        game.StandBefore(game.Find<ShowMissions>().Node);

        var text = game.Node<Node>("Mission").Children.OfType<Text>().Single();
        // Also checks that the text is live and fits its box, so a longer goal that overflows
        // fails here.
        Assert.Equal((goal, true, false), (text.Value, text.IsLive, text.Overflows));
    }

    [Fact]
    public void The_sign_opens_only_while_Bodrik_is_at_it_and_follows_his_catches()
    {
        using var game = TestGame.InGarden();
        var (picture, mark) = (game.Node<Node>("Mission"), game.Find<ShowMissions>().Node.Children[0]);
        Assert.Equal((false, true), (picture.IsLive, mark.IsLive));

        game.Hold(Key.D).Until("the sign opens", () => picture.IsLive, seconds: 2).Release(Key.D);
        // Changed while the sign is open; a frame later it must already say 50 - 49 = 1.
        game.Profile.totalGhostsCatched = 49;
        Assert.True(game.Frames(1).Shows("Catch:\n1\nGhosts"));

        game.StepAway();
        // The mark does not come back when the sign closes: it is gone once the sign has been
        // opened.
        Assert.Equal((false, false), (picture.IsLive, mark.IsLive));
    }
}
