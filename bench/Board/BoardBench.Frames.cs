using System.Diagnostics;
using Bodrik.Desktop;

namespace Bodrik.Bench;

// Drawing frames as the window's loop does, timing each part of them, and reporting the times.
internal static partial class BoardBench
{
    private static readonly TimeSpan BareLength = TimeSpan.FromSeconds(2);

    private static void Play(TestGame game, Window window, Renderer renderer, int count, Frames into)
    {
        for (var frame = 0; frame < count; frame++)
        {
            Frame(game, window, renderer, into);
        }
    }

    /// <summary>Holds the key for the given time, drawing frames as fast as they go.</summary>
    private static Frames Measure(TestGame game, Window window, Renderer renderer, Key key, TimeSpan length, Frames? into = null)
    {
        var frames = into ?? new Frames();
        game.Hold(key);
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < length;)
        {
            Frame(game, window, renderer, frames);
        }

        game.Release(key);
        return frames;
    }

    /// <summary>
    /// A frame as the window's loop runs it, pages fetched and taken over as it does them: the store answers in its own time,
    /// after the frame. Taking over a page counts as drawing.
    /// </summary>
    private static void Frame(TestGame game, Window window, Renderer renderer, Frames frames)
    {
        var clock = Stopwatch.StartNew();
        var cpu = ThreadClock.Milliseconds;
        game.Game.Step();
        var (stepped, steppedCpu) = (clock.Elapsed, ThreadClock.Milliseconds);
        renderer.Prepare(game.Scene);
        var prepared = clock.Elapsed;
        var picture = new Painter().Paint(game.Scene, window.Viewport.Size);
        var painted = clock.Elapsed;
        renderer.Draw(picture, game.Game.RenderScale);
        var drawn = clock.Elapsed;
        frames.Logic.Add(stepped.TotalMilliseconds);
        frames.LogicCpu.Add(steppedCpu - cpu);
        frames.Painting.Add((painted - prepared).TotalMilliseconds);
        frames.Drawing.Add((drawn - painted + prepared - stepped).TotalMilliseconds);
        frames.Whole.Add(drawn.TotalMilliseconds);
        frames.Quads = Math.Max(frames.Quads, picture.Ground.Count + picture.Lights.Count + picture.Scenery.Count + picture.Canvas.Count);
        game.Services.Settle();
    }

    private static void MeasureBare(BareDrawing drawing, Frames frames)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < BareLength;)
        {
            var start = clock.Elapsed;
            drawing.Frame();
            frames.Whole.Add((clock.Elapsed - start).TotalMilliseconds);
        }
    }

    /// <summary>The slowest of the frames: where it lies among them, from 0, and its parts.</summary>
    private static void Slowest(string name, Frames frames)
    {
        var at = frames.Whole.IndexOf(frames.Whole.Max());
        Report.Line($"{name}_index", at);
        Report.Line($"{name}_logic_ms", frames.Logic[at]);
        Report.Line($"{name}_logic_processor_ms", frames.LogicCpu[at]);
        Report.Line($"{name}_painting_ms", frames.Painting[at]);
        Report.Line($"{name}_drawing_ms", frames.Drawing[at]);
    }

    private static void Details(string name, Frames frames)
    {
        var median = Report.Percentile(frames.Whole, 0.5);
        Report.Line($"{name}_frames", frames.Whole.Count);
        Report.Line($"{name}_quads_most", frames.Quads);
        Report.Line($"{name}_median_ms", median);
        Report.Line($"{name}_p99_ms", Report.Percentile(frames.Whole, 0.99));
        Report.Line($"{name}_over_16.7ms_share", frames.Whole.Count(ms => ms > 1000.0 / Game.FramesPerSecond) / (double)frames.Whole.Count);
        Report.Line($"{name}_logic_median_ms", Report.Percentile(frames.Logic, 0.5));
        Report.Line($"{name}_logic_processor_median_ms", Report.Percentile(frames.LogicCpu, 0.5));
        Report.Line($"{name}_painting_median_ms", Report.Percentile(frames.Painting, 0.5));
        Report.Line($"{name}_drawing_median_ms", Report.Percentile(frames.Drawing, 0.5));
        Report.Line($"{name}_drawing_p99_ms", Report.Percentile(frames.Drawing, 0.99));
        var total = frames.Whole.Sum();
        Report.Line($"{name}_logic_share", frames.Logic.Sum() / total);
        Report.Line($"{name}_painting_share", frames.Painting.Sum() / total);
        Report.Line($"{name}_drawing_share", frames.Drawing.Sum() / total);
    }

    /// <summary>Milliseconds of each part of each frame.</summary>
    private sealed class Frames
    {
        public List<double> Logic { get; } = [];
        public List<double> LogicCpu { get; } = [];
        public List<double> Painting { get; } = [];
        public List<double> Drawing { get; } = [];
        public List<double> Whole { get; } = [];
        public int Quads { get; set; }
    }
}
