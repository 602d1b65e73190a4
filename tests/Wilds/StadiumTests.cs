/*
 * Checks the stadium's football and its failing floodlight by playing a simulated game. The ball
 * tests put the ball or Bodrik in place, let game time pass and look at positions and speed. The
 * lamp test follows the light from one change to the next and times each phase on the game's
 * clock.
 */
using Bodrik.Scenes;
using Bodrik.World;

namespace Bodrik.Tests;

public class StadiumTests
{
    [Fact]
    public void The_ball_lies_somewhere_else_on_the_turf_at_every_visit()
    {
        // Each seed gets a fresh game, closed before the next; ToList makes them run once, not
        // again for each assertion.
        var places = Enumerable.Range(1, 6).Select(seed =>
        {
            using var game = TestGame.InGarden(seed: seed).Seconds(0.2f);
            return game.Find<Football>().Node.WorldPosition;
        }).ToList();

        Assert.All(places, place => Assert.True(Pitch.Infield.Contains(place), $"the ball lies at {place}"));
        Assert.Distinct(places);
    }

    [Fact]
    public void Bodrik_kicks_the_ball_and_its_shadow_goes_with_it_until_it_rests()
    {
        using var game = TestGame.InGarden(record => record["CurArea"] = 3);
        var ball = game.Find<Football>().Node;
        var spot = Pitch.Field.Centre - new Vector2(3, 0);
        ball.WorldPosition = spot;

        game.MoveBodrik(spot + new Vector2(-2, 0.45f)).Hold(Key.D, 0.5f).Seconds(0.5f);
        Assert.True(ball.WorldPosition.X > game.Find<RobotMove>().Node.Position.X + 2, "the ball did not run ahead of Bodrik");

        game.Until("the ball rests", () => ball.Get<Body>()!.Velocity.Length() < 0.05f);
        var shadow = game.Find<BallShadow>().Node;
        // The shadow lies 0.3 below the ball's centre, so the ball's position is lowered by that
        // much before the two are compared.
        Assert.InRange(Vector2.Distance(ball.WorldPosition - new Vector2(0, 0.3f), shadow.WorldPosition), 0, 0.01f);
    }

    [Fact]
    public void A_ball_shot_at_the_gate_stays_in_the_stadium()
    {
        using var game = TestGame.InGarden(record => record["CurArea"] = 3);
        var ball = game.Find<Football>().Node;
        ball.WorldPosition = new(-47, -30);
        game.Frames(2);

        ball.Get<Body>()!.Velocity = new(30, 0);
        game.Seconds(0.5f);

        // Unhindered, the ball would cover 15 units in half a second and reach x = -32. It must
        // instead end at least one unit left of its start at -47, yet inside the stadium.
        Assert.InRange(ball.WorldPosition.X, Areas.Stadium.Bounds.Min.X, -48);
    }

    [Fact]
    public void A_floodlights_failing_lamp_keeps_its_rhythm_cycle_after_cycle()
    {
        (bool Lit, float Least, float Most)[] cycle = [(false, 4, 5), (true, 0.5f, 2), (false, 2, 5), (true, 0.5f, 1)];
        using var game = TestGame.InGarden();
        var flicker = game.Find<FlickeringStadium>();
        var light = flicker.Node.Descendants().OfType<Light>().Single();
        // Timing starts at a change, because the darkness before it may have begun at any moment.
        game.Until("the lamp first lights", () => flicker.bottomLeft.Sprite == flicker.Glowing);

        // Starts at 1, the first lit phase, since the lamp has just come on. Entry 0, the long
        // darkness, comes round at phases 4 and 8.
        for (var phase = 1; phase <= 2 * cycle.Length; phase++)
        {
            var (lit, least, most) = cycle[phase % cycle.Length];
            var since = game.Game.Time;
            Assert.Equal((lit, lit ? flicker.Glowing : flicker.notGlowing), (light.IsLive, flicker.bottomLeft.Sprite));
            game.Until("the light changes", () => light.IsLive != lit);
            Assert.InRange(game.Game.Time - since, least, most + 2 * Game.FrameTime);
        }
    }
}
