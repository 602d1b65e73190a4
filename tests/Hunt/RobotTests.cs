/*
 * Drives Bodrik through the garden with keys and pointer and checks his speed, facing, aim and
 * sticks, and what can stop or move him: barriers, the ending and a lost connection. Hold with a
 * time lets go of the key afterwards; without one the key stays down until Release, and several
 * tests rely on that. Where a profile value decides how the garden is set up, it is changed first
 * and the scene loaded after it.
 */
using Bodrik.World;

namespace Bodrik.Tests;

public class RobotTests
{
    [Fact]
    public void He_drives_at_his_speed_faces_his_way_and_loses_the_boost_when_it_ends()
    {
        using var game = Hunting.EmptyGarden("RMoveSpeed=10 R5BOOST=1");
        var bodrik = game.Bodrik();
        Assert.True(bodrik.boostGlow.Active);
        game.Hold(Key.A).Seconds(1.5f);
        Assert.Equal(-19.5f * 1.1f, bodrik.body.Velocity.X, 0.05f);
        Assert.Contains("motorSound", game.Audio.Loops.Keys);
        Assert.Equal(bodrik.SpriteRenderer.Position, game.Scene.Camera.Position);

        game.Release(Key.A).Hold(Key.W, 0.2f).Frames(3);
        // Driving straight up does not turn him: he still faces left from the A key before it.
        Assert.Equal((true, 0.426f), (bodrik.SpriteRenderer.FlipX, bodrik.Weapon.Position.X));
        Assert.DoesNotContain("motorSound", game.Audio.Loops.Keys);

        game.EndBoost();
        Assert.Equal((19.5f, false), (game.Find<RobotMove>().moveSpeed, bodrik.boostGlow.Active));
    }

    [Fact]
    public void The_held_pointer_aims_and_arms_the_nozzle()
    {
        using var game = Hunting.EmptyGarden();
        var bodrik = game.Bodrik();
        game.Game.Input.MovePointer(game.Scene.WorldToCanvas(bodrik.Weapon.WorldPosition + new Vector2(-3, 3)));
        game.Hold(Key.Pointer).Frames(3);
        Assert.True(bodrik.Nozzle.Visible && bodrik.NozzleBody.Enabled);

        game.Release(Key.Pointer).Frames(1);
        Assert.False(bodrik.Nozzle.Visible || bodrik.NozzleBody.Enabled);
        // Letting go disarms the nozzle but keeps the aim: three left and three up is 135 degrees.
        Assert.Equal(135, bodrik.Weapon.Rotation, 0.1f);
    }

    // The corners also show the aura's and the ray's rings; the sticks are named for what a player does with them.
    [Theory]
    [InlineData("Drive stick", Key.W)]
    [InlineData("Aim stick", Key.Up)]
    public void Each_stick_is_named_for_its_keys(string name, Key key)
    {
        using var game = Hunting.EmptyGarden();
        game.Hold(key).Frames(2);
        Assert.Equal(Vector2.UnitY, game.Node<Stick>(name).Value);
    }

    [Fact]
    public void A_barrier_stops_him_until_its_area_is_reached_and_again_after_a_reboot()
    {
        using var game = Hunting.Garden("");
        // One profile goes through all three rounds, so the last proves that a barrier once opened
        // closes again when the area falls back to 1.
        foreach (var (area, open) in new[] { (1, false), (2, true), (1, false) })
        {
            game.Profile.curArea = area;
            game.Game.LoadScene(SceneIndex.Garden);
            game.Frames(2).MoveBodrik(new(0, -9)).Hold(Key.S, 3);
            Assert.Equal(open, game.Bodrik().SpriteRenderer.Position.Y < -15);
            // Only the first barrier depends on these two areas; the other three stand in every
            // round.
            Assert.Equal([!open, true, true, true], game.Find<RobotMove>().Barriers.Select(barrier => barrier.Picture.Active));
        }
    }

    [Fact]
    public void After_the_ending_he_starts_beside_Anselm_once()
    {
        using var game = Hunting.Garden("");
        var besideAnselm = new Vector2(-22.95f, 11.97f);
        Assert.False(game.Find<RobotMove>().anselm.Active);
        (game.Profile.changedCutScene, game.Profile.changedCutSceneFirst) = (true, true);
        // The flags are set once, before both loads. Anselm is there each time, but only the first
        // load puts Bodrik beside him.
        foreach (bool first in new[] { true, false })
        {
            game.Game.LoadScene(SceneIndex.Garden);
            Assert.True(game.Frames(5).Find<RobotMove>().anselm.Active);
            Assert.Equal(first, Vector2.Distance(game.Bodrik().SpriteRenderer.Position, besideAnselm) < 0.01f);
        }
    }

    [Fact]
    public void A_lost_connection_takes_the_sticks_away_until_it_is_back()
    {
        using var game = Hunting.EmptyGarden();
        var panel = game.Find<RobotMove>().InternetBlockPanel;
        game.Faults.Offline = true;
        game.Until("the panel shows", () => panel.Active).Hold(Key.D).Seconds(1);
        Assert.Equal(Hunting.Pitch, game.Bodrik().SpriteRenderer.Position);

        game.Faults.Offline = false;
        game.Until("the panel goes", () => !panel.Active).Seconds(1);
        // D has been held since before the connection came back, so he drives off without a new
        // key press.
        Assert.True(game.Bodrik().SpriteRenderer.Position.X > Hunting.Pitch.X + 2);
    }
}
