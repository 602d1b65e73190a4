/*
 * Plays the board through a scripted game and checks what the camera makes of clicks, keys, drags
 * and the wheel. The picture's position and scale serve as the camera's state, and world matrices
 * bring the board and the controls into one space for comparison.
 */
using Bodrik.Board;
using Bodrik.Scenes;

namespace Bodrik.Tests;

public class BoardCameraTests
{
    [Fact]
    public void TheBoardOpensOnTheRootAndZoomsThroughFourLevels()
    {
        using var game = BoardPlayer.AtBoard(0);
        Node picture = game.Find<BoardCamera>().skillTreeImage;
        Assert.True(game.CanClick("b1_1_1") && !game.CanClick("Zoom in"));

        game.Click("Zoom out").Click("Zoom out").Click("Zoom out").Hold(Key.D, 0.2f).Drag(new(30, 30));
        Assert.Equal((new Vector2(-172, -204), 0.08f), (picture.Position, picture.Scale.X));
        Rect shown = new Rect(Vector2.Zero, BoardPlan.Size).Transformed(game.Tree().View.WorldMatrix);
        // A rectangle equals its intersection with the canvas only if it lies wholly inside, so
        // the whole board must be in view.
        Assert.Equal(shown, shown.Intersect(Rect.Around(default, Scene.CanvasSize)));

        // The turn of -1 at the smallest scale must not be saved up against the two halves, which
        // together still bring the picture closer, from 0.08 to 0.22.
        game.Game.Input.TurnWheel(-1);
        game.Game.Input.TurnWheel(0.5f);
        game.Game.Input.TurnWheel(0.5f);
        game.Frames(1);
        Assert.Equal((new Vector2(-473, -561), 0.22f), (Vector2.Round(picture.Position), picture.Scale.X));
    }

    [Fact]
    public void AtTheOpeningNothingToBuyLiesUnderTheControls()
    {
        using var game = BoardPlayer.AtBoard(0);
        BoardView view = game.Tree().View;
        Node window = game.Find<BoardCamera>().Node;
        Rect[] controls = [.. window.Children.OfType<Widget>().Select(control => control.Box.Transformed(control.WorldMatrix))];
        // An element no wider than a solder point counts with the full reach of its ring, a larger
        // one with its own size.
        Assert.Empty(
            from element in view.Buttons
            let ring = element.Size.X > 2 * Wiring.PointRadius ? element.Size : new Vector2(2 * BoardButton.RingReach)
            let shown = Rect.Around(element.Position, ring).Transformed(element.Parent!.WorldMatrix)
            where controls.Any(control => control.Overlaps(shown))
            select element.Name);
    }

    [Theory]
    [InlineData(0, 10, -2011, -2420, -170)]
    [InlineData(1, 7, -1326, -1665, -197)]
    [InlineData(2, 4, -652, -933, -220)]
    public void KeysAndDraggingPanWithinTheLevelsRange(int zoomsOut, int step, int left, int bottom, int top)
    {
        using var game = BoardPlayer.AtBoard(0);
        Node picture = game.Find<BoardCamera>().skillTreeImage;
        for (int zoom = 0; zoom < zoomsOut; zoom++)
        {
            game.Click("Zoom out");
        }

        Assert.Equal(new Vector2(left, bottom), game.Drag(new(-5000)).Find<BoardCamera>().skillTreeImage.Position);
        Assert.Equal(new Vector2(-400, top), game.Drag(new(5000)).Find<BoardCamera>().skillTreeImage.Position);
        // The drag left the picture at its limit of -400, so A must not move it, and ten frames of
        // D then give -500 at a step of 10.
        game.Hold(Key.A, 0.2f).Hold(Key.D).Frames(10);
        Assert.Equal(new Vector2(-400 - 10 * step, top), picture.Position);
        game.Hold(Key.W, 6);
        // Keys may pass the limit by up to one step: from -400 in tens the picture meets -2010 and
        // -2020, never -2011.
        Assert.InRange(picture.Position.X, left - step, left);
        Assert.InRange(picture.Position.Y, bottom - step, bottom);
    }
}
