/*
 * Runs the engine without sound or window for the tests and records what it does. The stage passes
 * itself to Game as both audio and logger, so sounds, log lines and trigger events land in one
 * list, in the order they happened. Tests build nodes in Scene, advance with Frames or Tap, and
 * read or clear Events.
 */
using Microsoft.Extensions.Logging;

namespace Bodrik.Tests;

/// <summary>A bare engine with an empty scene, and a list of what happened in it.</summary>
internal sealed class Stage : IAudio, ILogger
{
    public Stage()
    {
        // Property initialisers run before this body, so Events already exists should the game log
        // or play something while it is being built.
        Game = new Game(this, this, seed: 1);
        Game.AddScene("Empty", _ => { });
        Game.LoadScene(0);
    }

    public Game Game { get; }
    public Scene Scene => Game.Scene;
    public List<string> Events { get; } = [];

    public Witness Watch(Node node) => node.Attach(new Witness(Events));

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Game.Step();
        }
    }

    /// <summary>
    /// Presses and releases before the single step, so the game must notice a key that is already
    /// up again when the frame begins.
    /// </summary>
    public void Tap(Key key, Vector2 pointer = default)
    {
        Game.Input.MovePointer(pointer);
        Game.Input.KeyDown(key);
        Game.Input.KeyUp(key);
        Game.Step();
    }

    void IAudio.PlayOnce(string clip, float volume) => Events.Add("play " + clip);

    void IAudio.StartLoop(string clip, float volume) => Events.Add("start " + clip);

    void IAudio.SetLoopVolume(string clip, float volume) => Events.Add("level " + clip);

    void IAudio.StopLoop(string clip) => Events.Add("stop " + clip);

    IDisposable? ILogger.BeginScope<TState>(TState state) => null;

    bool ILogger.IsEnabled(LogLevel level) => true;

    /// <summary>
    /// Keeps the level and the exception's message, as in "Error broken", and drops the formatted
    /// text.
    /// </summary>
    void ILogger.Log<TState>(LogLevel level, EventId id, TState state, Exception? error, Func<TState, Exception?, string> format) =>
        Events.Add($"{level} {error?.Message}");

    internal sealed class Witness(List<string> events) : Component
    {
        public Action<Body>? Touched { get; set; }

        public override void OnTriggerEnter(Body other) => events.Add("enter " + other.Node.Name);

        /// <summary>
        /// Stays silent unless a test sets Touched, so lasting overlaps do not fill the list.
        /// </summary>
        public override void OnTriggerStay(Body other) => Touched?.Invoke(other);

        public override void OnTriggerExit(Body other) => events.Add("exit " + other.Node.Name);
    }
}
