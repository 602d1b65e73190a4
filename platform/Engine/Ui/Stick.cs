namespace Bodrik.Engine;

/// <summary>An on-screen joystick, dragged with the pointer or pushed by four keys. It rests while a panel covers it.</summary>
public sealed class Stick : Image
{
    public static readonly Key[] Letters = [Key.D, Key.A, Key.W, Key.S];
    public static readonly Key[] Arrows = [Key.Right, Key.Left, Key.Up, Key.Down];

    private readonly Key[] keys;
    private Vector2 dragged;

    public Stick(string sprite, Key[] keys) : base(sprite) => (this.keys, Blocks) = (keys, true);

    /// <summary>No longer than 1.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>A child that is moved to show the value.</summary>
    public Node? Knob { get; set; }

    /// <summary>If set, holding the pointer on the scenery pushes the stick from this canvas point towards the pointer.</summary>
    public Func<Vector2>? AimsFrom { get; set; }

    private float Travel => Size.X * 0.3f;

    internal override void Hold(Vector2 at) => dragged = at / Travel;

    internal void Read(Game game, bool reachable)
    {
        var push = reachable ? Push(game) : Vector2.Zero;
        Value = push / MathF.Max(1, push.Length());
        Knob?.Position = Value * Travel;
    }

    private Vector2 Push(Game game)
    {
        if (IsPressed)
        {
            return dragged;
        }

        if (AimsFrom is not null && game.Ui.PressedScenery && game.Input.IsHeld(Key.Pointer, game.Frame))
        {
            return game.Input.Pointer - AimsFrom();
        }

        return new(Held(0) - Held(1), Held(2) - Held(3));

        int Held(int direction) => game.Input.IsHeld(keys[direction], game.Frame) ? 1 : 0;
    }
}
