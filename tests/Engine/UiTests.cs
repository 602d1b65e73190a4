/*
 * Tests the canvas and the painter: who receives clicks and keys, how sticks and drags read the
 * pointer, whether text fits, and in what order sprites are drawn. Input goes through the game's
 * Input and takes effect at the next step, mostly by way of Stage.Tap. Buttons made by AddButton
 * log their name when clicked, so an empty list means no click got through.
 */
namespace Bodrik.Tests;

public class UiTests
{
    private readonly Stage stage = new();

    [Fact]
    public void A_panel_keeps_clicks_and_keys_from_what_lies_behind_it()
    {
        AddButton(stage.Scene.Canvas, "behind");
        var stick = stage.Scene.Canvas.Add(new Stick("basic/white", Stick.Letters) { Position = new(-300, 0) });
        // Covers the whole canvas and is added last, so it lies in front of the button and the
        // stick.
        var panel = stage.Scene.Canvas.Add(new Widget(Scene.CanvasSize) { Blocks = true });
        stage.Tap(Key.Pointer);
        stage.Tap(Key.Enter);
        stage.Tap(Key.D);
        Assert.Empty(stage.Events);
        Assert.Equal(Vector2.Zero, stick.Value);

        // Both buttons answer to Enter, but only the front one may take it. Its click hides the
        // panel, so the pointer tap that follows reaches the button behind.
        AddButton(panel, "in front").Clicked += () => panel.Active = false;
        stage.Tap(Key.Enter);
        stage.Tap(Key.Pointer);
        Assert.Equal(["in front", "behind"], stage.Events);
    }

    [Fact]
    public void The_shortest_tap_pushes_a_stick_for_a_whole_physics_step()
    {
        var stick = stage.Scene.Canvas.Add(new Stick("basic/white", Stick.Arrows) { AimsFrom = () => new(100, 0) });
        // The pointer is 80 straight above the point aimed from, hence a push of (0, 1). It is
        // still there a frame after the tap and gone one frame later.
        stage.Tap(Key.Pointer, new(100, 80));
        stage.Frames(1);
        Assert.Equal(Vector2.UnitY, stick.Value);
        stage.Frames(1);
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void A_drag_from_a_button_pans_and_does_not_click_and_a_clipped_button_is_out_of_reach()
    {
        var moved = Vector2.Zero;
        var view = stage.Scene.Canvas.Add(new Widget(new(100)) { Clips = true, Dragged = by => moved += by });
        var button = AddButton(view, "click");
        stage.Game.Input.MovePointer(default);
        stage.Game.Input.KeyDown(Key.Pointer);
        // The button reaches 20 from its middle, so the pointer is still on it when released at
        // 12; only the drag can be what prevents the click.
        stage.Game.Input.MovePointer(new(12, 0));
        stage.Game.Input.KeyUp(Key.Pointer);
        stage.Frames(1);
        // The assignment moves the button and passes its new place as the pointer's. At 200 it is
        // far outside the clipping view, which ends at 50.
        stage.Tap(Key.Pointer, button.Position = new(200, 0));
        Assert.Equal(new(12, 0), moved);
        Assert.Empty(stage.Events);
    }

    [Theory]
    [InlineData("one two three four", 60, 60, false)]
    [InlineData("one two three four", 60, 12, true)]
    [InlineData("Unbreakablewordoflength", 60, 60, true)]
    [InlineData("\u4e00", 60, 60, true)]
    public void Text_wraps_and_shrinks_and_says_when_that_is_not_enough(string value, float width, float height, bool overflows) =>
        Assert.Equal(overflows, new Text(value, 20, new(width, height)).Overflows);

    [Fact]
    public void Things_lower_on_the_screen_draw_in_front_and_what_is_out_of_view_is_not_drawn()
    {
        foreach (var y in (float[])[-2, 50, 3, 0])
        {
            stage.Scene.World.Add(new SpriteNode("basic/white") { Position = new(0, y) });
        }

        // The sprite at 50 is out of view. The others come back to front, highest first: with 45
        // pixels to a unit and the middle at 360, heights 3, 0 and -2 give 225, 360 and 450.
        var quads = new Painter().Paint(stage.Scene, new(1280, 720)).Scenery;
        Assert.Equal([225, 360, 450], quads.Select(quad => MathF.Round((quad.A.At.Y + quad.C.At.Y) / 2)));
    }

    private Button AddButton(Node parent, string name)
    {
        var button = parent.Add(new Button { Size = new(40), Key = Key.Enter });
        button.Clicked += () => stage.Events.Add(name);
        return button;
    }
}
