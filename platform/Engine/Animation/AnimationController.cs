namespace Bodrik.Engine;

/// <summary>One state of an animation: over <paramref name="Length"/> seconds it shows its frames and takes its poses.</summary>
public sealed record AnimationState(string Name, float Length, bool Loops = true)
{
    public IReadOnlyList<Sprite> Frames { get; init; } = [];

    /// <summary>Moves the animated node, or anything else, for a progress of 0 to 1.</summary>
    public Action<Node, float>? Pose { get; init; }

    /// <summary>The ways out; the first that holds is taken.</summary>
    public Transition[] Transitions { get; init; } = [];
}

/// <summary>A change to another state, made as soon as its condition holds.</summary>
public sealed record Transition(string To, Func<Animator, bool> When)
{
    public static Transition AtEnd(string to) => new(to, animator => animator.NormalizedTime >= 1);

    public static Transition If(string parameter, bool value, string to) => new(to, a => a.GetBool(parameter) == value);

    public static Transition On(string trigger, string to) => new(to, animator => animator.TakeTrigger(trigger));
}

/// <summary>A state machine that any number of animators may share. It begins in its first state.</summary>
public sealed class AnimationController(params AnimationState[] states)
{
    internal AnimationState First => states[0];

    public IReadOnlyList<AnimationState> States => states;

    internal AnimationState this[string name] =>
        Array.Find(states, state => state.Name == name) ?? throw new KeyNotFoundException($"No animation state '{name}'.");

    /// <summary>Frames that repeat for ever.</summary>
    public static AnimationController Loop(float length, IReadOnlyList<Sprite> frames) =>
        new(new AnimationState("loop", length) { Frames = frames });

    /// <summary>A movement that repeats for ever.</summary>
    public static AnimationController Loop(float length, Action<Node, float> pose) =>
        new(new AnimationState("loop", length) { Pose = pose });
}
