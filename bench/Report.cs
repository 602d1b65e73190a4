using System.Globalization;

namespace Bodrik.Bench;

/// <summary>Prints measurements as <c>name: value</c> lines.</summary>
internal static class Report
{
    public static void Line(string name, double value) =>
        Console.WriteLine($"{name}: {value.ToString("0.##", CultureInfo.InvariantCulture)}");

    public static void Line(string name, IEnumerable<double> values) =>
        Console.WriteLine($"{name}: {string.Join(", ", values.Select(value => value.ToString("0.##", CultureInfo.InvariantCulture)))}");

    /// <summary>The sample that the given share of all samples does not exceed; NaN if there are none.</summary>
    public static double Percentile(IEnumerable<double> samples, double share)
    {
        double[] sorted = [.. samples.Order()];
        return sorted.Length == 0 ? double.NaN : sorted[Math.Max(0, (int)Math.Ceiling(share * sorted.Length) - 1)];
    }
}
