/*
 * Plays short hunts in an empty garden to check the nozzle's damage and luck, its catches, the
 * loot and the merry-go-round. Each test builds its own game from a settings string, puts a ghost,
 * a drone or Bodrik in place, and lets time pass by holding a key or waiting. The chained calls
 * advance one and the same game, so later numbers count on from earlier ones.
 */
using Bodrik.World;

namespace Bodrik.Tests;

public class NozzleTests
{
    private static readonly Vector2 InTheCone = Hunting.Pitch + new Vector2(2.2f, -0.2f);

    [Theory]
    [InlineData("", 10, 0, 10, 0)]
    [InlineData("RDamage=10 RAttackSpeed=10 RLuck=5 RLuckST=0.125", 624, 14, 624, 14)]
    [InlineData("RDamageST=0.5 RAtkspdST=1 R1PU=1 R1BOOST=1 R2BOOST=1 RLuck=5", 86.4f, 12, 60, 12)]
    [InlineData("RLuck=5 RLuckST=0.375 R4BOOST=1 R2PU=1", 10, 25, 10, 22)]
    public void Damage_and_luck_follow_the_profile_and_lose_only_the_boost(
        string settings, float damage, int luck, float damageAfter, int luckAfter)
    {
        using var game = Hunting.EmptyGarden(settings);
        var nozzle = game.Find<GhostTrigger>();
        // In the third row 86.4 falls to 60, a factor of 1.44, which is 1.2 for each of its two
        // boosts; its luck stays at 12. The fourth row's boost raises only luck.
        Assert.Equal((damage, luck), (MathF.Round(nozzle.damage, 2), nozzle.luckRB));
        game.EndBoost();
        Assert.Equal((damageAfter, luckAfter), (MathF.Round(nozzle.damage, 2), nozzle.luckRB));
    }

    [Fact]
    public void Catches_pay_experience_and_loot_and_leave_nothing_lying()
    {
        using var game = Hunting.EmptyGarden("RExpST=1 R1SP=1 R3BOOST=1 RLuck=10");
        int nodes = game.Scene.Nodes().Count();
        Assert.Contains(game.Texts, text => text.StartsWith("Drive"));
        for (int i = 0; i < 40; i++)
        {
            game.Ghost(1, InTheCone);
        }

        Assert.Equal(0, game.Seconds(0.5f).Profile.totalGhostsCatched);
        game.Hold(Key.Right, 0.3f);
        Assert.Equal(40, game.Profile.totalGhostsCatched);
        // Forty ghosts at 6 experience come to 792 with the factors. The 1.1 is the boost's share:
        // the ghost caught after EndBoost adds 18, not 19.8.
        Assert.Equal(40 * 6 * 2 * 1.5 * 1.1, game.Profile.expTotal, 1);
        Assert.InRange(game.Profile.getRes("t1r"), 10, 30);
        Assert.Equal(40, game.Sounds.Count(clip => clip.StartsWith("ghostPop")));
        Assert.DoesNotContain(game.Texts, text => text.StartsWith("Drive"));

        Assert.Equal(nodes, game.Seconds(3).Scene.Nodes().Count());
        Assert.Equal(game.Profile.getRes("t1r"), game.Sounds.Count(clip => clip == "rarityDrop1"));

        game.EndBoost().Ghost(1, InTheCone);
        Assert.Equal(40 * 6 * 2 * 1.5 * 1.1 + 6 * 2 * 1.5, game.Hold(Key.Right, 0.3f).Profile.expTotal, 1);
    }

    [Theory]
    [InlineData(15, 20)]
    [InlineData(18, 2)]
    public void A_ghost_shrinks_in_the_nozzle_and_regrows_once_let_go(int tier, int stepsInASecond)
    {
        using var game = Hunting.EmptyGarden($"RDamageST={Tiers.PowerNeeded(tier) / 1000 - 1}");
        var ghost = game.Ghost(tier, InTheCone);
        // The size is read only once the ghost is let go, when the shrinking is over. Each percent
        // of health lost multiplies the scale by 0.99, so 50 percent leaves about 0.605.
        game.Hold(Key.Right, 1).Until("it is let go", () => !ghost.entered);
        float hits = 100 * (1 - ghost.Health.health / ghost.Health.maxHealth);
        float size = ghost.Node.Scale.X;
        Assert.InRange(hits, 48.9f, 51.1f);
        Assert.Equal(MathF.Pow(0.99f, hits), size, 0.002f);

        game.Seconds(1);
        // Regrowth adds instead of multiplying: at tier 15 a second brings 20 steps, so 0.605
        // becomes 0.805 and health goes from 50 to 70 percent.
        Assert.Equal(size + stepsInASecond * 0.01f, ghost.Node.Scale.X, 0.002f);
        Assert.Equal(100 - hits + stepsInASecond, 100 * ghost.Health.health / ghost.Health.maxHealth, 0.1f);
        Assert.Equal(Vector2.One, game.Seconds(15).Find<Enemy>().Node.Scale);
    }

    [Fact]
    public void A_ghost_in_the_nozzle_and_a_field_is_caught_and_paid_once()
    {
        using var game = Hunting.EmptyGarden("RDamage=10 DDamage=10 DCount=1");
        var drone = game.ParkDrone(InTheCone);
        drone.Enabled = false;
        game.Hold(Key.Right).Frames(5).Ghost(1, InTheCone);
        game.Frames(5);
        Assert.Equal(1, game.Profile.totalGhostsCatched);
        // Either side may win the ghost: the nozzle pays its 6 experience at once, while a drone
        // with the ghost in its storage has paid nothing yet.
        Assert.Equal(drone.Storage.IsEmpty ? 6 : 0, game.Profile.expTotal);
    }

    [Fact]
    public void Scattered_loot_comes_to_Bodrik_and_only_the_sounding_pieces_sound()
    {
        using var game = Hunting.EmptyGarden();
        game.Profile.SpawnLoot!(Rarity.Epic, true, Hunting.Pitch + new Vector2(20, 5));
        game.Profile.SpawnLoot(Rarity.Rare, false, Hunting.Pitch - new Vector2(20, 5));
        Assert.Equal(2, game.Seconds(2).Node<Node>("Loot").Children.Count);
        Assert.Empty(game.Seconds(13).Node<Node>("Loot").Children);
        Assert.Equal(["rarityDrop2"], game.Sounds.Where(clip => clip.StartsWith("rarityDrop")));
    }

    [Fact]
    public void The_nozzle_spins_the_merry_go_round_up_and_it_runs_down_by_itself()
    {
        using var game = Hunting.EmptyGarden();
        var ride = game.Find<GhostTrigger>().marryGoRound;
        var trigger = game.FindAll<Body>().Single(body => body.Tag == Tags.MerryGoRound);
        game.MoveBodrik(trigger.Node.WorldPosition - new Vector2(3.5f, 0)).Hold(Key.Right, 2);
        Assert.True(ride.Enabled);
        Assert.Equal(1, ride.Speed, 0.04f);
        Assert.Equal(7, game.Hold(Key.Right, 14).Find<GhostTrigger>().marryGoRound.Speed, 0.02f);
        game.Seconds(10);
        // Ten seconds are 600 steps of 0.004, which brings 7 down to 4.6. The rest takes a little
        // over 19 seconds, so after 21 more the ride stands still.
        Assert.Equal(7 - 600 * 0.004f, ride.Speed, 0.04f);
        game.Seconds(21);
        Assert.Equal(0, ride.Speed);
    }
}
