/*
 * Runs the aura and the ray through their whole course: start, effect, end and cooldown. The
 * settings string gives the skill levels, and the effects are read from the profile's aura bonus
 * and the nozzle's damage, luck and look. Seconds plays the game on, while Clock.Advance skips the
 * long wait of a cooldown.
 */
using Bodrik.World;

namespace Bodrik.Tests;

public class SkillTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void The_aura_multiplies_luck_and_experience_for_five_minutes_and_then_cools_down(int level, int factor)
    {
        using var game = Hunting.EmptyGarden($"auraLvl={level} RLuck=10");
        var (skills, nozzle) = (game.Find<RoboSkills>(), game.Find<GhostTrigger>());
        // Click and key both ask for the aura, yet only one use is recorded below. A second later
        // it is still charging, so luck is the plain 32.
        game.Click("Aura").Press(Key.Q).Seconds(1);
        Assert.Equal((1, 32), (game.Profile.auraBonus, nozzle.luckRB));
        game.Seconds(150);
        Assert.Equal(0.5f, skills.aura.fillingStick.FillAmount, 0.01f);
        game.Seconds(150);
        Assert.Equal((factor, 32 * factor), (game.Profile.auraBonus, nozzle.luckRB));
        game.Seconds(0.2f);
        Assert.Equal((1, 32, 1), (game.Profile.auraBonus, nozzle.luckRB, game.Record["auraUses"]));
        // The cooldown runs from the use: 5 of 30 minutes are gone, a sixth, and the 25 skipped
        // below complete it.
        Assert.Equal(1 / 6f, skills.aura.fillingFlame.FillAmount, 0.01f);
        Assert.False(game.CanClick("Aura"));

        game.Clock.Advance(TimeSpan.FromMinutes(25));
        Assert.True(game.Seconds(4).CanClick("Aura"));
    }

    [Fact]
    public void Leaving_the_garden_ends_the_aura_but_not_its_cooldown()
    {
        using var game = Hunting.EmptyGarden("auraLvl=2");
        Assert.Equal(3, game.Press(Key.Q).Seconds(2).Profile.auraBonus);
        Assert.Equal(1, game.EnterHouse().Profile.auraBonus);
        Assert.False(game.Restart().Seconds(1).CanClick("Aura"));
    }

    [Theory]
    [InlineData(1, 10, 8)]
    [InlineData(2, 20, 12)]
    public void The_ray_reaches_far_and_gives_the_nozzle_back_whole_though_a_boost_ends_within_it(
        int level, float factor, float hold)
    {
        using var game = Hunting.EmptyGarden($"rayLvl={level} RDamage=10 RRange=10 R1SP=1 R1BOOST=1");
        var (skills, nozzle, bodrik) = (game.Find<RoboSkills>(), game.Find<GhostTrigger>(), game.Bodrik());
        var before = (bodrik.Nozzle.Position, bodrik.Nozzle.Scale);
        Assert.Equal(NozzleLook.Scale * 2.5f, before.Scale);
        var far = game.Ghost(5, Hunting.Pitch + new Vector2(11, 0));

        double start = game.Press(Key.E).Game.Time;
        // The nozzle's 240 times the boost's 1.2 is 288, and a first-level ray makes that 2880.
        Assert.Equal(288 * factor, nozzle.damage, 0.01f);
        game.Seconds(0.9f);
        Assert.False(far.IsDestroyed);
        game.Seconds(0.6f);
        Assert.True(far.IsDestroyed);
        Assert.Contains("laserLoop", game.Audio.Loops.Keys);
        Assert.False(game.CanClick("Ray"));
        Assert.Equal(240 * factor, game.EndBoost().Find<GhostTrigger>().damage);

        game.Until("the ray ends", () => !skills.rayActive);
        Assert.Equal(hold + 1.5, game.Game.Time - start, 0.1);
        // The boost ended during the ray, so damage must come back as 240; restoring the 288 from
        // before the ray would bring the lost boost back.
        Assert.Equal((240f, before), (nozzle.damage, (bodrik.Nozzle.Position, bodrik.Nozzle.Scale)));
        // This ghost stands as far off as the one the ray caught, and two seconds of the plain
        // nozzle must not reach it.
        var beyond = game.Ghost(1, Hunting.Pitch + new Vector2(11, 0));
        game.Hold(Key.Right, 2);
        Assert.False(beyond.IsDestroyed);
        Assert.DoesNotContain("laserLoop", game.Audio.Loops.Keys);
        Assert.Equal((1, 1), (game.Record["rayUses"], game.Sounds.Count(clip => clip == "skillCharge")));
    }

    [Fact]
    public void Locked_skills_show_no_flame_and_ignore_their_keys()
    {
        using var game = Hunting.EmptyGarden();
        var skills = game.Press(Key.Q).Press(Key.E).Find<RoboSkills>();
        Assert.False(skills.auraActive || skills.rayActive || skills.aura.Button.Active || skills.ray.Button.Active);
    }
}
