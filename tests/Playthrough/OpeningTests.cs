/*
 * Lets the bot play a new record up to its first drone and checks in what order and how soon the
 * stages came.
 */
namespace Bodrik.Tests.Playthrough;

public class OpeningTests
{
    [Fact]
    public void A_new_player_crafts_a_token_within_minutes_and_reboots_to_a_drone_within_the_hour()
    {
        using var bot = new Bot();

        bot.PlayUntil(Milestones.FirstDrone, hours: 1.5);

        // Reached keeps the order in which stages were first seen, so the comparison also rejects
        // an extra stage on the way.
        var order = bot.Milestones.Reached.Select(stage => stage.Name).ToList();
        Assert.Equal([Milestones.FirstToken, Milestones.Portal, Milestones.FirstReboot, Milestones.FirstDrone], order);
        Assert.InRange(bot.Milestones.PlayedAt(Milestones.FirstToken)!.Value * 60, 0.1, 5);
        Assert.InRange(bot.Milestones.PlayedAt(Milestones.FirstReboot)!.Value, 0.01, 1);
        Assert.True(bot.Game.Profile.getUnlock(Unlock.SkillTree));
        Assert.Equal(1, bot.Game.Record["totalResets"]);
    }
}
