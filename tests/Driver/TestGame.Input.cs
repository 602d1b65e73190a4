namespace Bodrik.Tests;

// What a player sees and does. Every input goes through the real hit test.
public sealed partial class TestGame
{
    private const float Patience = 3;

    // Where in its box a widget is tried, the middle first: a neighbour may cover part of it.
    private static readonly Vector2[] Spots = [new(0.5f), new(0.5f, 0.2f), new(0.5f, 0.8f), new(0.2f, 0.5f), new(0.8f, 0.5f)];

    /// <summary>Every text that is switched on, whether or not a panel covers it.</summary>
    public IEnumerable<string> Texts => Scene.Nodes().OfType<Text>().Where(text => text.IsLive).Select(text => text.Value);

    public T Find<T>() where T : Component => Scene.FindAll<T>().First();

    public IEnumerable<T> FindAll<T>() where T : Component => Scene.FindAll<T>();

    /// <summary>The node of that name; one that is switched on before one that is not.</summary>
    public T Node<T>(string name) where T : Node =>
        Scene.Nodes().OfType<T>().Where(node => node.Name == name).OrderByDescending(node => node.IsLive).FirstOrDefault()
        ?? throw new KeyNotFoundException($"The scene has no {typeof(T).Name} named '{name}'.");

    public bool Shows(string text) => Texts.Contains(text);

    /// <summary>Whether a button with that name or label would take a click right now.</summary>
    public bool CanClick(string name) => Buttons(name).Any(button => button.Interactable && Reach(button) is not null);

    /// <summary>Clicks the button with that name or label, first letting a sliding panel or a fade uncover it.</summary>
    public TestGame Click(string name) => Click($"'{name}'", () => Buttons(name));

    public TestGame Click(Button button) => Click($"'{button.Name}'", () => [button]);

    /// <summary>Every button that would take a click right now.</summary>
    public IEnumerable<Button> Clickable =>
        Scene.Nodes().OfType<Button>().Where(button => button.IsLive && button.Interactable && Reach(button) is not null);

    public TestGame ClickAt(Vector2 onCanvas)
    {
        Game.Input.MovePointer(onCanvas);
        return Press(Key.Pointer);
    }

    /// <summary>A tap, and the frame that handles it.</summary>
    public TestGame Press(Key key)
    {
        Game.Input.KeyDown(key);
        Game.Input.KeyUp(key);
        return Frames(1);
    }

    /// <summary>Puts a key down, until <see cref="Release"/>.</summary>
    public TestGame Hold(Key key)
    {
        Game.Input.KeyDown(key);
        return this;
    }

    public TestGame Hold(Key key, float seconds) => Hold(key).Seconds(seconds).Release(key);

    public TestGame Release(Key key)
    {
        Game.Input.KeyUp(key);
        return this;
    }

    private TestGame Click(string what, Func<IEnumerable<Button>> candidates)
    {
        Vector2? spot = null;
        return Until($"{what} can be reached", Reachable, Patience).ClickAt(spot!.Value);

        bool Reachable() => (spot = candidates().Select(Reach).FirstOrDefault(at => at is not null)) is not null;
    }

    private IEnumerable<Button> Buttons(string name) => Scene.Nodes().OfType<Button>().Where(button =>
        button.IsLive && (button.Name == name || button.Children.Any(child => child is Text label && label.Value == name)));

    private Vector2? Reach(Button button)
    {
        Rect area = button.Box.Transformed(button.WorldMatrix);
        Rect screen = Rect.Around(default, Scene.CanvasSize);
        return Spots.Select(area.At)
            .Where(at => screen.Contains(at) && Game.Ui.HitTest(at) == button)
            .Cast<Vector2?>()
            .FirstOrDefault();
    }
}
