using System.Diagnostics;
using System.Globalization;

namespace Bodrik.Bench;

/// <summary>
/// An hour of play in the busiest garden, with a house visit every three minutes, at sixty frames a second as fast as they
/// run and without drawing, in a process of its own so that its memory is the game's alone.
/// </summary>
internal static class Hour
{
    public const string Command = "hour";

    private const int Minutes = 60;
    private const int VisitEvery = 3;
    private const double Mebibyte = 1 << 20;
    private const string Peak = "hour peak mb";
    private const string Growth = "hour growth mb, last third over the middle one";
    private static readonly float InHouse = 20;

    /// <summary>The peak resident memory, and how much more the last third of the hour held than the middle third.</summary>
    public static (double PeakMb, double GrowthMb) Measure()
    {
        var program = typeof(Hour).Assembly.Location;
        var start = new ProcessStartInfo(HostProcess.Dotnet, [program, Command]) { RedirectStandardOutput = true };
        using var hour = Process.Start(start)!;
        var (peak, growth) = (double.NaN, double.NaN);
        while (hour.StandardOutput.ReadLine() is { } line)
        {
            Console.WriteLine(line);
            peak = Value(line, Peak) ?? peak;
            growth = Value(line, Growth) ?? growth;
        }

        hour.WaitForExit();
        return (peak, growth);
    }

    /// <summary>The launched process.</summary>
    public static int Play()
    {
        var clock = Stopwatch.StartNew();
        using var game = new TestGame(record => GardenBench.Prepare(record, GardenBench.Busiest)).EnterGarden();
        List<double> resident = [], managed = [];
        for (var minute = 0; minute < Minutes; minute++)
        {
            var played = game.Game.Frame;
            if (minute % VisitEvery == 0)
            {
                game.EnterHouse().Seconds(InHouse);
                game.Game.LoadScene(SceneIndex.Garden);
                game.UntilScene(SceneIndex.Garden).Hold(Key.Right);
            }

            while (game.Game.Frame - played < 60 * Game.FramesPerSecond)
            {
                var (ahead, back) = game.Game.Frame / (2 * Game.FramesPerSecond) % 2 == 0 ? (Key.D, Key.A) : (Key.A, Key.D);
                game.Release(back).Hold(ahead).Frames(1);
            }

            // What the test driver keeps of every line, sound and write is not the game's.
            game.LogLines.Clear();
            game.Audio.Played.Clear();
            game.Faults.Issued.Clear();
            resident.Add(Environment.WorkingSet / Mebibyte);
            managed.Add(GC.GetTotalMemory(forceFullCollection: true) / Mebibyte);
        }

        Report.Line("hour seconds taken", clock.Elapsed.TotalSeconds);
        Report.Line("hour frames", game.Game.Frame);
        Report.Line("hour resident mb, each tenth minute", resident.Where((_, index) => index % 10 == 9));
        Report.Line("hour managed mb after a collection, each tenth minute", managed.Where((_, index) => index % 10 == 9));
        Report.Line(Peak, PeakResident());
        Report.Line(Growth, resident[(2 * Minutes / 3)..].Max() - resident[(Minutes / 3)..(2 * Minutes / 3)].Max());
        return 0;
    }

    private static double? Value(string line, string name) =>
        line.StartsWith(name + ": ", StringComparison.Ordinal)
            ? double.Parse(line[(name.Length + 2)..], CultureInfo.InvariantCulture)
            : null;

    /// <summary>The most this process has held in memory at once, from the kernel's own count.</summary>
    private static double PeakResident()
    {
        var line = File.ReadLines("/proc/self/status").First(each => each.StartsWith("VmHWM:", StringComparison.Ordinal));
        return double.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024 / Mebibyte;
    }
}
