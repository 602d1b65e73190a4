namespace Bodrik.Engine;

public enum Key
{
    W, A, S, D, Q, E, Up, Left, Down, Right, D1, D2, D3, D4, D5, D6, Enter, Escape,

    /// <summary>The left mouse button.</summary>
    Pointer,
}

/// <summary>The queue from the window, or a test, to the next frame. The game reads it only through its widgets.</summary>
public sealed class Input
{
    // Two frames always hold a physics step, so the shortest tap still moves something.
    private const int ShortestHold = 2;

    private readonly Queue<InputEvent> events = [];
    private readonly bool[] down = new bool[(int)Key.Pointer + 1];
    private readonly long[] heldUntil = new long[(int)Key.Pointer + 1];

    internal enum Kind
    {
        Down,
        Up,
        Move,
        Wheel,
    }

    /// <summary>Canvas units.</summary>
    internal Vector2 Pointer { get; private set; } = Scene.CanvasSize;

    public void KeyDown(Key key) => events.Enqueue(new(Kind.Down, key, default));

    public void KeyUp(Key key) => events.Enqueue(new(Kind.Up, key, default));

    public void MovePointer(Vector2 onCanvas) => events.Enqueue(new(Kind.Move, Key.Pointer, onCanvas));

    /// <summary>Positive away from the player.</summary>
    public void TurnWheel(float notches) => events.Enqueue(new(Kind.Wheel, Key.Pointer, new(0, notches)));

    internal bool IsHeld(Key key, long frame) => down[(int)key] || frame < heldUntil[(int)key];

    internal bool TryTake(long frame, out InputEvent next)
    {
        if (!events.TryDequeue(out next))
        {
            return false;
        }

        switch (next.Kind)
        {
            case Kind.Down:
                (down[(int)next.Key], heldUntil[(int)next.Key]) = (true, frame + ShortestHold);
                break;
            case Kind.Up:
                down[(int)next.Key] = false;
                break;
            case Kind.Move:
                Pointer = next.Value;
                break;
        }

        return true;
    }

    internal readonly record struct InputEvent(Kind Kind, Key Key, Vector2 Value);
}
