/*
 * Plays the Overclocking app on the house PC in a whole game whose record is filled in before the
 * start. Chip states under skillTree keys decide each part's power readout, and a full readout
 * together with the level reached decides whether its unlock button can be pressed. Unlock finds
 * that button through the readout, so the tests depend on the two being siblings.
 */
using Bodrik.House;
using Bodrik.Scenes;

namespace Bodrik.Tests.House;

public class OverclockingTests
{
    /// <summary>
    /// The readout stops at the part's maximum: state 5 on c2 reads 2/2. Full power alone is not
    /// enough, since RAM at 3/3 stays closed while level one is missing.
    /// </summary>
    [Theory]
    [InlineData("skillTree/c2", 1, "Battery", "Power: 1/2", false)]
    [InlineData("skillTree/c2", 5, "Battery", "Power: 2/2", true)]
    [InlineData("skillTree/c7", 4, "RAM", "Power: 3/3", false)]
    [InlineData("skillTree/c15", 2, "Passive cooler", "Power: 2/2", true)]
    [InlineData("skillTree/c4", 2, "CPU", "Power: 2/3", false)]
    [InlineData("skillTree/cds3_1", 2, "Active cooler", "Power: 0/2", false)]
    [InlineData("skillTree/c14", 9, "PCIe", "Power: 3/3", false)]
    public void A_part_reads_its_chip_and_offers_only_the_next_level(
        string chip, int state, string part, string readout, bool offered)
    {
        using var game = TestGame.InHouse(record => record[chip] = state);
        game.Click("PC").Seconds(1).Click("Overclocking");

        Assert.Equal(readout, game.Node<Text>(part + " power").Value);
        var unlock = Unlock(game, part);
        Assert.Equal((true, offered), (unlock.IsLive, game.CanClick(unlock.Name) && unlock.Interactable));
        Assert.Equal(offered ? Overclocking.FirstLevel : Theme.Text, unlock.Caption().Color);
    }

    [Fact]
    public void Unlocking_level_one_shows_the_note_offers_level_two_and_holds_after_a_restart()
    {
        using var game = TestGame.InHouse(record => (record["skillTree/c2"], record["skillTree/c7"]) = (2, 3));
        game.Click("PC").Click("Overclocking");
        var (first, second) = (Unlock(game, "Battery"), Unlock(game, "RAM"));
        Assert.False(second.Interactable);

        game.Click(first);
        Assert.True(game.Shows(OverclockSkill.Aura.Note));
        Assert.False(first.IsLive);
        Assert.Equal((true, Overclocking.SecondLevel), (second.Interactable, second.Caption().Color));
        // The first Escape closes only the note and leaves the app open, so leaving both takes two
        // presses.
        Assert.True(game.Press(Key.Escape).Shows("Overclocking"));
        Assert.False(game.Shows(OverclockSkill.Aura.Note));

        game.Click(second).Press(Key.Escape).Press(Key.Escape).Restart();
        Assert.Equal((2, 0, 0), (game.Profile.auralvl, game.Profile.raylvl, game.Profile.overchargeLvl));
        Assert.Equal(2, game.Record["auraLvl"]);
    }

    [Fact]
    public void The_drone_chip_counts_once_both_halves_are_bought()
    {
        // Both halves are needed: with cds3_1 alone at 2 the theory above reads 0/2.
        using var game = TestGame.InHouse(record => (record["skillTree/cds3_1"], record["skillTree/cds3_2"]) = (2, 2));
        game.Click("PC").Click("Overclocking").Click(Unlock(game, "Active cooler"));

        Assert.True(game.Shows(OverclockSkill.Drones.Note));
        Assert.Equal(1, game.Seconds(0.5f).Record["overchargeLvl"]);
    }

    /// <summary>
    /// Single throws if the readout is missing or has more than one button beside it.
    /// </summary>
    private static Button Unlock(TestGame game, string part) =>
        game.Scene.Nodes().OfType<Text>().Single(text => text.Name == part + " power").Parent!.Children
            .OfType<Button>().Single();
}
