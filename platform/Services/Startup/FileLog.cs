using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Bodrik.Services;

/// <summary>
/// The file <c>bodrik.log</c>, bounded in size, with warnings and errors on the console too. A line that keeps coming at a
/// steady beat is folded into a note, so that the file holds at least a day of play. No caller waits.
/// </summary>
public sealed class FileLog : ILogger, IDisposable
{
    public const string FileName = "bodrik.log";

    // The busiest day writes some 2.4 MB: the aura's poll through every cooldown 1.5 MB, the player's own lines 0.8 MB
    // and the notes of the folded ones 27 kB. The newer half that the file always keeps holds 1.7 such days.
    public const int MaxBytes = 8 << 20;

    private const int KeptBytes = MaxBytes / 2;
    private const int MaxLineLength = 16_000;
    private const int MaxWaitingLines = 10_000;

    // How soon the note of a run that has ended is written while nothing else is logged.
    private static readonly TimeSpan EndsSeen = TimeSpan.FromSeconds(1);

    private readonly BlockingCollection<LogLine?> waiting = new(MaxWaitingLines);
    private readonly Repeats repeats = new();
    private readonly Lock gate = new();
    private readonly Action<LogLine> enqueue;
    private readonly FileStream file;
    private readonly LogLevel least;
    private readonly TextWriter? console;
    private readonly TimeProvider clock;
    private readonly Thread writer;

    /// <param name="console">Where warnings go besides the file; standard error unless given.</param>
    /// <param name="clock">The time that each line is given; the system's unless given.</param>
    public FileLog(string folder, LogLevel least, TextWriter? console = null, TimeProvider? clock = null)
    {
        file = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, 0);
        this.least = least;
        this.console = console;
        this.clock = clock ?? TimeProvider.System;
        // If the disk cannot keep up, lines are dropped rather than frames.
        enqueue = line => waiting.TryAdd(line);
        writer = new Thread(WriteLines) { IsBackground = true, Name = "Log" };
        writer.Start();
    }

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= least;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (IsEnabled(logLevel))
        {
            var text = formatter(state, exception);
            lock (gate)
            {
                // Timed inside, so that the lines of several threads keep their order in time.
                repeats.Add(new LogLine(clock.GetUtcNow().UtcDateTime, logLevel, text, exception), enqueue);
            }
        }
    }

    /// <summary>Writes out the notes of the runs and what is waiting, within a second.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            repeats.EndAll(clock.GetUtcNow().UtcDateTime, enqueue);
        }

        if (waiting.TryAdd(null, TimeSpan.FromSeconds(0.5)))
        {
            writer.Join(TimeSpan.FromSeconds(0.5));
        }
    }

    private void WriteLines()
    {
        while (true)
        {
            if (!waiting.TryTake(out var line, EndsSeen))
            {
                lock (gate)
                {
                    repeats.EndPast(clock.GetUtcNow().UtcDateTime, enqueue);
                }

                continue;
            }

            if (line is null)
            {
                break;
            }

            try
            {
                Write(line);
            }
            catch (IOException)
            {
                // A full disk costs the line, and there is nowhere left to say so.
            }
        }

        file.Dispose();
    }

    private void Write(LogLine line)
    {
        if (line.Level >= LogLevel.Warning)
        {
            try
            {
                (console ?? Console.Error).WriteLine($"{line.Level}: {line.Text} {line.Failure?.Message}".TrimEnd());
            }
            catch (IOException)
            {
                // The terminal that started the game has been closed; the file still takes the line.
            }
        }

        var text = line.Failure is null ? line.Text : $"{line.Text}\n{line.Failure}";
        var time = line.Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var bytes = Encoding.UTF8.GetBytes($"{time} {line.Level}: {text[..Math.Min(text.Length, MaxLineLength)]}\n");
        if (file.Seek(0, SeekOrigin.End) + bytes.Length > MaxBytes)
        {
            DropOlderHalf();
        }

        file.Write(bytes);
    }

    private void DropOlderHalf()
    {
        var kept = new byte[KeptBytes];
        file.Seek(-KeptBytes, SeekOrigin.End);
        file.ReadExactly(kept);
        file.SetLength(0);
        file.Write(kept.AsSpan(Array.IndexOf(kept, (byte)'\n') + 1));
    }
}
