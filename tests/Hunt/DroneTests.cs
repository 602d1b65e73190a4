/*
 * Covers the drones: how they roam, digest, slow ghosts, and gain from overcharges, boosts and
 * luck. Most tests use a garden where no tier spawns, place their own ghosts and park a drone over
 * them so that its field is sure to reach them. GhostStorage is also tested alone, with frames
 * counted by hand.
 */
using Bodrik.Scenes;
using Bodrik.World;

namespace Bodrik.Tests;

public class DroneTests
{
    private static readonly Vector2 Aside = Hunting.Pitch + new Vector2(10, 0);

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 10)]
    [InlineData(2, 0)]
    [InlineData(3, 10)]
    [InlineData(4, 4)]
    [InlineData(5, 7)]
    public void Six_drones_keep_their_speed_and_roam_their_whole_area(int area, int level)
    {
        using var game = Hunting.EmptyGarden($"DCount=6 CurDroneWorld={area} DMoveSpeed={level} overchargeLvl=2");
        var bounds = Areas.All[area - 1].Bounds;
        var drones = game.FindAll<Drone>().Select(drone => drone.Node.Get<Body>()!).ToList();
        var corners = drones.ToDictionary(drone => drone, _ => new HashSet<(bool, bool)>());
        // Six different velocities mean that no two drones start out on the same course.
        Assert.Equal(6, drones.Select(drone => drone.Velocity).Distinct().Count());

        // D1 starts the overcharge, which lasts 30 seconds at level 2. After 31 the drones are
        // back at the table's speed, which the last check needs.
        game.Press(Key.D1).Press(Key.D4).Seconds(31);
        for (int second = 0; second < 240; second++)
        {
            game.Seconds(1);
            foreach (var drone in drones)
            {
                // A drone's place is judged by the first point of its first shape, not by its
                // node's position.
                var ground = drone.Node.Position + drone.Shapes[0].Points[0];
                Assert.True(bounds.Contains(ground), $"{drone.Tag} has left its area for {ground}.");
                corners[drone].Add((ground.X > bounds.Centre.X, ground.Y > bounds.Centre.Y));
            }
        }

        // Having been in all four quarters around the area's centre counts as roaming the whole of
        // it.
        Assert.All(corners.Values, seen => Assert.Equal(4, seen.Count));
        Assert.All(drones, drone => Assert.Equal(1, drone.Velocity.Length() / UpgradeTables.droneMoveValues[level], 0.005f));
    }

    [Fact]
    public void Storage_digests_in_order_and_starts_the_next_ghost_in_the_same_frame()
    {
        List<(int Frame, int Tier)> rolls = [];
        int frame = 0;
        var storage = new GhostStorage(tier => rolls.Add((frame, tier)));
        storage.storeGhost(3, 100);
        storage.storeGhost(7, 30);
        while (++frame < 20)
        {
            storage.handleGhost(10);
        }

        // At 10 a frame, the first ghost's 100 is used up in frame 10. The second needs three
        // steps for its 30 and ends in frame 12 only because its first step falls in frame 10 as
        // well.
        Assert.Equal([(10, 3), (12, 7)], rolls);
        Assert.True(storage.IsEmpty);
    }

    [Fact]
    public void A_full_drone_rests_its_field_and_digested_ghosts_give_loot_but_no_experience()
    {
        using var game = Hunting.EmptyGarden("DCount=1 DAtkspdST=9 DLuck=10");
        var drone = game.ParkDrone(Aside);
        for (int i = 0; i < 20; i++)
        {
            game.Ghost(3, Aside);
        }

        game.Until("the drone is full", drone.Storage.getCapcityIsFull).Frames(1);
        var late = game.Ghost(3, Aside);
        game.Seconds(1);
        // Inside the field of a full drone, the latecomer must lose no health.
        Assert.Equal(late.Health.maxHealth, late.Health.health);

        game.Until("all is digested", () => drone.Storage.IsEmpty).Seconds(1);
        Assert.Equal((21, 0f), (game.Profile.totalGhostsCatched, game.Profile.expTotal));
        Assert.InRange(game.Profile.getRes("t3r"), 4, 17);
        // The loot was credited to the profile without leaving anything on the ground.
        Assert.Empty(game.Node<Node>("Loot").Children);
    }

    [Fact]
    public void The_field_slows_a_ghost_by_at_most_85_percent_until_a_while_after_it_has_left()
    {
        using var game = Hunting.EmptyGarden("DCount=1 DSlow=0.9 DSlowTime=2");
        game.ParkDrone(Aside);
        var ghost = game.Ghost(new EnemyData(15, speed: 4, height: 0, Gait.Glide), Aside);
        game.Frames(5);
        ghost.slowEnemy(0.5f);
        // The 0.9 is cut to 0.85, so a speed of 4 becomes 0.6. The weaker slowing of 0.5 neither
        // adds to it nor replaces it.
        Assert.Equal(0.6f, ghost.speed, 0.001f);

        // The slowing lasts 2 seconds after the exit, so it is checked at 1.9 and again at 2.1.
        game.Until("it has left", () => !ghost.entered).Seconds(1.9f);
        Assert.True(ghost.slowed && ghost.Frost.Active);
        game.Seconds(0.2f);
        Assert.Equal((4f, 1f, false), (ghost.speed, ghost.animator.Speed, ghost.Frost.Active));
    }

    [Theory]
    [InlineData(1, 15, 3, 3, 2.3f)]
    [InlineData(2, 30, 5, 6, 2.6f)]
    public void An_overcharge_and_a_boost_that_ends_within_it_each_take_back_their_own_factor(
        int level, float seconds, float work, float damage, float speed)
    {
        using var game = Hunting.EmptyGarden($"DCount=1 CurDroneWorld=3 overchargeLvl={level} D1BOOST=1 D2BOOST=1");
        var (drone, field) = (game.Find<Drone>(), game.Find<DroneSucking>());
        double start = game.Press(Key.D1).Game.Time;
        // A second press during the overcharge must change nothing: the factors stay single, and
        // one use is recorded.
        game.Press(Key.D1);
        Assert.Equal(12 * work, drone.workSpeed, 0.01f);
        // A base of 10 becomes 14.4 through the boosts, before the overcharge multiplies it.
        Assert.Equal(14.4f * damage, field.damage, 0.01f);
        Assert.Equal(2 * speed, drone.Node.Get<Body>()!.Velocity.Length(), 0.02f);

        // Advances the clock that boosts run on, not Game.Time, so the overcharge goes on and
        // still ends after its own 15 or 30 seconds.
        game.EndBoost();
        Assert.Equal((10 * work, 10 * damage, true), (drone.workSpeed, field.damage, drone.droneAura.Active));

        game.Until("the button is back", () => drone.DroneButton.Active, seconds + 1);
        Assert.Equal(seconds, game.Game.Time - start, 0.05);
        Assert.Equal((10f, 10f, false), (drone.workSpeed, field.damage, drone.droneAura.Active));
        Assert.Equal(1, game.Record["droneSkillUses"]);
    }

    [Theory]
    [InlineData("DLuck=5 DLuckST=0.25 D2PU=1 D3BOOST=1", 24, 22)]
    [InlineData("DLuck=5 R1BOOST=1", 12, 12)]
    public void Luck_follows_the_profile_and_loses_only_its_own_boost(string settings, int luck, int after)
    {
        using var game = Hunting.EmptyGarden($"DCount=1 {settings}");
        var drone = game.Find<Drone>();
        // The tuple is evaluated from left to right, so the luck is read before EndBoost runs.
        // D3BOOST accounts for 2 of the 24, while R1BOOST leaves a drone's luck alone.
        Assert.Equal((luck, after), (drone.luckRB, game.EndBoost().Find<Drone>().luckRB));
        Assert.False(drone.DroneButton.Active);
    }
}
