using System.Diagnostics;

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

    /// <summary>Asks the game what its screen shows, and waits for the answer: every text there, one after another.</summary>
    public string Report()
    {
        const string Answer = " Information: Shown on ";
        var before = Lines.Count(line => line.Contains(Answer));
        Signal("USR1");
        Until("the screen is reported", () => Lines.Count(line => line.Contains(Answer)) > before);
        return Lines.Last(line => line.Contains(Answer));
    }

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
}
