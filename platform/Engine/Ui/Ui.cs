/*
 * Once per frame, Step flattens the live node trees into a list of blocking widgets with their
 * clipped canvas areas, handles the queued input events against it, then refreshes the hover and
 * lets sticks read their input. The list runs from back to front, so searches start at its end or
 * look only at later entries. Pressed, dragFrom and dragging carry a press from one event to the
 * next, across frames too. The list is only as fresh as the last Survey, so HitTest and clicks run
 * it again.
 */
namespace Bodrik.Engine;

/// <summary>Hands each frame's input to the widgets, front to back, so that a panel blocks what lies behind it.</summary>
public sealed class Ui
{
    private const float DragDistance = 5;

    private readonly Game game;
    private readonly List<(Widget Widget, Rect Area)> targets = [];
    /// <summary>
    /// The press point until a drag starts, then the pointer's place at the latest drag step.
    /// </summary>
    private Vector2 dragFrom;
    private bool dragging;

    internal Ui(Game game) => this.game = game;

    public Widget? Hovered { get; private set; }
    public Widget? Pressed { get; private set; }

    /// <summary>The last press of the pointer met no widget.</summary>
    internal bool PressedScenery { get; private set; }

    /// <summary>The widget that a click at this canvas point would go to.</summary>
    public Widget? HitTest(Vector2 point)
    {
        Survey();
        return WidgetAt(point);
    }

    internal void Step()
    {
        var input = game.Input;
        Survey();
        while (input.TryTake(game.Frame, out var next))
        {
            // Caught per event, so that one failing handler does not cost the frame its remaining
            // events.
            try
            {
                Handle(next, input.Pointer);
            }
            catch (Exception error)
            {
                game.Report(error);
            }
        }

        Hovered = WidgetAt(input.Pointer);
        for (var i = 0; i < targets.Count; i++)
        {
            (targets[i].Widget as Stick)?.Read(game, reachable: !IsCovered(i));
        }
    }

    private static Widget? Nearest(Node? node, Func<Widget, bool> wanted) =>
        node is null ? null : node is Widget widget && wanted(widget) ? widget : Nearest(node.Parent, wanted);

    private void Handle(Input.InputEvent next, Vector2 pointer)
    {
        switch (next)
        {
            case { Kind: Input.Kind.Move }:
                Move(pointer);
                break;
            case { Kind: Input.Kind.Wheel }:
                // The search climbs from the widget hit to its parents, so the wheel over a button
                // also scrolls the list that holds it.
                Nearest(WidgetAt(pointer), static widget => widget.Scrolled is not null)?.Scrolled!(next.Value.Y);
                break;
            case { Kind: Input.Kind.Down, Key: Key.Pointer }:
                (Pressed, dragFrom, dragging) = (WidgetAt(pointer), pointer, false);
                PressedScenery = Pressed is null;
                Pressed?.Hold(Pressed.ToLocal(pointer));
                break;
            case { Kind: Input.Kind.Up, Key: Key.Pointer }:
                var released = Pressed;
                // Cleared before the click, so that the button's handler already finds nothing
                // pressed.
                Pressed = null;
                if (!dragging && released is Button button && button == WidgetAt(pointer))
                {
                    Click(button);
                }

                break;
            case { Kind: Input.Kind.Down }:
                PressKey(next.Key);
                break;
        }
    }

    private void Move(Vector2 pointer)
    {
        if (Pressed is not { IsLive: true })
        {
            return;
        }

        Pressed.Hold(Pressed.ToLocal(pointer));
        // With a press at x = 0, a move to 4 does nothing, a move to 7 reports 7, and a move on to
        // 9 reports 2, since the distance no longer matters once dragging. Sticks and sliders
        // follow the pointer through Hold alone.
        if ((dragging || Vector2.Distance(pointer, dragFrom) > DragDistance) && Pressed is not (Stick or Slider)
            && Nearest(Pressed, static widget => widget.Dragged is not null) is { } dragged)
        {
            var moved = pointer - dragFrom;
            (dragging, dragFrom) = (true, pointer);
            dragged.Dragged!(moved);
        }
    }

    private void PressKey(Key key)
    {
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i].Widget is Button button && button.Key == key && !IsCovered(i))
            {
                Click(button);
                return;
            }
        }
    }

    // A click may open or close panels, and the next event of the same frame must meet them.
    private void Click(Button button)
    {
        button.Click();
        Survey();
    }

    private bool IsCovered(int index)
    {
        var shown = Rect.Around(default, Scene.CanvasSize).Grown(-1);
        // A button whose centre lies off the screen is tested at the nearest point inside it, so a
        // panel that fills only the screen still covers it.
        var centre = Vector2.Clamp(targets[index].Area.Centre, shown.Min, shown.Max);
        for (var i = index + 1; i < targets.Count; i++)
        {
            // Buttons and sticks in front do not count as cover; other blocking widgets do.
            if (targets[i].Widget is not (Button or Stick) && targets[i].Area.Contains(centre))
            {
                return true;
            }
        }

        return false;
    }

    private Widget? WidgetAt(Vector2 point)
    {
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (targets[i].Area.Contains(point))
            {
                return targets[i].Widget;
            }
        }

        return null;
    }

    private void Survey()
    {
        var everywhere = Rect.Around(default, new(1e6f));
        targets.Clear();
        Survey(game.Scene.Backdrop, Matrix3x2.Identity, everywhere);
        Survey(game.Scene.Canvas, Matrix3x2.Identity, everywhere);
    }

    private void Survey(Node node, in Matrix3x2 parent, Rect clip)
    {
        // A node that does not block is still walked if it has children, as they may block.
        if (!node.IsLive || (node.ChildList.Count == 0 && node is not Widget { Blocks: true }))
        {
            return;
        }

        var toCanvas = node.LocalMatrix * parent;
        if (node is Widget widget)
        {
            var area = widget.Box.Transformed(toCanvas).Intersect(clip);
            // This changes only the local copy, so the narrower clip reaches descendants but not
            // siblings.
            clip = widget.Clips ? area : clip;
            if (widget.Blocks)
            {
                // Added before its children, which therefore count as in front of it.
                targets.Add((widget, area));
            }
        }

        foreach (var child in node.ChildList)
        {
            Survey(child, toCanvas, clip);
        }
    }
}
