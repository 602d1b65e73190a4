using System.Diagnostics;
using Bodrik.Desktop;
using Bodrik.World;

namespace Bodrik.Bench;

/// <summary>
/// The busiest garden in the real window: the stadium full, six overcharged drones, the ray and the aura. The same
/// stretch of an empty stadium beside it tells what the machine's drawing costs by itself.
/// </summary>
internal static class GardenBench
{
    public const string Command = "garden";
    public const string ClaimCommand = "claim";

    private const string Fitted =
        "CurArea=5 SpawnRate=0.7 DCount=6 DDamage=10 DAttackSpeed=10 DWorkSpeed=10 DMoveSpeed=10 DSlow=0.5 DSlowTime=3 "
        + "RDamage=10 RAttackSpeed=10 RRange=10 auraLvl=2 rayLvl=2 overchargeLvl=2";

    private const string Busiest = $"{Fitted} CurGhost=25 CurDroneWorld=3 G11=5 G12=5 G13=5 G14=5 G15=5";
    private const string Empty = "CurGhost=26 CurArea=5";

    private static readonly Vector2 Pitch = new(-105, -46);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(12);
    private static readonly Key[] DroneKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6];

    public static int Run()
    {
        using var window = new Window(beforeExit: () => { });
        var renderer = new Renderer(window);
        using (var empty = Arrive(Empty, window, renderer))
        {
            Measure("empty", empty, window, renderer);
        }

        using var busy = Arrive(Busiest, window, renderer);
        busy.Press(Key.Q).Seconds(1.2f).Press(Key.E).Hold(Key.Right);
        foreach (var key in DroneKeys)
        {
            busy.Press(key);
        }

        Report.Line("busy ghosts", busy.FindAll<Enemy>().Count());
        Report.Line("busy drones overcharged", busy.FindAll<Drone>().Count(drone => drone.droneAura.Active));
        Measure("busy", busy, window, renderer);
        var skills = busy.Find<RoboSkills>();
        Report.Line("busy ray and aura still on", skills.rayActive && skills.auraActive ? 1 : 0);

        return Claim();
    }

    public static int Claim()
    {
        var (first, slowest) = LargestClaim();
        Report.Line("largest offline claim processor ms, first", first);
        Report.Line("largest offline claim processor ms, slowest of the rest", slowest);
        return 0;
    }

    /// <summary>A minute in the stadium without a window, so that every tier is full, and two seconds drawn.</summary>
    private static TestGame Arrive(string settings, Window window, Renderer renderer)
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
    private static void Measure(string name, TestGame game, Window window, Renderer renderer)
    {
        var painter = new Painter();
        List<double> logic = [], logicCpu = [], painting = [], frames = [];
        var (step, stepCpu) = (new Stopwatch(), 0.0);
        game.Game.FrameStarting += () =>
        {
            stepCpu = ThreadClock.Milliseconds;
            step.Restart();
        };
        game.Game.FrameEnded += () =>
        {
            logic.Add(step.Elapsed.TotalMilliseconds);
            logicCpu.Add(ThreadClock.Milliseconds - stepCpu);
        };
        var quads = 0;
        game.Hold(Key.Right);
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < Measured;)
        {
            var start = clock.Elapsed;
            var (ahead, back) = (int)clock.Elapsed.TotalSeconds % 4 < 2 ? (Key.D, Key.A) : (Key.A, Key.D);
            game.Release(back).Hold(ahead).Frames(1);
            var painted = clock.Elapsed;
            var picture = painter.Paint(game.Scene, window.Viewport.Size);
            painting.Add((clock.Elapsed - painted).TotalMilliseconds);
            quads = Math.Max(quads, picture.Ground.Count + picture.Lights.Count + picture.Scenery.Count + picture.Canvas.Count);
            renderer.Draw(picture, game.Game.RenderScale);
            frames.Add((clock.Elapsed - start).TotalMilliseconds);
        }

        Report.Line($"{name} quads, most", quads);
        Report.Line($"{name} logic ms, median", Report.Percentile(logic, 0.5));
        Report.Line($"{name} logic ms, 99th percentile", Report.Percentile(logic, 0.99));
        Report.Line($"{name} logic processor ms, median", Report.Percentile(logicCpu, 0.5));
        Report.Line($"{name} logic processor ms, 99th percentile", Report.Percentile(logicCpu, 0.99));
        Report.Line($"{name} painting ms, median", Report.Percentile(painting, 0.5));
        Report.Line($"{name} frame ms, median", Report.Percentile(frames, 0.5));
        Report.Line($"{name} frame ms, 99th percentile", Report.Percentile(frames, 0.99));
        Report.Line($"{name} frames over 16.7 ms, share", frames.Count(ms => ms > 1000.0 / Game.FramesPerSecond) / (double)frames.Count);
    }

    /// <summary>Six drones, eight hours, every bonus at its top: close to 190,000 loot draws.</summary>
    private static (double First, double Slowest) LargestClaim()
    {
        var souls = string.Join(' ', Enumerable.Range(21, 5).Select(tier => $"G{tier}=5"));
        using var game = new TestGame(record => Prepare(record, "DCount=6 D2SP=1 CurDroneWorld=5 CurArea=5 CurGhost=25 "
            + $"DMoveSpeed=10 SpawnRate=0.7 DDamage=10 DDamageST=280 DAtkspdST=50 DLuck=10 DLuckST=20 {souls}"));
        game.Until("the record has loaded", () => !game.Profile.loadingTimeout);
        var times = new List<double>();
        for (var run = 0; run < 20; run++)
        {
            var start = ThreadClock.Milliseconds;
            var claim = OfflineClaim.For(game.Profile, (long)TimeSpan.FromHours(9).TotalMilliseconds, new Chance(run));
            times.Add(ThreadClock.Milliseconds - start);
            GC.KeepAlive(claim);
        }

        return (times[0], times.Skip(1).Max());
    }

    private static void Prepare(TestRecord record, string settings)
    {
        foreach (var setting in settings.Split(' ').Select(each => each.Split('=')))
        {
            record.SetRaw(setting[0], setting[1]);
        }
    }
}
