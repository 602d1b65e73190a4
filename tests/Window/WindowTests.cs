/*
 * Drives the running game from outside and judges it by the colours on its screen, its log, its
 * exit code and error text, and the files in its data folder. A test that needs a window first
 * starts a VirtualDisplay, then a RunningGame on it, and waits with Until for a sign of progress
 * before it sends a key or a signal. Runs within one test share a data folder, so a later run
 * meets what an earlier one left, and StoredRecord reads the saved values only after the game has
 * ended.
 */
namespace Bodrik.Tests;

public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// AcceptTerms stops pressing keys once the log holds this text, and returning runs are waited
    /// for by it.
    /// </summary>
    private const string InGarden = "Showing SampleScene";

    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so no case sees
    /// another's folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void A_new_player_reaches_the_garden_and_the_record_survives_a_signal_and_a_kill()
    {
        // Declared before the games, so disposed after them: the X server must outlast the windows
        // on it.
        using var display = new VirtualDisplay();
        using (var game = new RunningGame(display.Name, folder.Path))
        {
            AcceptTerms(display, game);
            game.Until("the garden has faded in", () => display.CountColours() > 5000);

            // The first game is still running on this folder, which is what the second has to
            // notice and refuse.
            using var second = new RunningGame(display.Name, folder.Path);
            second.Until("the second tells why it cannot start", () => second.HasLogged("cannot start: Bodrik is already running"));
            second.Signal("TERM");
            AssertRefused(second, "already");

            // The record is later expected to hold a playTime of at least 2000, so the game must
            // stay in the garden that long; a shorter wait could fail the check below.
            Thread.Sleep(2000);
            game.Signal("TERM");
            Assert.Equal((0, ""), game.End());
        }

        // No autosave has come since the start: only the closing save can have counted the time in the garden.
        Assert.InRange(new StoredRecord(folder.Path)["playTime"], 2000, long.MaxValue);
        // Neither run is told to end; leaving the block disposes of it. The second pass therefore
        // starts on whatever the first left behind.
        for (var run = 0; run < 2; run++)
        {
            using var killed = new RunningGame(display.Name, folder.Path);
            killed.Until("the returning player is in the garden", () => killed.HasLogged(InGarden));
        }
    }

    [SkippableTheory]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    public void The_signals_of_a_closed_terminal_and_of_quitting_save_before_the_end(string signal)
    {
        using var display = new VirtualDisplay();
        using (var game = new RunningGame(display.Name, folder.Path))
        {
            AcceptTerms(display, game);
            game.Until("the garden has faded in", () => display.CountColours() > 5000);
            Thread.Sleep(2000);
            game.Signal(signal);
            Assert.Equal((0, ""), game.End());
        }

        // The folder was new to this run, so the time read here can only have been saved by the
        // game that got the signal.
        Assert.InRange(new StoredRecord(folder.Path)["playTime"], 2000, long.MaxValue);
    }

    [SkippableFact]
    public void A_launch_lists_the_pages_of_its_first_scenes_for_the_next_and_a_stale_list_does_no_harm()
    {
        using var display = new VirtualDisplay();
        using (var game = new RunningGame(display.Name, folder.Path))
        {
            AcceptTerms(display, game);
            var list = Path.Combine(folder.Path, "pages.list");
            game.Until("the pages are listed", () => File.Exists(list));
            HashSet<string> firstScenes = ["loading.0.page", "font.page", "front.0.page", "cast.0.page"];
            // Asks only that these four names are in the list; other pages may stand there too.
            Assert.Superset(firstScenes, File.ReadAllLines(list).ToHashSet());
            game.Signal("TERM");
            Assert.Equal((0, ""), game.End());
            // Written after the game has ended, so that it cannot put its own list over this one.
            // The list mixes a page name made up for the test, a blank line and names in the usual
            // form.
            File.WriteAllLines(list, ["gone.0.page", "", "font.page", "house.0.page"]);
        }

        using var returning = new RunningGame(display.Name, folder.Path);
        returning.Until("the returning player is in the garden", () => returning.HasLogged(InGarden));
        returning.Until("the garden has faded in", () => display.CountColours() > 5000);
    }

    /// <summary>
    /// An empty file name makes the data folder itself the bad file: the text is then written to
    /// "data", and the game is given that path as its folder.
    /// </summary>
    [SkippableTheory]
    [InlineData("settings.json", "{\n  not json", "settings.json has a mistake on line 2: ", "Correct it, or delete the file.")]
    [InlineData("records.db", "Not a database, but somebody's file all the same.", "records.db is not a record database",
        "Restore it from a backup, or move it away to start afresh.")]
    [InlineData("device.key", "half a ke", "device.key is damaged", "Restore it from a backup, or move it away")]
    [InlineData("", "A file where the data folder should be.", "data is a file.", "Move it away, or choose another folder")]
    public void A_bad_file_is_named_in_the_window_and_in_one_line_and_left_alone(
        string file, string content, string reason, string advice)
    {
        using var display = new VirtualDisplay();
        var path = Path.Combine(folder.Path, file == "" ? "data" : file);
        File.WriteAllText(path, content);
        using var game = new RunningGame(display.Name, file == "" ? path : folder.Path);

        // Where the data folder is a file there is no log to hold the screen's report.
        game.Until("the reason is shown", () => display.CountColours() > 5000);
        if (file != "")
        {
            Assert.All([reason, advice], words => Assert.Contains(words, game.Report()));
            Assert.True(game.HasLogged("Error: Bodrik cannot start: "));
        }

        display.Send("key Return");
        AssertRefused(game, reason, advice);
        // The refusal must not repair, replace or delete the file, so its text is compared with
        // what was written before the start.
        Assert.Equal(content, File.ReadAllText(path));
    }

    /// <summary>
    /// The first value is the display's name, empty for none, and :4711 is one where no server is
    /// expected to answer. Null settings leave the file out, and values after the advice are passed
    /// to the game as options.
    /// </summary>
    [SkippableTheory]
    [InlineData("", null, "no display")]
    [InlineData(":4711", null, "no display")]
    [InlineData(":4711", "{ not json", "no display")]
    [InlineData("", null, "--help", "--frobnicate")]
    public void A_start_that_cannot_work_says_why(string display, string? settings, string advice, params string[] options)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Elsewhere there is always a display.");
        if (settings is not null)
        {
            File.WriteAllText(Path.Combine(folder.Path, "settings.json"), settings);
        }

        using var game = new RunningGame(display, folder.Path, options);
        AssertRefused(game, advice);

        // Without a display nothing is begun; with one that does not answer, what was begun is finished.
        string[] left = [.. Directory.GetFiles(folder.Path).Where(file => !file.EndsWith("settings.json"))];
        // With an empty display name the folder must hold nothing but the test's own settings.
        // With :4711 files may remain, but none with ".key." inside its path: device.key passes,
        // while device.key.tmp would fail.
        Assert.True(display != "" ? !left.Any(file => file.Contains(".key.")) : left.Length == 0, string.Join(", ", left));
    }

    /// <summary>
    /// The keys are sent inside the condition, so each check presses Return again and a press that
    /// came too early does no harm. The pointer goes to the middle of the 1280 wide screen, near
    /// its top.
    /// </summary>
    private static void AcceptTerms(VirtualDisplay display, RunningGame game) => game.Until("the terms are accepted", () =>
    {
        display.Send("mousemove 640 20 key Return");
        return game.HasLogged(InGarden);
    });

    private static void AssertRefused(RunningGame game, params string[] words)
    {
        var (exitCode, errors) = game.End();
        Assert.InRange(exitCode, 1, 2);
        // Exactly one line is allowed. Empty error text also splits into one, empty, line, and it
        // is the search for the words that then fails.
        var line = Assert.Single(errors.Trim().Split('\n'));
        Assert.All(words, part => Assert.Contains(part, line));
    }
}
