namespace Bodrik.Engine;

/// <summary>Plays a controller on its node, which must show a sprite if the states have frames. Disabled, it stands still.</summary>
public sealed class Animator(AnimationController controller) : Component
{
    private Dictionary<string, int>? parameters;
    private double progress;

    /// <summary>Swapping it resets the state and the parameters.</summary>
    public AnimationController Controller
    {
        get => controller;
        set
        {
            controller = value;
            parameters?.Clear();
            (State, progress) = (value.First, 0);
            Show();
        }
    }

    public AnimationState State { get; private set; } = controller.First;
    public float Speed { get; set; } = 1;

    /// <summary>Lengths of the state played so far: it goes on past 1. Set it to put like things out of step.</summary>
    public float NormalizedTime
    {
        get => (float)progress;
        set => progress = value;
    }

    public bool IsName(string state) => State.Name == state;

    public int GetInteger(string name) => parameters?.GetValueOrDefault(name) ?? 0;

    public void SetInteger(string name, int value) => (parameters ??= [])[name] = value;

    public bool GetBool(string name) => GetInteger(name) != 0;

    public void SetBool(string name, bool value) => SetInteger(name, value ? 1 : 0);

    public void SetTrigger(string name) => SetBool(name, true);

    public override void Start() => Show();

    internal bool TakeTrigger(string name) => parameters?.Remove(name) == true;

    internal void Advance()
    {
        progress += Game.FrameTime * Speed / State.Length;
        foreach (var transition in State.Transitions)
        {
            if (transition.When(this))
            {
                (State, progress) = (controller[transition.To], 0);
                break;
            }
        }

        Show();
    }

    /// <summary>Puts its node in the frame and the pose of the moment, after anything else has moved it.</summary>
    public void Show()
    {
        var time = (float)(State.Loops ? progress - Math.Floor(progress) : Math.Clamp(progress, 0, 1));
        var frames = State.Frames;
        if (frames.Count > 0)
        {
            ((IShowsSprite)Node).Sprite = frames[Math.Min((int)(time * frames.Count), frames.Count - 1)];
        }

        State.Pose?.Invoke(Node, time);
    }
}
