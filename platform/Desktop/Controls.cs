/*
 * Each poll compares what raylib reports with the state kept from the poll before, and sends only
 * the differences to the engine's Input. Key presses come from raylib's queue and releases from
 * the keys' current state, so a key tapped between two polls still gives both. The pointer is sent
 * in canvas units.
 */
using Bodrik.Engine;
using Raylib_cs;

namespace Bodrik.Desktop;

/// <summary>Turns the window's keyboard and mouse into the engine's input events, losing no tap however short.</summary>
public sealed class Controls(Window window, Input input)
{
    private const uint MouseButtonUpEvent = 5;
    private const uint TouchDownEvent = 15;

    /// <summary>
    /// A key's index here is also its index in keyDown. Both Enter keys give the same engine key,
    /// but each is tracked by itself.
    /// </summary>
    private static readonly (KeyboardKey Native, Key Key)[] Keys =
    [
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Q, Key.Q), (KeyboardKey.E, Key.E),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Left, Key.Left), (KeyboardKey.Down, Key.Down), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.One, Key.D1), (KeyboardKey.Two, Key.D2), (KeyboardKey.Three, Key.D3),
        (KeyboardKey.Four, Key.D4), (KeyboardKey.Five, Key.D5), (KeyboardKey.Six, Key.D6),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
    ];

    private readonly bool[] keyDown = new bool[Keys.Length];
    private bool buttonDown;
    /// <summary>
    /// NaN equals nothing, so the first poll sends the pointer's position wherever it is.
    /// </summary>
    private Vector2 pointer = Vector2.NaN;

    public void Poll()
    {
        // Marking after the events are fetched would overwrite what they say of the button. The
        // pointer is read before the button so that a click lands where the pointer is now.
        MarkButton();
        Raylib.PollInputEvents();
        ReadKeys();
        ReadPointer();
        ReadButton();
    }

    // The library keeps only the button's last state, which would hide a whole click between two polls. But it keeps
    // it twice, as a button and as a touch: set to disagree, the two agree again exactly when the button has moved.
    private static void MarkButton()
    {
        Raylib.PlayAutomationEvent(new AutomationEvent { Type = MouseButtonUpEvent });
        Raylib.PlayAutomationEvent(new AutomationEvent { Type = TouchDownEvent });
    }

    private void ReadButton()
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left), up = Raylib.IsMouseButtonUp(MouseButton.Left);
        // Still in disagreement, as marked: no button event came.
        if (down == up)
        {
            return;
        }

        // The button moved yet ended as it was, so the move between is sent first: with buttonDown
        // false and down false, a press and then the release.
        if (down == buttonDown)
        {
            Send(Key.Pointer, !down);
        }

        Send(Key.Pointer, buttonDown = down);
    }

    private void ReadKeys()
    {
        // Emptying the queue catches keys that are already up again; the loop below then releases
        // them in the same poll.
        for (KeyboardKey pressed; (pressed = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null;)
        {
            if (pressed == KeyboardKey.F11)
            {
                window.ToggleFullScreen();
            }

            for (var i = 0; i < Keys.Length; i++)
            {
                if (Keys[i].Native == pressed)
                {
                    Send(Keys[i].Key, keyDown[i] = true);
                }
            }
        }

        for (var i = 0; i < Keys.Length; i++)
        {
            if (keyDown[i] && !Raylib.IsKeyDown(Keys[i].Native))
            {
                Send(Keys[i].Key, keyDown[i] = false);
            }
        }
    }

    private void ReadPointer()
    {
        var viewport = window.Viewport;
        // From window pixels, y down, to canvas units around the centre, y up: the middle of the
        // viewport's top edge becomes (0, half the canvas height).
        var now = (Raylib.GetMousePosition() - viewport.Centre) / viewport.Size * Scene.CanvasSize * new Vector2(1, -1);
        if (now != pointer)
        {
            input.MovePointer(pointer = now);
        }

        if (Raylib.GetMouseWheelMoveV().Y is not 0 and var notches)
        {
            input.TurnWheel(notches);
        }
    }

    private void Send(Key key, bool down)
    {
        if (down)
        {
            input.KeyDown(key);
        }
        else
        {
            input.KeyUp(key);
        }
    }
}
