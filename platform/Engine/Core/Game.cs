using Microsoft.Extensions.Logging;

namespace Bodrik.Engine;

/// <summary>The running game: its scenes, its clock and the order of one frame. It needs no window.</summary>
public sealed class Game
{
    public const int FramesPerSecond = 60;
    public const float FrameTime = 1f / FramesPerSecond;

    private readonly List<(string Name, Action<Scene> Build)> scenes = [];
    private readonly Node kept = new();
    private int? nextScene;

    public Game(IAudio audio, ILogger log, int? seed = null)
    {
        (Audio, Log) = (audio, log);
        Random = new Chance(seed);
        Lifecycle = new Lifecycle(this);
        Routines = new Routines(this);
        Physics = new Physics(this);
        Ui = new Ui(this);
        Scene = new Scene(this, -1, "");
        kept.Join(this);
    }

    /// <summary>First thing in a frame: the place to deliver finished service calls.</summary>
    public event Action? FrameStarting;

    /// <summary>Last thing in a frame: the place to send what the frame asked of the services.</summary>
    public event Action? FrameEnded;

    public IAudio Audio { get; }
    public ILogger Log { get; }
    public Chance Random { get; }
    public Physics Physics { get; }
    public Input Input { get; } = new();
    public Ui Ui { get; }
    public Scene Scene { get; private set; }
    public long Frame { get; private set; }

    /// <summary>The share of the window's resolution at which the world and the backdrop are drawn.</summary>
    public float RenderScale { get; set; } = 1;

    /// <summary>The world stands still for good: a frame steps only what outlives scene loads, and the services.</summary>
    internal bool IsHalted { get; private set; }

    /// <summary>The frame clock in seconds. A double, since an idle game stays open for days.</summary>
    public double Time => (double)Frame / FramesPerSecond;

    internal Lifecycle Lifecycle { get; }
    internal Routines Routines { get; }

    /// <summary>Registers the scene with the next index.</summary>
    public void AddScene(string name, Action<Scene> build) => scenes.Add((name, build));

    /// <summary>Replaces the active scene at the end of this frame; the very first scene opens at once.</summary>
    public void LoadScene(int index)
    {
        nextScene = index;
        if (Scene.Index < 0)
        {
            EndFrame();
        }
    }

    /// <summary>Takes a node out of its scene, so that it outlives scene loads. It is no longer drawn.</summary>
    public void Keep(Node node) => kept.Add(node);

    /// <summary>Stops the scene for good, so that the frames that carry a last save change nothing that it missed.</summary>
    public void Halt() => IsHalted = true;

    public void Step()
    {
        Frame++;
        Guard(FrameStarting);
        if (!IsHalted)
        {
            Ui.Step();
            Physics.Advance();
            Lifecycle.Update();
        }

        Routines.Step(endOfFrame: false);
        if (!IsHalted)
        {
            Lifecycle.Animate();
            Lifecycle.LateUpdate();
        }

        Routines.Step(endOfFrame: true);
        EndFrame();
        Guard(FrameEnded);
    }

    /// <summary>Whether the node outlives scene loads.</summary>
    internal bool IsKept(Node node)
    {
        for (Node? each = node; each is not null; each = each.Parent)
        {
            if (each == kept)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An exception ends one callback or routine, never the game.</summary>
    internal void Report(Exception error) => Log.LogError(error, "Unhandled exception: {Message}", error.Message);

    internal void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception error)
        {
            Report(error);
        }
    }

    private void EndFrame()
    {
        if (nextScene is { } index)
        {
            nextScene = null;
            Open(index);
        }

        // Nothing is drawn before it has started.
        Lifecycle.StartWaiting();
        Lifecycle.Sweep();
        Routines.Sweep();
    }

    private void Open(int index)
    {
        Scene.Close();
        Physics.Clear();
        Lifecycle.Sweep();

        // The closed scene's routines hand back what they hold before anything of the next one exists.
        Routines.Sweep();
        Scene = new Scene(this, index, scenes[index].Name);
        scenes[index].Build(Scene);
    }
}
