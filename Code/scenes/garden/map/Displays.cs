using Bodrik.World;

namespace Bodrik.Scenes;

/// <summary>What the garden's signs, boards and people show to Bodrik when he comes near. Each starts hidden.</summary>
public static class Displays
{
    private const float UnfoldTime = 0.18f;
    private const float Folded = 0.6f;
    private const float TailLength = 11;

    // How far past the edge of a zone Bodrik's picture can reach: his body's radius, his half width facing either way
    // and a little room.
    private const float ReaderWidth = 1.9f;

    private static readonly Vector2 BubblePadding = new(30, 22);
    private static readonly Color Handwriting = Color.Hex("#4a3030");

    /// <param name="reach">How far from the sign Bodrik reads it.</param>
    public static (Node Picture, Text Text) Mission(Scene scene, Vector2 sign, float reach)
    {
        var board = new Image("front/mission-board");
        var picture = Pinned(scene, "Mission", Beside(sign, reach, board.Size, lift: 0.6f), board.Size);
        picture.Add(board);
        var text = picture.AddText("", default, new(180, 90), Theme.Title, Handwriting);
        text.Bold = true;
        return (picture, text);
    }

    /// <param name="reach">How far from the board Bodrik reads it.</param>
    public static Node Board(Scene scene, Vector2 board, float reach, string title, ResourceTable table)
    {
        var size = ResourceTable.Size + new Vector2(26, 48);
        var display = Pinned(scene, title + " resources", Beside(board, reach, size, lift: 0.4f), size);
        display.AddPanel("ui/panel", default, size);
        display.AddLabel(title, new(0, size.Y / 2 - 21), size.X - 40, Theme.Large, Theme.Lamp);
        display.Add(table).Position = new(0, -11);
        return display;
    }

    /// <summary>A speech bubble whose tail points at a place in the world.</summary>
    public static Node Speech(Scene scene, Vector2 speaker, string words)
    {
        var text = new Text(words, Theme.Body) { Bold = true, Color = Theme.Panel };
        var size = text.Extent + BubblePadding;
        var lift = (size.Y / 2 + TailLength) * Scene.ViewHeight / Scene.CanvasSize.Y;
        var bubble = Pinned(scene, "Speech", speaker + new Vector2(0, lift), size);
        bubble.AddPanel("front/speech", default, size);
        bubble.AddArt("front/speech-tail", new(0, -size.Y / 2 + 1.4f));
        bubble.Add(text);
        return bubble;
    }

    /// <summary>Makes a display grow to its size each time that the parameter is set.</summary>
    public static AnimationController Unfolding(Node display, string parameter) => new(
        new AnimationState("shut", 1)
        {
            Pose = (_, _) => Unfold(display, 0),
            Transitions = [Transition.If(parameter, true, "open")],
        },
        new AnimationState("open", UnfoldTime, Loops: false)
        {
            Pose = (_, time) => Unfold(display, 1 - (1 - time) * (1 - time)),
            Transitions = [Transition.If(parameter, false, "shut")],
        });

    private static void Unfold(Node display, float part) =>
        (display.Scale, display.Alpha) = (new(float.Lerp(Folded, 1, part)), part);

    /// <summary>Right of all the ground within reach of a place, so that a display opened there never covers Bodrik.</summary>
    private static Vector2 Beside(Vector2 place, float reach, Vector2 size, float lift) =>
        place + new Vector2(reach + ReaderWidth + size.X / 2 * Scene.ViewHeight / Scene.CanvasSize.Y, lift);

    private static Node Pinned(Scene scene, string name, Vector2 at, Vector2 size)
    {
        var display = scene.Canvas.Add(new Node { Name = name, Active = false });
        display.Attach(new PinnedToWorld(at, size));
        return display;
    }
}
