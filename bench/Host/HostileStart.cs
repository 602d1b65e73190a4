using System.Diagnostics;
using Bodrik.Scenes;
using Bodrik.Services;

namespace Bodrik.Bench;

/// <summary>
/// The game against a host on this machine that answers with gigabytes, at sign-in or to a batch: how much memory the
/// game takes, and what it shows the player.
/// </summary>
internal static class HostileStart
{
    public const string Command = "host-hostile";
    public const string GameCommand = "host-hostile-game";

    private const long Huge = 3L << 30;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public static int Run()
    {
        foreach (var (name, admission, reply) in new[] { ("sign_in", Huge, 0L), ("record", 0L, Huge) })
        {
            using var hostile = new HostileHost(admission, reply);
            using var folder = new TempFolder();
            var program = typeof(HostileStart).Assembly.Location;
            var start = new ProcessStartInfo(HostProcess.Dotnet, [program, GameCommand, folder.Path, hostile.Address])
            {
                RedirectStandardOutput = true,
            };
            using var game = Process.Start(start)!;
            while (game.StandardOutput.ReadLine() is { } line)
            {
                Console.WriteLine($"{name}_{line}");
            }

            game.WaitForExit();
        }

        return 0;
    }

    /// <summary>The launched game: runs its frames for a while, then tells its peak memory and the error shown.</summary>
    public static int Play(string folder, string host)
    {
        using var session = ServiceSession.Open(folder, host, new TestSystem());
        var game = BodrikGame.Create(session.Services, new TestAudio(), session.Services.Log, seed: 1);
        for (var running = Stopwatch.StartNew(); running.Elapsed < Limit; Thread.Sleep(1000 / Game.FramesPerSecond))
        {
            game.Step();
        }

        var shown = game.Scene.Nodes().OfType<Text>().Where(text => text.IsLive && text.Value.StartsWith("Errorcode"));
        Report.Line("game_peak_mb", Process.GetCurrentProcess().PeakWorkingSet64 >> 20);
        Console.WriteLine($"shows: {string.Join(" ", shown.Select(text => text.Value).DefaultIfEmpty("no error"))}");
        return 0;
    }
}
