namespace Bodrik.Engine;

/// <summary>What a routine yields: the moment at which it goes on. None resumes it sooner than the phase after this one.</summary>
public readonly struct Wait
{
    internal int Frames { get; private init; }
    internal bool AtEndOfFrame { get; private init; }

    /// <summary>A condition, a task or an inner routine.</summary>
    internal object? Subject { get; private init; }

    public static Wait NextFrame => new() { Frames = 1 };

    /// <summary>The end of this frame; from there, the end of the next.</summary>
    public static Wait EndOfFrame => new() { AtEndOfFrame = true };

    // The allowance keeps a float such as 1.1f, a hair above 66 frames, from costing a frame more.
    public static Wait Seconds(float seconds) => new() { Frames = Math.Max(1, (int)Math.Ceiling(seconds * 60d - 0.001)) };

    /// <summary>Polls once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new() { Frames = 1, Subject = condition };

    /// <summary>Until the task has completed, whether it succeeded or not.</summary>
    public static Wait For(Task task) => new() { Frames = 1, Subject = task };

    /// <summary>Runs another routine in place, starting at once.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new() { Subject = routine };
}
