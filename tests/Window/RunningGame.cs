using System.Diagnostics;
using System.Globalization;

namespace Bodrik.Tests;

/// <summary>The real program, started as a player starts it and from another working directory.</summary>
internal sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly Task<string> errors;
    private readonly string logFile;
    private readonly int oldLogLength;
    private int troublesSeen;

    public RunningGame(string display, string folder, params string[] options)
    {
        logFile = Path.Combine(folder, "bodrik.log");
        oldLogLength = Log.Length;
        var program = Path.Combine(AppContext.BaseDirectory, "Bodrik.dll");
        process = Process.Start(new ProcessStartInfo("dotnet", [program, "--data", folder, .. options])
        {
            WorkingDirectory = Path.GetTempPath(),
            Environment = { ["DISPLAY"] = display },
            RedirectStandardError = true,
        })!;
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>What this run has logged.</summary>
    private string Log => File.Exists(logFile) ? File.ReadAllText(logFile)[oldLogLength..] : "";

    private string[] Lines => Log.Split('\n');

    public static void Signal(Process target, string signal) =>
        Process.Start("sh", ["-c", $"kill -{signal} {target.Id}"]).WaitForExit();

    public void Signal(string signal) => Signal(process, signal);

    public bool HasLogged(string text) => Log.Contains(text);

    /// <summary>Whether the latest line of this run that mentions the subject also says so.</summary>
    public bool LastSaid(string subject, string words) => Lines.LastOrDefault(line => line.Contains(subject))?.Contains(words) == true;

    /// <summary>The warnings and errors logged since the last look.</summary>
    public string[] Troubles
    {
        get
        {
            string[] all = [.. Lines.Where(line => line.Contains(" Warning: ") || line.Contains(" Error: "))];
            (var news, troublesSeen) = (all[troublesSeen..], all.Length);
            return news;
        }
    }

    /// <summary>The frame of the latest report: the game's own clock, which a busy machine runs slower than the wall's.</summary>
    public long Frame { get; private set; } = -1;

    /// <summary>Asks the game what its screen shows, and waits for the answer: every text there, one after another.</summary>
    public string Report()
    {
        Signal("USR1");

        // Each pass of the game's loop plays at least a frame, so a later frame is the answer to this question.
        string? answer = null;
        Until("the screen is reported", () => (answer = Lines.LastOrDefault(line => line.Contains(" Information: Shown on "))) is { } line
            && FrameOf(line) > Frame);
        Frame = FrameOf(answer!);
        return answer!;
    }

    /// <summary>Asks for reports until one satisfies the condition, for at most so many frames of play, however slowly they come.</summary>
    public string Until(string what, int frames, Func<string, bool> condition)
    {
        var report = Report();
        for (var since = Frame; !condition(report); report = Report())
        {
            Assert.True(Frame - since < frames, $"Waited {frames} frames in vain until {what}: {report}");
        }

        return report;
    }

    /// <summary>Waits until the game has played so many frames more.</summary>
    public void Play(int frames)
    {
        Report();
        var end = Frame + frames;
        Until($"{frames} frames have been played", frames + 1, _ => Frame >= end);
    }

    /// <summary>Waits for a condition for up to a minute of the wall's clock: for what comes before the first frame, or for a game that hangs.</summary>
    public void Until(string what, Func<bool> condition)
    {
        for (var clock = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
        {
            Assert.False(process.HasExited, $"The game ended before {what}: {(process.HasExited ? errors.Result : "")}");
            Assert.True(clock.Elapsed < Patience, $"Waited in vain until {what}.");
        }
    }

    public (int ExitCode, string Errors) End()
    {
        Assert.True(process.WaitForExit(Patience), "The game did not end.");
        return (process.ExitCode, errors.Result);
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    private static long FrameOf(string report) =>
        long.Parse(report.Split(" at frame ")[1].Split(' ')[0], CultureInfo.InvariantCulture);
}
