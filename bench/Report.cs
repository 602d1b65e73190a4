using System.Globalization;

namespace Bodrik.Bench;

/// <summary>Prints measurements as <c>name: value</c> lines, and holds each speed figure to its bound.</summary>
internal static class Report
{
    /// <summary>The most that each speed figure may read.</summary>
    public static readonly IReadOnlyDictionary<string, double> Bounds = new Dictionary<string, double>
    {
        ["frame_ratio"] = 1.3,
        ["frame_p99_ms"] = 1000.0 / Game.FramesPerSecond,
        ["logic_ratio"] = 3,
        ["alloc_bytes_per_frame"] = 2048,
        ["start_ratio"] = 3,
        ["offline_ms"] = 5,
        ["peak_mb"] = 350,

        // Resident memory moves by a few megabytes as the collector and the allocator trim and grow their pools.
        ["hour_growth_mb"] = 8,

        // A record host under players who try to make it hold too much, and another player's small writes meanwhile.
        ["host_peak_mb"] = 800,
        ["honest_write_p99_ms"] = 100,
        ["honest_failed_writes"] = 0,

        // What a host writes to disk in 30 s for a player whose every batch writes one value and reads the whole record.
        ["write_read_disk_mb"] = 200,
    };

    public static void Line(string name, double value) => Console.WriteLine($"{name}: {Show(value)}");

    public static void Line(string name, IEnumerable<double> values) =>
        Console.WriteLine($"{name}: {string.Join(", ", values.Select(Show))}");

    /// <summary>
    /// Prints each figure beside its bound, then a line for each that is over it or could not be measured.
    /// Gives the exit code: 0 if every figure keeps its bound, 1 if not.
    /// </summary>
    public static int Verdict(TextWriter output, params (string Name, double Value)[] figures)
    {
        foreach (var (name, value) in figures)
        {
            output.WriteLine($"{name}: {Show(value)} (at most {Show(Bounds[name])})");
        }

        var missed = figures.Where(figure => !(figure.Value <= Bounds[figure.Name])).ToList();
        foreach (var (name, value) in missed)
        {
            output.WriteLine($"FAILED: {name} is {Show(value)}, over its bound of {Show(Bounds[name])}");
        }

        return missed.Count == 0 ? 0 : 1;
    }

    /// <summary>The sample that the given share of all samples does not exceed; NaN if there are none.</summary>
    public static double Percentile(IEnumerable<double> samples, double share)
    {
        double[] sorted = [.. samples.Order()];
        return sorted.Length == 0 ? double.NaN : sorted[Math.Max(0, (int)Math.Ceiling(share * sorted.Length) - 1)];
    }

    // Adding zero turns a rounded -0 into 0, which is what a reader expects to see.
    private static string Show(double value) => (Math.Round(value, 2) + 0.0).ToString("0.##", CultureInfo.InvariantCulture);
}
