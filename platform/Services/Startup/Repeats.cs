using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Bodrik.Services;

/// <summary>One line of the log, with the time at which it was logged.</summary>
internal sealed record LogLine(DateTime Time, LogLevel Level, string Text, Exception? Failure = null);

/// <summary>
/// Folds a line that keeps coming at a steady beat, as the connection check's and the spawners' do, into one note of how
/// many more times it came, how often and over what span. Its first two lines are written as they are, and so is every
/// line that is new, comes back after a pause or at another beat, or is a warning or an error.
/// </summary>
internal sealed class Repeats
{
    // The routine lines come every few seconds at most; an event that a player brings about keeps its own lines.
    private static readonly TimeSpan LongestBeat = TimeSpan.FromSeconds(10);

    // A frame's hitch, such as the one that builds the house, does not break a beat.
    private static readonly TimeSpan Slack = TimeSpan.FromSeconds(0.25);

    // So that a game that dies in the middle of a run still tells how long the run went on.
    private static readonly TimeSpan LongestFold = TimeSpan.FromHours(1);

    private const int MostTracked = 1024;
    private const int LongestQuote = 200;

    private readonly Dictionary<(LogLevel, string), Run> runs = [];

    /// <summary>Hands on what is to be written for the line: nothing while it is folded, else any notes and the line.</summary>
    public void Add(LogLine line, Action<LogLine> write)
    {
        if (line.Level >= LogLevel.Warning)
        {
            EndPast(line.Time, write);
            write(line);
            return;
        }

        var key = (line.Level, line.Failure is null ? line.Text : $"{line.Text}\n{line.Failure}");
        if (runs.TryGetValue(key, out var run))
        {
            var gap = line.Time - run.Last;
            if (run.Beat is { } beat && OnBeat(gap, beat))
            {
                Fold(run, line.Time, write);
                return;
            }

            End(run, line.Time, write);
            run.Beat = gap;
        }
        else
        {
            run = new Run(line);
        }

        run.Last = run.Since = line.Time;
        EndPast(line.Time, write);
        if (runs.Count >= MostTracked)
        {
            EndAll(line.Time, write);
        }

        runs[key] = run;
        write(line);
    }

    /// <summary>Writes the note of every run that has ended by now, and forgets lines that can no longer start one.</summary>
    public void EndPast(DateTime now, Action<LogLine> write)
    {
        foreach (var (key, run) in runs)
        {
            if (now - run.Last > (run.Beat is { } beat && beat <= LongestBeat ? beat + Leeway(beat) : LongestBeat))
            {
                End(run, now, write);
                runs.Remove(key);
            }
        }
    }

    /// <summary>Writes the note of every run, as at the close.</summary>
    public void EndAll(DateTime now, Action<LogLine> write)
    {
        foreach (var run in runs.Values)
        {
            End(run, now, write);
        }

        runs.Clear();
    }

    private static bool OnBeat(TimeSpan gap, TimeSpan beat) => beat <= LongestBeat && (gap - beat).Duration() <= Leeway(beat);

    private static TimeSpan Leeway(TimeSpan beat) => beat / 4 + Slack;

    private static void Fold(Run run, DateTime time, Action<LogLine> write)
    {
        if (run.Folded++ == 0)
        {
            run.First = time;
        }

        run.Last = time;
        if (time - run.Since >= LongestFold)
        {
            End(run, time, write);
            run.Since = time;
        }
    }

    private static void End(Run run, DateTime now, Action<LogLine> write)
    {
        if (run.Folded == 0)
        {
            return;
        }

        var every = (run.Last - run.Since).TotalSeconds / run.Folded;
        var times = run.Folded == 1 ? "1 more time" : FormattableString.Invariant($"{run.Folded:N0} more times");
        var span = $"from {At(run.First, now)} to {At(run.Last, now)}";
        write(new LogLine(now, run.Level, FormattableString.Invariant($"Repeated {times}, every {every:0.###} s, {span}: {run.Quote}")));
        run.Folded = 0;
    }

    // The note's own line gives the day.
    private static string At(DateTime time, DateTime now) =>
        time.ToString(time.Date == now.Date ? "HH:mm:ss.fff" : "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);

    private sealed class Run(LogLine line)
    {
        public LogLevel Level { get; } = line.Level;

        /// <summary>The line's text on one line, cut short where it is long.</summary>
        public string Quote { get; } = line.Text.Length > LongestQuote
            ? line.Text[..LongestQuote].ReplaceLineEndings(" / ") + "…"
            : line.Text.ReplaceLineEndings(" / ");

        /// <summary>When the line came last, whether written or folded.</summary>
        public DateTime Last { get; set; }

        /// <summary>When the line was last written, or last told of in a note.</summary>
        public DateTime Since { get; set; }

        /// <summary>The gap before the line's latest written copy; null after the first.</summary>
        public TimeSpan? Beat { get; set; }

        public DateTime First { get; set; }

        public int Folded { get; set; }
    }
}
