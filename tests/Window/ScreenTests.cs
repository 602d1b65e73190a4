/*
 * Plays tours of the real program in virtual displays and checks that each screen appears without
 * unexpected warnings or errors. For each tour, Take prepares a data folder, starts the game,
 * sends the input that leads to each screen and waits for a report with the right text and camera
 * position. The first tour's folder is the source of the copies that the later tours run on, so it
 * must finish first.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Bodrik.Tests;

public sealed partial class ScreenTests(ITestOutputHelper output) : IDisposable
{
    // Counted in the game's frames, which a busy machine plays more slowly. A damaged record is given up on only after 20 s of them.
    private const int Patience = 30 * Game.FramesPerSecond;

    // A screen that fades or slides in shows its text before it has come to rest.
    private const int Rest = 90;

    private readonly TempFolder first = new();
    private readonly List<TempFolder> later = [];

    public void Dispose()
    {
        first.Dispose();
        later.ForEach(folder => folder.Dispose());
    }

    // The first tour makes the record; the others start from copies of it, each in a display of its own, side by side.
    [SkippableFact]
    public async Task Every_screen_opens_in_the_window_with_its_art_and_sounds_and_each_text_in_its_box()
    {
        Take(Screens.All[0], first.Path);
        // The copies are all made here, before any task starts, because CopyOfFirst adds to a
        // plain list that parallel tours must not change.
        string[] folders = [.. Screens.All.Skip(1).Select(_ => CopyOfFirst())];
        await Task.WhenAll(Screens.All.Skip(1).Zip(folders, (tour, folder) => Task.Run(() => Take(tour, folder))));
    }

    [GeneratedRegex(@"about \((-?\d+), (-?\d+)\)")]
    private static partial Regex CameraPosition();

    // The report begins "Shown on Scene at frame n about (x, y) in width × height:".
    private static bool IsIn(Rect? area, string report)
    {
        var at = CameraPosition().Match(report).Groups;
        var camera = new Vector2(float.Parse(at[1].Value, CultureInfo.InvariantCulture), float.Parse(at[2].Value, CultureInfo.InvariantCulture));
        // Without an area any position will do, but the report must still carry one, as it is
        // parsed first.
        return area is not { } bounds || bounds.Contains(camera);
    }

    private void Take(Tour tour, string folder)
    {
        using var display = new VirtualDisplay();
        tour.Prepare(new StoredRecord(folder));
        if (tour.Settings is { } settings)
        {
            File.WriteAllText(Path.Combine(folder, "settings.json"), settings);
        }

        // Declared after the display, so it is disposed first and the game is gone before its
        // display closes.
        using var game = new RunningGame(display.Name, folder);
        // Waits on the log rather than on a report, since reports are asked for by a signal that
        // the game must be ready to answer.
        game.Until($"{tour.Name} sees the first screen", () => game.HasLogged("Showing "));
        foreach (var screen in tour.Screens)
        {
            foreach (var step in screen.Way)
            {
                Follow(step, $"{tour.Name} on the way to {screen.Name}", game, display);
            }

            var clock = Stopwatch.StartNew();
            // Text and camera position must agree in a single report, for several screens share
            // the same text and differ only in area.
            game.Until($"{tour.Name} sees {screen.Name}, with \"{screen.Shows}\"", Patience, shown => shown.Contains(screen.Shows) && IsIn(screen.Area, shown));
            var (frame, time) = (game.Frame, clock.ElapsedMilliseconds);

            // Sent only after arrival: a key such as w is held down until the house has been seen.
            if (screen.Then is { } then)
            {
                display.Send(then);
            }

            if (Environment.GetEnvironmentVariable("BODRIK_SCREENS_TO") is { Length: > 0 } keep)
            {
                game.Play(Rest);
                display.SaveScreen(Path.Combine(keep, $"{tour.Name} - {screen.Name}.xwd"));
            }

            // Troubles returns what was logged since the last look, so a line is charged to the
            // screen during which it appeared.
            string[] troubles = [.. game.Troubles.Where(line => tour.Trouble is not { } expected || !line.Contains(expected))];
            Assert.True(troubles is [], $"On {screen.Name} for {tour.Name}: {string.Join("\n", troubles)}");
            output.WriteLine($"{tour.Name}, {screen.Name}: at frame {frame}, {time} ms");
        }

        game.Signal("TERM");
        var (exitCode, errors) = game.End();
        // The error stream must be empty, except that a tour which causes trouble on purpose may
        // have output there containing its expected words.
        Assert.Equal((0, ""), (exitCode, tour.Trouble is { } trouble && errors.Contains(trouble) ? "" : errors));
    }

    private static void Follow(Step step, string where, RunningGame game, VirtualDisplay display)
    {
        switch (step)
        {
            case Send send:
                display.Send(send.Command);
                break;
            case Shown shown:
                game.Until($"{where} sees \"{shown.Text}\"", Patience, report => report.Contains(shown.Text));
                break;
            case Gone gone:
                game.Until($"{where} no longer sees \"{gone.Text}\"", Patience, report => !report.Contains(gone.Text));
                break;
            case SlidIn slid:
                // The report itself is ignored and only paces the wait. The log decides: the
                // latest line on this panel must say that it slid in, so an earlier arrival
                // followed by a departure does not count.
                game.Until($"{where} the {slid.Station} panel has slid in", Patience, _ => game.LastSaid($"The {slid.Station} panel has slid", "slid in"));
                break;
            default:
                throw new ArgumentException($"No way to follow {step}.");
        }
    }

    private string CopyOfFirst()
    {
        var copy = new TempFolder();
        // Listed before the copying, so that Dispose removes the folder even if a copy fails.
        later.Add(copy);
        foreach (var file in Directory.GetFiles(first.Path))
        {
            File.Copy(file, Path.Combine(copy.Path, Path.GetFileName(file)));
        }

        return copy.Path;
    }
}
