using System.Globalization;
using Bodrik.Services;

namespace Bodrik;

/// <summary>How a key's value is kept.</summary>
public enum KeyKind
{
    Integer,
    Float,

    /// <summary>A float that is written as a text with four decimals.</summary>
    FloatText,
}

/// <summary>One key of the player's record: its path, the profile value that it holds, its start value and its limits.</summary>
public sealed record RecordKey(string Name, Func<RTDB, double> Get, Action<RTDB, double> Set)
{
    public KeyKind Kind { get; init; }
    public double Min { get; init; } = int.MinValue;
    public double Max { get; init; } = int.MaxValue;

    /// <summary>Writes what a new record holds.</summary>
    public Func<DatabaseReference, Task> Create { get; init; } = key => key.SetValue(0);

    public static string FloatText(float value) => value.ToString("0.0000", CultureInfo.InvariantCulture);

    public Task Store(DatabaseReference key, double value) => Kind switch
    {
        KeyKind.Integer => key.SetValue((long)value),
        KeyKind.Float => key.SetValue((float)value),
        _ => key.SetValue(FloatText((float)value)),
    };

    /// <summary>The value that a read found; null if it failed or found nothing that the game could run on.</summary>
    public double? Parse(Task<Snapshot> read)
    {
        double? value = Kind == KeyKind.Integer ? Integer(read) : Float(read);
        return value >= Min && value <= Max ? value : null;
    }

    public static long? Integer(Task<Snapshot> read) =>
        long.TryParse(Text(read), CultureInfo.InvariantCulture, out long value) ? value : null;

    private static double? Float(Task<Snapshot> read) =>
        float.TryParse(Text(read)?.Replace("\"", ""), NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            ? value
            : null;

    private static string? Text(Task<Snapshot> read) => read.IsCompletedSuccessfully ? read.Result.RawJson : null;
}
