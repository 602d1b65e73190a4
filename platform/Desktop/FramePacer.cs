using System.Diagnostics;
using Bodrik.Engine;

namespace Bodrik.Desktop;

/// <summary>Holds the game to sixty frames a second, whatever the monitor does.</summary>
public sealed class FramePacer
{
    private const int MostCaughtUp = 5;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double nextFrame;

    /// <summary>Sleeps until a frame is due, and says how many are. A longer backlog is dropped.</summary>
    public int WaitForFrames()
    {
        var early = nextFrame - clock.Elapsed.TotalSeconds;
        if (early > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(early));
        }

        var due = 1 + (int)Math.Max(0, (clock.Elapsed.TotalSeconds - nextFrame) * Game.FramesPerSecond);
        nextFrame += (double)due / Game.FramesPerSecond;
        return Math.Min(due, MostCaughtUp);
    }
}
