using System.Diagnostics;
using Bodrik.Desktop;
using Bodrik.World;

namespace Bodrik.Bench;

/// <summary>
/// The busiest garden in the real window: the stadium full, six overcharged drones, the ray and the aura, beside the bare
/// libraries doing the least that the same frame needs, in turns so that the machine's load falls on both alike.
/// </summary>
internal static partial class GardenBench
{
    public const string Command = "garden";

    private const string Fitted =
        "CurArea=5 SpawnRate=0.7 DCount=6 DDamage=10 DAttackSpeed=10 DWorkSpeed=10 DMoveSpeed=10 DSlow=0.5 DSlowTime=3 "
        + "RDamage=10 RAttackSpeed=10 RRange=10 auraLvl=2 rayLvl=2 overchargeLvl=2";

    public const string Busiest = $"{Fitted} CurGhost=25 CurDroneWorld=3 G11=5 G12=5 G13=5 G14=5 G15=5";
    private const string Empty = "CurGhost=26 CurArea=5";
    private const int Rounds = 4;
    private const int SteadyFrames = 65 * Game.FramesPerSecond;

    private static readonly Vector2 Pitch = new(-105, -46);
    private static readonly TimeSpan Round = TimeSpan.FromSeconds(3);
    private static readonly Key[] DroneKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6];

    /// <summary>The garden alone, empty and then at its busiest, with the times of each part of a frame.</summary>
    public static int Run()
    {
        using var display = Display.Ensure();
        using var window = new Window();
        var renderer = new Renderer(window);
        using (var empty = Arrive(Empty, renderer))
        {
            Details("empty", Measure(empty, window, renderer, Round * Rounds));
        }

        using var busy = Busy(renderer);
        Details("busy", Measure(busy, window, renderer, Round * Rounds));
        return Claim();
    }

    /// <summary>The busiest garden's frames in turns with the bare libraries' frames.</summary>
    public static Figures Compare()
    {
        using var window = new Window();
        var renderer = new Renderer(window);
        using var busy = Busy(renderer);
        Measure(busy, window, renderer, Round);
        using var bareDrawing = new BareDrawing(new Painter().Paint(busy.Scene, window.Viewport.Size), new Textures());
        var barePhysics = new BarePhysics(busy.Scene);
        var (game, bare) = (new Frames(), new Frames());
        for (var round = 0; round < Rounds; round++)
        {
            MeasureBare(bareDrawing, barePhysics, bare);
            KeepTheRayOn(busy);
            Measure(busy, window, renderer, Round, game);
        }

        Details("busy", game);
        Details("bare", bare);
        Report.Line("busy frames with the ray out, share", game.RayOut / (double)game.Whole.Count);
        Report.Line("busy aura still on", busy.Find<RoboSkills>().auraActive ? 1 : 0);
        return new(
            FrameRatio: Report.Percentile(game.Whole, 0.5) / Report.Percentile(bare.Whole, 0.5),
            FrameP99: Report.Percentile(game.Whole, 0.99),
            LogicRatio: Report.Percentile(game.LogicCpu, 0.5) / Report.Percentile(bare.LogicCpu, 0.5));
    }

    /// <summary>
    /// Bytes allocated a frame over a minute and more of the busiest garden, long enough for an autosave, paced at sixty
    /// frames a second as the window's loop paces them, so that what runs by the clock weighs as it does in play. Each
    /// frame is painted; putting the picture on screen allocates nothing (see the drawn frames' figures).
    /// </summary>
    public static double SteadyGarbage(Action meanwhile)
    {
        using var busy = new TestGame(record => Prepare(record, Busiest)).EnterGarden();
        busy.Find<RobotMove>().Node.Position = Pitch;
        busy.Seconds(60);
        busy.Press(Key.Q).Seconds(1.2f).Press(Key.E).Hold(Key.Right);
        var (painter, pacer, frames) = (new Painter(), new FramePacer(), 0);
        var steady = Task.Run(meanwhile);
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        while (frames < SteadyFrames)
        {
            for (var due = pacer.WaitForFrames(); due > 0 && frames < SteadyFrames; due--, frames++)
            {
                var (ahead, back) = busy.Game.Frame / (2 * Game.FramesPerSecond) % 2 == 0 ? (Key.D, Key.A) : (Key.A, Key.D);
                busy.Release(back).Hold(ahead).Game.Step();
            }

            painter.Paint(busy.Scene, new(1280, 720));
        }

        var perFrame = (GC.GetTotalAllocatedBytes(precise: true) - allocated) / (double)frames;
        steady.GetAwaiter().GetResult();
        return perFrame;
    }

    private static TestGame Busy(Renderer renderer)
    {
        var busy = Arrive(Busiest, renderer);
        busy.Press(Key.Q).Seconds(1.2f).Press(Key.E).Hold(Key.Right);
        foreach (var key in DroneKeys)
        {
            busy.Press(key);
        }

        Report.Line("busy ghosts", busy.FindAll<Enemy>().Count());
        Report.Line("busy drones overcharged", busy.FindAll<Drone>().Count(drone => drone.droneAura.Active));
        return busy;
    }

    /// <summary>
    /// The ray holds for seconds and then cools down for minutes of the store's clock, which the bench puts forward so that
    /// every round is measured with the beam out.
    /// </summary>
    private static void KeepTheRayOn(TestGame busy)
    {
        var skills = busy.Find<RoboSkills>();
        if (skills.rayActive)
        {
            return;
        }

        busy.Clock.Advance(TimeSpan.FromMilliseconds(RTDB.RayCooldown));
        busy.Until("the ray is ready again", () => skills.ray.IsReady).Press(Key.E).Seconds(1.2f);
    }

    /// <summary>A minute in the stadium without a window, so that every tier is full, and two seconds drawn.</summary>
    private static TestGame Arrive(string settings, Renderer renderer)
    {
        var game = new TestGame(record => Prepare(record, settings)).EnterGarden();
        game.Find<RobotMove>().Node.Position = Pitch;
        game.Seconds(60);
        for (var frame = 0; frame < 2 * Game.FramesPerSecond; frame++)
        {
            renderer.Draw(game.Frames(1).Scene);
        }

        return game;
    }

    /// <summary>Drives to and fro while vacuuming, as fast as the frames go.</summary>
    private static Frames Measure(TestGame game, Window window, Renderer renderer, TimeSpan length, Frames? into = null)
    {
        var frames = into ?? new Frames();
        var painter = new Painter();
        var (step, stepCpu) = (new Stopwatch(), 0.0);
        void Starting()
        {
            stepCpu = ThreadClock.Milliseconds;
            step.Restart();
        }

        var skills = game.Scene.FindAll<RoboSkills>().FirstOrDefault();
        void Ended()
        {
            frames.Logic.Add(step.Elapsed.TotalMilliseconds);
            frames.LogicCpu.Add(ThreadClock.Milliseconds - stepCpu);
            frames.RayOut += skills is { rayActive: true } ? 1 : 0;
        }

        game.Game.FrameStarting += Starting;
        game.Game.FrameEnded += Ended;
        game.Hold(Key.Right);
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < length;)
        {
            var start = clock.Elapsed;
            var (ahead, back) = game.Game.Frame / (2 * Game.FramesPerSecond) % 2 == 0 ? (Key.D, Key.A) : (Key.A, Key.D);
            // A frame as the window's loop runs it: the store answers in its own time, off this thread.
            game.Release(back).Hold(ahead).Game.Step();
            var painted = clock.Elapsed;
            var picture = painter.Paint(game.Scene, window.Viewport.Size);
            frames.Painting.Add((clock.Elapsed - painted).TotalMilliseconds);
            frames.Quads = Math.Max(frames.Quads, picture.Ground.Count + picture.Lights.Count + picture.Scenery.Count + picture.Canvas.Count);
            var drawing = GC.GetAllocatedBytesForCurrentThread();
            renderer.Prepare(game.Scene);
            renderer.Draw(picture, game.Game.RenderScale);
            frames.AllocatedDrawing += GC.GetAllocatedBytesForCurrentThread() - drawing;
            frames.Whole.Add((clock.Elapsed - start).TotalMilliseconds);
        }

        frames.Allocated += GC.GetTotalAllocatedBytes(precise: true) - allocated;
        game.Game.FrameStarting -= Starting;
        game.Game.FrameEnded -= Ended;
        return frames;
    }

    private static void MeasureBare(BareDrawing drawing, BarePhysics physics, Frames frames)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < Round;)
        {
            var start = clock.Elapsed;
            var stepCpu = ThreadClock.Milliseconds;
            physics.Frame();
            frames.LogicCpu.Add(ThreadClock.Milliseconds - stepCpu);
            var drawn = clock.Elapsed;
            drawing.Frame();
            frames.Whole.Add((clock.Elapsed - drawn).TotalMilliseconds);
            frames.Logic.Add((drawn - start).TotalMilliseconds);
        }
    }

    private static void Details(string name, Frames frames)
    {
        Report.Line($"{name} frames", frames.Whole.Count);
        Report.Line($"{name} quads, most", frames.Quads);
        Report.Line($"{name} logic ms, median", Report.Percentile(frames.Logic, 0.5));
        Report.Line($"{name} logic ms, 99th percentile", Report.Percentile(frames.Logic, 0.99));
        Report.Line($"{name} logic processor ms, median", Report.Percentile(frames.LogicCpu, 0.5));
        Report.Line($"{name} logic processor ms, 99th percentile", Report.Percentile(frames.LogicCpu, 0.99));
        Report.Line($"{name} painting ms, median", Report.Percentile(frames.Painting, 0.5));
        Report.Line($"{name} frame ms, median", Report.Percentile(frames.Whole, 0.5));
        Report.Line($"{name} frame ms, 99th percentile", Report.Percentile(frames.Whole, 0.99));
        Report.Line($"{name} frames over 16.7 ms, share", frames.Whole.Count(ms => ms > 1000.0 / Game.FramesPerSecond) / (double)frames.Whole.Count);
        Report.Line($"{name} bytes allocated a frame", frames.Allocated / (double)frames.Whole.Count);
        Report.Line($"{name} bytes allocated a frame in putting it on screen", frames.AllocatedDrawing / (double)frames.Whole.Count);
    }

    public static void Prepare(TestRecord record, string settings)
    {
        foreach (var setting in settings.Split(' ').Select(each => each.Split('=')))
        {
            record.SetRaw(setting[0], setting[1]);
        }
    }

    /// <summary>What a frame of the busiest garden costs beside the bare libraries.</summary>
    public readonly record struct Figures(double FrameRatio, double FrameP99, double LogicRatio);

    /// <summary>Milliseconds of each frame, and the bytes allocated over all of them.</summary>
    private sealed class Frames
    {
        private const int Expected = 8192;

        public List<double> Logic { get; } = new(Expected);
        public List<double> LogicCpu { get; } = new(Expected);
        public List<double> Painting { get; } = new(Expected);
        public List<double> Whole { get; } = new(Expected);
        public int Quads { get; set; }
        public int RayOut { get; set; }
        public long Allocated { get; set; }
        public long AllocatedDrawing { get; set; }
    }
}
