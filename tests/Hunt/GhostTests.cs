/*
 * Covers how ghosts spawn, move and lose health. Spawning is watched through the number and places
 * of the Enemy components while the garden runs, and movement through their positions second by
 * second. Health and the bobbing range are tested without a game.
 */
using Bodrik.World;

namespace Bodrik.Tests;

public class GhostTests
{
    [Fact]
    public void A_tier_fills_up_to_its_maximum_one_ghost_an_interval_and_a_catch_makes_room()
    {
        using var game = Hunting.Garden("G7=1 SpawnRate=0.5");
        int Count(int tier) => game.FindAll<Enemy>().Count(ghost => ghost.data.Tier == tier);

        game.Seconds(3.1f);
        Assert.Equal((5, 4), (Count(1), Count(7)));
        // Tiers just outside 1 to 25 must be ignored, neither throwing nor upsetting the counts
        // below.
        Array.ForEach([-1, 0, 26], game.Find<EnemySpawner>().reduceEnemy);
        game.Seconds(20);
        Assert.Equal((30, 6, 36), (Count(1), Count(7), game.FindAll<Enemy>().Count()));
        // The number is interpolated so that its decimal sign follows the current culture.
        Assert.Contains($"Spawn T7: {0.75f}\nMax T7: 6", game.LogLines);

        // Puts Bodrik 2 units to the left of a ghost, then aims right at it.
        game.MoveBodrik(game.Find<Enemy>().Node.Position - new Vector2(2, 0)).Hold(Key.Right, 0.5f);
        Assert.NotEqual(0, game.Profile.totalGhostsCatched);
        game.Seconds(5);
        Assert.Equal(30, Count(1));
    }

    [Fact]
    public void Graveyard_ghosts_take_a_grave_each_and_wait_while_none_is_free()
    {
        using var game = Hunting.EmptyGarden("SpawnRate=0.7");
        game.Profile.changeSpawnSouls(16, max: 200, rate: -1.5f);
        // Loading the garden again lets its spawner start with the changed maximum, which is above
        // the 119 graves.
        game.Game.LoadScene(SceneIndex.Garden);
        game.Seconds(8);
        Assert.Equal(Graves.Points.ToHashSet(), game.FindAll<Enemy>().Select(ghost => ghost.Node.Position).ToHashSet());
        // With each grave taken, a count of 119 also rules out two ghosts sharing one.
        Assert.Equal(119, game.FindAll<Enemy>().Count());

        game.Find<Enemy>().Node.Destroy();
        Assert.Equal(119, game.Seconds(1).FindAll<Enemy>().Select(ghost => ghost.Node.Position).Distinct().Count());
    }

    [Theory]
    [InlineData(13, 11.7f)]
    [InlineData(-7, -6.07f)]
    [InlineData(3, 3)]
    public void A_bob_is_moved_inside_its_band(float y, float centre) =>
        Assert.Equal(centre, Habitat.Of(1)!.BobCentre(y, 2.5f), 3);

    [Fact]
    public void Ghosts_turn_at_the_borders_face_their_way_and_never_leave_their_area()
    {
        using var game = Hunting.Garden($"CurGhost=26 SpawnRate=0.7 {Hunting.Souls(1)}").Seconds(8);
        // Rooted ghosts have no speed, so they are left out of the check on facing.
        var ghosts = game.FindAll<Enemy>().Where(ghost => ghost.speed > 0).ToList();
        for (int second = 0; second < 150; second++)
        {
            game.Seconds(1);
            foreach (var ghost in ghosts)
            {
                var home = Habitat.Of(ghost.data.Tier)!;
                Assert.True(new Rect(home.Min, home.Max).Grown(2).Contains(ghost.Node.Position), $"{ghost.data.Tag} strays.");
            }
        }

        // One mismatch is allowed, which leaves room for a ghost that is just turning.
        Assert.True(ghosts.Count(ghost => ghost.SpriteRenderer.FlipX != ghost.rb.Velocity.X > 0) <= 1, "Ghosts drift backwards.");
    }

    [Fact]
    public void Health_has_a_ceiling_but_no_floor_and_takes_no_negative_amounts()
    {
        var health = new Health(100);
        health.damage(130);
        Assert.Equal(-30, health.health);
        // The exact text matches only if the exception is made without a parameter name, which
        // .NET would append to Message.
        Assert.Equal("No negative damage allowed", Assert.Throws<ArgumentOutOfRangeException>(() => health.damage(-1)).Message);
        Assert.Equal("No negative healing allowed", Assert.Throws<ArgumentOutOfRangeException>(() => health.heal(-1)).Message);
        health.heal(500);
        // Healing starts from -30, and the 470 it would reach is cut to the maximum.
        Assert.Equal(100, health.health);
    }
}
