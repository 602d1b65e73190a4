/*
 * Checks in a running garden that headstones match the points in Graves, and that the rune's
 * height follows a sine of game time.
 */
using Bodrik.World;

namespace Bodrik.Tests;

public class GraveyardTests
{
    [Fact]
    public void A_headstone_stands_just_behind_every_place_where_a_ghost_rises()
    {
        using var game = TestGame.InGarden();
        var stones = game.Scene.Nodes().Where(node => node.Name == "Grave").Select(stone => stone.WorldPosition).ToList();

        Assert.All(Graves.Points, point =>
            Assert.Single(stones, stone => stone.Y > point.Y && Vector2.Distance(stone, point) < 0.5f));
    }

    [Fact]
    public void The_rune_rises_and_sinks_a_unit_without_drifting()
    {
        using var game = TestGame.InGarden();
        var rune = game.Find<RuneHover>().Node;

        var (start, time) = (rune.Position, game.Game.Time);
        for (var second = 1; second <= 7; second++)
        {
            game.Seconds(1);
            // The height is half of sin(2t), so the phase at the start is subtracted. Seven
            // seconds cover just over two periods of about 3.14 s, and measuring from the first
            // position lets a slow drift add up and show.
            var rise = 0.5 * (Math.Sin(2 * game.Game.Time) - Math.Sin(2 * time));
            Assert.Equal(start.X, rune.Position.X);
            Assert.Equal(start.Y + rise, rune.Position.Y, tolerance: 0.04);
        }
    }
}
