using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Bodrik.Services;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Bodrik.Bench;

/// <summary>
/// A returning player's launch, from starting the process to the garden's first frame on screen, beside an empty window's
/// launch to its first frame. Both are new processes of the same runtime, taken in turns.
/// </summary>
internal static class StartBench
{
    public const string Command = "start";
    public const string EmptyWindowCommand = "empty-window";

    private const int Launches = 5;
    private const string GardenShown = "Showing SampleScene";
    private const int Terminate = 15;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>The medians of both, in milliseconds.</summary>
    public static (double Game, double Empty) Measure()
    {
        using var firstVisit = new TestGame(record => record.SetRaw("CurArea", "2")).EnterGarden();
        var folder = firstVisit.Services.Folder.Path;
        List<double> game = [], empty = [];
        firstVisit.Close().Services.Restart(meanwhile: () =>
        {
            // The player has launched the game before, and the machine has read its files before.
            (_, _) = (LaunchEmptyWindow(), LaunchGame(folder));
            for (var launch = 0; launch < Launches; launch++)
            {
                empty.Add(LaunchEmptyWindow());
                game.Add(LaunchGame(folder));
            }
        });
        Report.Line("start to an empty window ms, each", empty);
        Report.Line("start to the garden ms, each", game);
        return (Report.Percentile(game, 0.5), Report.Percentile(empty, 0.5));
    }

    public static int Run()
    {
        using var display = Display.Ensure();
        var (game, empty) = Measure();
        return Report.Verdict(Console.Out, ("start_ratio", game / empty));
    }

    /// <summary>The launched process: one frame in an empty window, then the time it was shown.</summary>
    public static int ShowEmptyWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Empty");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine(DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture));
        Raylib.CloseWindow();
        return 0;
    }

    private static double LaunchEmptyWindow()
    {
        var program = typeof(StartBench).Assembly.Location;
        var start = new ProcessStartInfo(HostProcess.Dotnet, [program, EmptyWindowCommand]) { RedirectStandardOutput = true };
        var launched = DateTime.UtcNow;
        using var window = Process.Start(start)!;
        var shown = window.StandardOutput.ReadLine();
        window.WaitForExit();
        return shown is null ? double.NaN : (new DateTime(long.Parse(shown, CultureInfo.InvariantCulture), DateTimeKind.Utc) - launched).TotalMilliseconds;
    }

    /// <summary>Reads the time of the first garden frame from the game's log, then closes the game as the system does.</summary>
    private static double LaunchGame(string folder)
    {
        var log = Path.Combine(folder, FileLog.FileName);
        var before = File.Exists(log) ? new FileInfo(log).Length : 0;
        var program = typeof(Desktop.Renderer).Assembly.Location;
        var launched = DateTime.UtcNow;
        using var game = Process.Start(new ProcessStartInfo(HostProcess.Dotnet, [program, "--data", folder]))!;
        var shown = double.NaN;
        for (var waited = Stopwatch.StartNew(); double.IsNaN(shown) && waited.Elapsed < Limit && !game.HasExited; Thread.Sleep(20))
        {
            shown = FindShown(log, before, launched);
        }

        _ = kill(game.Id, Terminate);
        if (!game.WaitForExit(Limit))
        {
            game.Kill();
        }

        return shown;
    }

    private static double FindShown(string log, long from, DateTime launched)
    {
        if (!File.Exists(log))
        {
            return double.NaN;
        }

        using var file = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        file.Seek(Math.Min(from, file.Length), SeekOrigin.Begin);
        using var reader = new StreamReader(file);
        while (reader.ReadLine() is { } line)
        {
            // Each line begins with its time: "yyyy-MM-dd HH:mm:ss.fff Level: text".
            if (line.Contains(GardenShown, StringComparison.Ordinal) && line.Length > 23)
            {
                var time = DateTime.ParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture,
                    DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
                return (time - launched).TotalMilliseconds;
            }
        }

        return double.NaN;
    }

    [DllImport("libc")]
    private static extern int kill(int process, int signal);
}
