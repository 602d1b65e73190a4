/*
 * Opens service sessions on a temporary folder and checks which files, hosts and folders stop the
 * start, with what message, and that a refused file keeps its content. Most tests prepare the
 * folder, call Open and read the StartupException, whose text is then laid out on the game's own
 * failure panel to see that it fits. The rest check what a good start reads and writes, which
 * links are opened, and how the log file is bounded and shared with the console.
 */
using Bodrik.Scenes;
using Bodrik.Services;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Bodrik.Tests;

public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// At 114 characters this is longer than the 100 bytes of an SQLite header, so it cannot be
    /// refused for its length alone. The "\n" row covers a file too short to hold a header.
    /// </summary>
    private const string LongerThanAHeader =
        "Shopping list: eggs, flour, milk, sugar, butter, jam, tea, biscuits, candles, string and a new bag for the vacuum.";

    private readonly TempFolder folder = new();

    [Theory]
    [InlineData("settings.json", "{\n\"host\": ", "settings.json has a mistake on line 2: ")]
    [InlineData("settings.json", "{\n  \"adUnit\": \"a\"\n  \"host\": \"b\"\n}", "on line 3: '\"' is invalid after a value.")]
    [InlineData("settings.json", "\n  []", "settings.json has a mistake on line 2: ")]
    [InlineData("settings.json", "{\n  \"adUnit\": \"a\",\n  \"AdUnit\": \"b\"\n}", "on line 3: ")]
    [InlineData("settings.json", "{\"a\": {\"b\": 1},\n \"a:b\": 2}", "on line 2: ")]
    [InlineData("settings.json", """{"hots":"https://example.org"}""", "on line 1: \"hots\" is not a setting")]
    [InlineData("settings.json", "{\n\n  \"Host\": {\"a\":1}\n}", "on line 3: \"Host\" must be a single value")]
    [InlineData("settings.json", """{"termsAddress":"file:///bin/sh"}""", "http or https")]
    [InlineData("settings.json", "{ \"adUnit\": \"a\",\r\n  \"debugLog\": 3 }", "on line 2: \"debugLog\" must be true or false")]
    [InlineData("settings.json", """{"host":"http://example.org"}""", "Use an https address")]
    [InlineData("records.db", "\n", "not a record database")]
    [InlineData("records.db", LongerThanAHeader, "not a record database")]
    [InlineData("device.key", "half a ke", "damaged")]
    public void A_bad_file_stops_the_start_with_one_line_and_is_left_as_it_is(string name, string content, string reason)
    {
        File.WriteAllText(folder.File(name), content);

        var message = Assert.Throws<StartupException>(() => Open()).Message;

        Assert.Contains(reason, message);
        Assert.DoesNotContain('\n', message);
        // The JSON reader's own messages end with a LineNumber that counts from zero, which would
        // contradict the line told in the reason.
        Assert.DoesNotContain("LineNumber", message);
        AssertFitsThePanel(message);
        Assert.Equal(content, File.ReadAllText(folder.File(name)));
        // With the bad file gone the same folder must open, which shows that the file was the only
        // obstacle and that the failed start left nothing locked.
        File.Delete(folder.File(name));
        Open().Dispose();
    }

    [Fact]
    public void Another_programs_database_is_refused_and_left_as_it_is()
    {
        // Without pooling, disposing the connection lets go of the file, so nothing holds it when
        // the session tries it. The file is sound SQLite with a table called record, so neither
        // its header nor the table's name is enough to accept it.
        using (var other = new SqliteConnection($"Data Source={folder.File("records.db")};Pooling=false"))
        {
            other.Open();
            new SqliteCommand("CREATE TABLE record (name TEXT, price REAL)", other).ExecuteNonQuery();
        }
        byte[] before = File.ReadAllBytes(folder.File("records.db"));

        Assert.Contains("not a record database", Assert.Throws<StartupException>(() => Open()).Message);
        Assert.Equal(before, File.ReadAllBytes(folder.File("records.db")));
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080/bodrik", true)]
    [InlineData("http://[::1]", true)]
    [InlineData("https://example.org", true)]
    [InlineData("http://localhost.example.org", false)]
    [InlineData("http://127.0.0.1@example.org", false)]
    [InlineData("http://192.168.0.2", false)]
    [InlineData("example.org:5080", false)]
    public void A_host_must_be_https_or_on_this_machine(string host, bool accepted) =>
        Assert.Equal(accepted ? null : typeof(StartupException), Record.Exception(() => Open(host).Dispose())?.GetType());

    [Fact]
    public void A_folder_in_use_or_unwritable_is_refused()
    {
        // This session stays open to the end of the test. It holds the folder against the second
        // start, and its records.db serves below as a file standing where a folder is wanted.
        using var first = Open();

        Assert.Contains("already running", Assert.Throws<StartupException>(() => Open()).Message);
        var file = folder.File("records.db");
        (string Folder, string Advice)[] cases =
        [
            (file, $"The data folder cannot be made: {file} is a file. Move it away"),
            (Path.Combine(file, "data"), $"The data folder cannot be made: {file} is a file. Move it away"),
        ];
        // Both rows must name the file that is in the way, even where it is only a parent of the
        // folder asked for.
        foreach (var (data, advice) in cases)
        {
            var message = Assert.Throws<StartupException>(() => ServiceSession.Open(data, null, new TestSystem())).Message;
            Assert.Contains(advice, message);
            AssertFitsThePanel(message);
        }
    }

    // What the system says of a folder that a test run with every right cannot lock, nor put on a read-only disk.
    [Theory]
    [InlineData("locked", "cannot be written. Make it writable, or choose another with --data.")]
    [InlineData("read-only", "cannot be written. Make it writable, or choose another with --data.")]
    [InlineData("full", "cannot be used: its disk is full. Free some space, or choose another with --data.")]
    [InlineData("other", "cannot be used: The name is too odd. Make it writable, or choose another with --data.")]
    public void A_folder_that_cannot_be_used_gets_the_advice_for_its_failure(string failure, string advice)
    {
        // The second argument becomes the exception's HResult, where .NET on Unix puts the
        // system's error number: 30 for a read-only file system, 28 for a full disk. The last row
        // has no such number, so its own message is quoted in the advice.
        Exception thrown = failure switch
        {
            "locked" => new UnauthorizedAccessException($"Access to the path '{folder.Path}' is denied."),
            "read-only" => new IOException("Read-only file system", 30),
            "full" => new IOException("No space left on device", 28),
            _ => new IOException("The name is too odd."),
        };

        var message = ServiceSession.Advice(folder.Path, thrown);

        Assert.Equal($"The data folder {folder.Path} {advice}", message);
        AssertFitsThePanel(message);
    }

    [Fact]
    public void A_settings_file_that_cannot_be_read_is_told_so_and_left_as_it_is()
    {
        var settings = folder.File("settings.json");
        // A link to itself cannot be followed by anyone, so the read fails even for a user whom
        // file permissions do not stop.
        File.CreateSymbolicLink(settings, settings);

        var message = Assert.Throws<StartupException>(() => Open()).Message;

        Assert.Equal($"{settings} cannot be read. Make it readable, or delete it.", message);
        AssertFitsThePanel(message);
        Assert.Equal(settings, new FileInfo(settings).LinkTarget);
    }

    [Fact]
    public void Settings_are_read_and_the_device_key_is_private()
    {
        File.WriteAllText(folder.File("settings.json"),
            """{"chatAddress":"https://example.org/chat","termsAddress":"","mailAddress":"anselm@example.org","adUnit":"x"}""");

        using var session = Open();

        Assert.Equal(
            new FileSettings { ChatAddress = "https://example.org/chat", MailAddress = "anselm@example.org", AdUnit = "x" },
            session.Services.FileSettings);
        // Unix modes are not supported on Windows. Elsewhere the match is exact, so a right for
        // the group or for others fails the test.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder.File("device.key")));
        }
    }

    /// <summary>
    /// On Unix .NET takes a bare path such as /bin/sh for an absolute file address, so asking only
    /// for an absolute address would let it through.
    /// </summary>
    [Theory]
    [InlineData("/bin/sh")]
    [InlineData("file:///bin/sh")]
    [InlineData("javascript:alert(1)")]
    public void Only_web_links_are_opened(string address) => Assert.False(Links.Open(address));

    [Fact]
    public void The_log_keeps_its_newest_lines_within_its_bound_and_shows_only_warnings()
    {
        var console = new StringWriter();
        for (var run = 0; run < 4; run++)
        {
            using var log = new FileLog(folder.Path, LogLevel.Information, console);
            // Each launch writes some half of the bound.
            for (var line = 0; line < FileLog.MaxBytes / 20_000; line++)
            {
                // The run and line numbers make every line different, since equal lines at a
                // steady pace may be folded into a note and the file would not fill.
                log.LogInformation("run {Run} line {Line} {Filler}", run, line, new string('.', 10_000));
            }

            log.LogDebug("hidden");
            log.LogWarning("warned");
        }

        var text = File.ReadAllText(folder.File(FileLog.FileName));
        // Four runs write about twice the bound, so the first must have been dropped. The lower
        // limit catches a log that throws away nearly everything when it trims. The text is plain
        // ASCII, so its length is also its size in bytes.
        Assert.InRange(text.Length, FileLog.MaxBytes / 4, FileLog.MaxBytes);
        Assert.DoesNotMatch("run 0|hidden", text);
        Assert.EndsWith("Warning: warned\n", text);
        Assert.Equal(string.Concat(Enumerable.Repeat($"Warning: warned{Environment.NewLine}", 4)), console.ToString());
    }

    [Fact]
    public void A_closed_terminal_costs_the_log_file_no_line()
    {
        // The warning goes to a console whose writes throw. That exception must neither leave
        // LogWarning nor keep the line from the file, which is read once the log is disposed.
        using (var log = new FileLog(folder.Path, LogLevel.Information, new GoneTerminal()))
        {
            log.LogWarning("warned");
        }

        Assert.EndsWith("Warning: warned\n", File.ReadAllText(folder.File(FileLog.FileName)));
    }

    public void Dispose() => folder.Dispose();

    // The window shows the line on its panel, with a player's own path: whole, at a size that can be read, and a line's
    // room clear of the words below it.
    private void AssertFitsThePanel(string reason)
    {
        // The temporary folder's path differs between machines, so a fixed path takes its place
        // and the layout is judged on the same length everywhere.
        reason = reason.Replace(folder.Path, "/home/anselm-pryde/.local/share/Bodrik");
        var game = BodrikGame.CannotStart(reason, new TestAudio(), NullLogger.Instance, exit: () => { });
        game.Step();
        Text[] shown = [.. game.Scene.Nodes().OfType<Text>().Where(text => text.IsLive)];
        Assert.DoesNotContain(shown, text => text.Overflows);
        var (told, below) = (shown.Single(text => text.Value == reason), shown.Single(text => text.Value.StartsWith("Put this")));
        // Y grows upwards, so this is the lower edge of the reason less the upper edge of the line
        // below. With centres at 100 and 30 and heights of 40 and 20, the gap is 80 - 40 = 40.
        var gap = told.WorldPosition.Y - told.Extent.Y / 2 - (below.WorldPosition.Y + below.Extent.Y / 2);
        Assert.True(gap >= Theme.Body, $"The reason comes within {gap} of the line below.");
    }

    private ServiceSession Open(string? host = null) => ServiceSession.Open(folder.Path, host, new TestSystem());
}

/// <summary>Standard error after the terminal has gone: every write fails.</summary>
internal sealed class GoneTerminal : StringWriter
{
    public override void WriteLine(string? value) => throw new IOException("Input/output error");
}
