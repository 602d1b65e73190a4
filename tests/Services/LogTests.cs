/*
 * Feeds lines to a FileLog at moments set on a test clock, then parses the file and compares it
 * with what was fed. Lines that come at a steady pace may be folded into a "Repeated" note, so the
 * tests check both the notes' wording and that each line is either written or counted. Say moves
 * the clock, logs and adds to Fed; Entries reads the file back; AssertNothingLost weighs the one
 * against the other. Moments are given as time since Start and must come in rising order, as the
 * clock is only moved forward.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Bodrik.Services;
using Microsoft.Extensions.Logging;
using Xunit.Abstractions;

namespace Bodrik.Tests;

public sealed partial class LogTests(ITestOutputHelper output) : IDisposable
{
    private const string Online = "Internet Available!";
    private const string Offline = "Internet Not Available";
    private const string Spawning = "Spawn T1: 1.1\nMax T1: 30";
    private const string Stuck = "The record cannot be stored for now, and waits: SQLite Error 13: 'database or disk is full'.";
    private const string Back = "The record store is back.";

    // A day of the check's rounds, and an outage with its warning in the middle.
    private const int Rounds = 43_200;
    /// <summary>
    /// Rounds 20,000 to 20,029 are offline. At 2.017 s a round, the outage begins some 11.2 hours
    /// into the day and lasts about a minute.
    /// </summary>
    private const int OutageFrom = 20_000;
    private const int OutageRounds = 30;

    // A round of the connection check: two steps, the answer 17 ms later, then two more steps after the 2 s pause.
    private static readonly TimeSpan Answer = TimeSpan.FromMilliseconds(17);
    private static readonly TimeSpan Round = TimeSpan.FromSeconds(2) + Answer;
    private static readonly TimeSpan SpawnPause = TimeSpan.FromSeconds(1.1);

    // The aura's cooldown is polled by a read of the server's time and a 3 s pause, and each poll logs the time elapsed.
    private static readonly TimeSpan PollRound = TimeSpan.FromSeconds(3) + Answer;

    // A player's own lines, each unlike any other, come some 6.7 times a minute and are 84 bytes long on average.
    private static readonly TimeSpan PlayPause = TimeSpan.FromSeconds(9);

    private readonly TempFolder folder = new();
    private readonly TestClock clock = new();

    /// <summary>
    /// Read from a fresh clock, as the shared one moves with each line. This relies on every
    /// TestClock beginning at the same moment.
    /// </summary>
    private DateTime Start { get; } = new TestClock().GetUtcNow().UtcDateTime;

    /// <summary>The lines fed at a level that is written, with the time of each.</summary>
    private List<(DateTime Time, LogLevel Level, string Text)> Fed { get; } = [];

    [Fact]
    public void A_day_of_play_keeps_all_its_lines_or_their_notes_whatever_came_before_it()
    {
        var mustShow = new List<(DateTime, LogLevel, string)>();
        using (var log = new FileLog(folder.Path, LogLevel.Information, TextWriter.Null, clock))
        {
            // The last text from each source, keyed by its step number: 0 is the garden, 1 to 9
            // the connection check, 10 the aura and 11 the player.
            var previous = new Dictionary<int, string>();
            var (spawned, played, polls, auraUsed) = (0, 0, 0, TimeSpan.Zero);
            // These three are worked out anew at each call, so raising a counter moves that source
            // on to its next moment. The first spawn is due at 1.1 s, the first poll at 3.017 s
            // and the first line of play at 4.5 s.
            TimeSpan NextSpawn() => SpawnPause * (spawned + 1);
            TimeSpan NextPoll() => auraUsed + PollRound * (polls + 1);
            TimeSpan NextPlay() => PlayPause * played + PlayPause / 2;

            // Before each line of the check, whatever the garden, the aura and the player said since.
            void Feed(TimeSpan since, int step, LogLevel level, string text)
            {
                // Takes the earliest line that is due, again and again, until none is left at or
                // before the check's own moment. This merges the four sources in order of time.
                // Where two are due together, the one not taken stays due and comes on the next
                // pass.
                while (new[] { NextSpawn(), NextPoll(), NextPlay() }.Min() is var next && next <= since)
                {
                    if (next == NextSpawn())
                    {
                        Keep(next, 0, LogLevel.Information, Spawning);
                        spawned++;
                    }
                    else if (next == NextPoll())
                    {
                        // The count is raised after its use, so the first poll after the aura is
                        // used logs 0 and the second 3017. Once the time passes the cooldown, the
                        // polls begin again from this moment.
                        var elapsed = (long)(PollRound * polls++).TotalMilliseconds;
                        Keep(next, 10, LogLevel.Information, FormattableString.Invariant($"Test123: {elapsed}"));
                        if (elapsed > RTDB.AuraCooldown)
                        {
                            // The aura is used again as soon as it is ready.
                            (auraUsed, polls) = (next, 0);
                        }
                    }
                    else
                    {
                        // Operands are read from left to right, so the remainder uses the count
                        // before it is raised: the first line is for Exp 1 and ends in 0, the
                        // second for Exp 2 and ends in 1.
                        Keep(next, 11, LogLevel.Information, FormattableString.Invariant($"Bodrik Exp {played % 5 + 1}: {played++:D32}"));
                    }
                }

                Keep(since, step, level, text);
            }

            // A line that differs from what the same source said before it must be written out as it was.
            void Keep(TimeSpan since, int step, LogLevel level, string text)
            {
                // Say gives null for a level that is not written, and such a line is not demanded.
                // A line equal to the one before it from its source may be in a note, so of the
                // garden's lines only the first is demanded.
                if (Say(log, since, level, text) is { } said && (!previous.TryGetValue(step, out var before) || before != text))
                {
                    mustShow.Add(said);
                }

                previous[step] = text;
            }

            for (var round = 0; round < Rounds; round++)
            {
                var at = Round * round;
                var online = round is < OutageFrom or >= OutageFrom + OutageRounds;
                // Steps 6 and 7 close the round before, after its pause, so the first round has
                // none to log.
                if (round > 0)
                {
                    Feed(at, 6, LogLevel.Information, "Check Connection 6");
                    Feed(at, 7, LogLevel.Information, "Check Connection 7");
                }

                Feed(at, 1, LogLevel.Information, "Check Connection 1");
                Feed(at, 2, LogLevel.Information, "Check Connection 2");
                Feed(at + Answer, 3, LogLevel.Information, "Check Connection 3");
                // Steps 4 and 5 change their text when the outage begins and again when it ends.
                // Each change breaks a long run and must be seen in the file as its own line.
                Feed(at + Answer, 4, LogLevel.Information, online ? Online : "Check Connection 4");
                Feed(at + Answer, 5, LogLevel.Information, online ? "Check Connection 5" : Offline);
                if (round == OutageFrom)
                {
                    Feed(at + Answer, 8, LogLevel.Warning, Stuck);
                }
                else if (round == OutageFrom + OutageRounds)
                {
                    Feed(at + Answer, 9, LogLevel.Information, Back);
                }
            }
        }

        var day = File.ReadAllBytes(folder.File(FileLog.FileName));
        var entries = Entries();
        // Rebuilds the size of each entry: 23 characters of time, a space, the colon and space
        // after the level, and the line end make the 27. Entries are grouped by first word, so a
        // day without a note would fail at the lookup below.
        var bytes = entries.GroupBy(entry => entry.Text.Split(' ')[0])
            .ToDictionary(kind => kind.Key, kind => kind.Sum(entry => Encoding.UTF8.GetByteCount($"{entry.Text}{entry.Level}") + 27));
        output.WriteLine($"{(Round * Rounds).TotalHours:0.#} hours in {day.Length:N0} bytes, {entries.Count:N0} entries; "
            + $"the aura's {bytes["Test123:"]:N0}, play's {bytes["Bodrik"]:N0}, notes {bytes["Repeated"]:N0}");
        Assert.Equal(Fed[0], entries[0]);
        var written = entries.ToHashSet();
        Assert.All(mustShow, line => Assert.Contains(line, written));
        Assert.Single(entries, entry => entry.Level == LogLevel.Warning);
        AssertNothingLost(entries);

        // Where the file is full just as the day ends, the older part that it drops is all from before the day.
        const string EarlierLine = "2029-12-31 23:59:59.000 Information: A line of the day before\n";
        // Whole lines fill the file to within 62 bytes of its bound, and the next line takes 82,
        // so that write must drop something. A day that passed the bound by a line or more would
        // make the count negative, and Repeat would throw.
        var earlier = string.Concat(Enumerable.Repeat(EarlierLine, (FileLog.MaxBytes - day.Length) / EarlierLine.Length));
        File.WriteAllBytes(folder.File(FileLog.FileName), [.. Encoding.UTF8.GetBytes(earlier), .. day]);
        using (var log = new FileLog(folder.Path, LogLevel.Information, TextWriter.Null, clock))
        {
            Say(log, Round * Rounds + TimeSpan.FromMinutes(1), LogLevel.Information, "Tavrin: Awake Start, on the next day of play");
        }

        var after = Entries();
        Assert.True(new FileInfo(folder.File(FileLog.FileName)).Length < earlier.Length + day.Length, "nothing was dropped");
        // Leaving out the new last line, the entries just before it must be the whole day, in
        // order. Whatever was dropped is therefore older.
        Assert.Equal(entries, after.SkipLast(1).TakeLast(entries.Count));
        Assert.Equal(Fed[^1], after[^1]);
    }

    /// <summary>
    /// A line is folded when the pause before it equals the pause before that. In the third row 4
    /// and 6 fold; 7 comes after 1 s, so the note is written at 7 and the line follows it; 8 again
    /// comes after 1 s and folds at once. Pauses of 12 s are equal too, yet too long to fold.
    /// </summary>
    [Theory]
    [InlineData("2 4 6 8 10 12", "0 tick", "2 tick", "12 Repeated 5 more times, every 2 s, from 00:00:04.000 to 00:00:12.000: tick")]
    [InlineData("2 4 6 8 20 22 24", "0 tick", "2 tick", "20 Repeated 3 more times, every 2 s, from 00:00:04.000 to 00:00:08.000: tick",
        "20 tick", "22 tick", "24 Repeated 1 more time, every 2 s, from 00:00:24.000 to 00:00:24.000: tick")]
    [InlineData("2 4 6 7 8 9", "0 tick", "2 tick", "7 Repeated 2 more times, every 2 s, from 00:00:04.000 to 00:00:06.000: tick",
        "7 tick", "9 Repeated 2 more times, every 1 s, from 00:00:08.000 to 00:00:09.000: tick")]
    [InlineData("12 24 36", "0 tick", "12 tick", "24 tick", "36 tick")]
    public void A_steady_line_folds_into_a_note_when_its_run_ends(string seconds, params string[] written)
    {
        using (var log = new FileLog(folder.Path, LogLevel.Information, TextWriter.Null, clock))
        {
            foreach (var second in seconds.Split(' ').Prepend("0").Select(int.Parse))
            {
                Say(log, TimeSpan.FromSeconds(second), LogLevel.Information, "tick");
            }
        }

        Assert.Equal(written, Entries().Select(entry => $"{(entry.Time - Start).TotalSeconds} {entry.Text}"));
    }

    [Fact]
    public void Warnings_are_never_folded_and_lines_that_differ_are_all_written()
    {
        using (var log = new FileLog(folder.Path, LogLevel.Information, TextWriter.Null, clock))
        {
            for (var second = 0; second < 10; second++)
            {
                // The warnings are equal and come at a steady second, so only their level keeps
                // them from folding. The other lines keep the same pace but differ in text.
                Say(log, TimeSpan.FromSeconds(second), LogLevel.Warning, "There is no sound clip 'thud'.");
                Say(log, TimeSpan.FromSeconds(second), LogLevel.Information, $"Test123: {second}");
            }
        }

        Assert.Equal(Fed, Entries());
    }

    [Fact]
    public void A_run_that_ends_in_silence_is_told_without_waiting_for_the_next_line()
    {
        using var log = new FileLog(folder.Path, LogLevel.Information, TextWriter.Null, clock);
        foreach (var second in new[] { 0, 2, 4, 6, 8 })
        {
            Say(log, TimeSpan.FromSeconds(second), LogLevel.Information, "tick");
        }

        clock.Advance(TimeSpan.FromSeconds(60));
        // The log is still open and its clock stands still, so the note can come only from the
        // advance above. It may be written on another thread, hence the wait in real time, which
        // gives up after 10 s and leaves the assertion to show what is missing.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Entries().Count < 3 && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(50);
        }

        Assert.Equal(["tick", "tick", "Repeated 3 more times, every 2 s, from 00:00:04.000 to 00:00:08.000: tick"],
            Entries().Select(entry => entry.Text));
    }

    public void Dispose() => folder.Dispose();

    private (DateTime, LogLevel, string)? Say(FileLog log, TimeSpan since, LogLevel level, string text)
    {
        // Moves the clock by the difference, so that it stands exactly at the line's moment when
        // the line is logged: from 2 s to 4 s it advances by 2 s.
        clock.Advance(Start + since - clock.GetUtcNow().UtcDateTime);
        log.Log(level, text);
        if (!log.IsEnabled(level))
        {
            return null;
        }

        Fed.Add((Start + since, level, text));
        return Fed[^1];
    }

    /// <summary>Each line fed is written, or counted in a note whose span holds it and no other line's moment.</summary>
    private void AssertNothingLost(List<(DateTime Time, LogLevel Level, string Text)> entries)
    {
        var told = new Dictionary<(LogLevel, string), List<(DateTime From, DateTime To, int Count)>>();
        foreach (var entry in entries)
        {
            // A note gives its quoted text, its span and its count; any other entry is a span of
            // no length that counts one. A note is a single line, so a text of several is compared
            // with its line ends turned into " / ", as in "Spawn T1: 1.1 / Max T1: 30".
            var (quote, span) = Note().Match(entry.Text) is { Success: true } note
                ? (note.Groups["text"].Value, (On(note.Groups["from"].Value, entry.Time), On(note.Groups["to"].Value, entry.Time),
                    int.Parse(note.Groups["count"].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture)))
                : (entry.Text.ReplaceLineEndings(" / "), (entry.Time, entry.Time, 1));
            if (!told.TryGetValue((entry.Level, quote), out var spans))
            {
                told[(entry.Level, quote)] = spans = [];
            }

            spans.Add(span);
        }

        foreach (var fed in Fed.GroupBy(line => (line.Level, line.Text)))
        {
            var quote = fed.Key.Text.ReplaceLineEndings(" / ");
            var spans = told.GetValueOrDefault((fed.Key.Level, quote), []);
            var times = fed.Select(line => line.Time).ToList();
            // The counts must add up to the lines fed, which finds a line lost or told twice. The
            // next check finds a note that counts rightly but whose span also covers a line told
            // elsewhere.
            Assert.Equal(times.Count, spans.Sum(span => span.Count));
            Assert.All(spans, span => Assert.Equal(span.Count, times.Count(time => time >= span.From && time <= span.To)));
            Assert.All(spans, span => Assert.True(times.Contains(span.From) && times.Contains(span.To), $"{span} is no run of {quote}"));

            // A game that dies in the middle of a run loses no more than an hour of it.
            Assert.All(spans, span => Assert.InRange(span.To - span.From, TimeSpan.Zero, TimeSpan.FromHours(1)));
        }
    }

    // The note gives the day only where it is not the day of its own line.
    private static DateTime On(string time, DateTime noted) => time.Length > 12
        ? DateTime.ParseExact(time, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)
        : noted.Date + TimeSpan.ParseExact(time, @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture);

    /// <summary>The file's entries: a line that begins with its time, and the lines after it that do not.</summary>
    private List<(DateTime Time, LogLevel Level, string Text)> Entries()
    {
        // Sharing for reading and writing lets the file be opened while a log still holds it.
        using var file = new FileStream(folder.File(FileLog.FileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var text = new StreamReader(file).ReadToEnd();
        return [.. Entry().Matches(text).Select(entry => (
            DateTime.ParseExact(entry.Groups["time"].Value, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture),
            Enum.Parse<LogLevel>(entry.Groups["level"].Value),
            entry.Groups["text"].Value))];
    }

    /// <summary>
    /// A text runs on over lines that do not begin with four digits and a hyphen, so the garden's
    /// two lines are one entry. The closing line end is required, so a last line caught half
    /// written is left out.
    /// </summary>
    [GeneratedRegex(@"^(?<time>\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}) (?<level>\w+): (?<text>.*(?:\n(?!\d{4}-).*)*)\n", RegexOptions.Multiline)]
    private static partial Regex Entry();

    /// <summary>
    /// The moments may be a bare time or a day and a time, and the count may have commas between
    /// its thousands.
    /// </summary>
    [GeneratedRegex(@"^Repeated (?<count>[\d,]+) more times?, every [\d.]+ s, from (?<from>[\d: .-]+) to (?<to>[\d: .-]+): (?<text>.*)$")]
    private static partial Regex Note();
}
