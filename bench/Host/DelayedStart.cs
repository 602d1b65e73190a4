using System.Diagnostics;
using Bodrik.Scenes;
using Bodrik.Services;

namespace Bodrik.Bench;

/// <summary>A returning player's start over a slow line: the real scenes in real time, in a new process with no window.</summary>
internal static class DelayedStart
{
    public const string Command = "host-start";

    private static readonly TimeSpan RoundTrip = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>Seconds from the launch of the process to the garden's first frame; NaN if it never came.</summary>
    public static double Measure(string host)
    {
        using var relay = new Relay(host, RoundTrip);
        using var firstVisit = new TestGame(_ => { }, services: new TestServices(host)).EnterGarden();
        var folder = firstVisit.Services.Folder.Path;
        var seconds = double.NaN;
        firstVisit.Close().Services.Restart(meanwhile: () =>
        {
            var program = typeof(DelayedStart).Assembly.Location;
            var start = new ProcessStartInfo(HostProcess.Dotnet, [program, Command, folder, relay.Address])
            {
                RedirectStandardOutput = true,
            };
            var launch = Stopwatch.StartNew();
            using var game = Process.Start(start)!;
            seconds = game.StandardOutput.ReadLine() is null ? double.NaN : launch.Elapsed.TotalSeconds;
            game.WaitForExit();
        });
        return seconds;
    }

    /// <summary>The launched process: prints a line once it is in the garden.</summary>
    public static int Play(string folder, string host)
    {
        using var session = ServiceSession.Open(folder, host, new TestSystem());
        var game = BodrikGame.Create(session.Services, new TestAudio(), session.Services.Log, seed: 1);
        for (var running = Stopwatch.StartNew(); running.Elapsed < Limit; Thread.Sleep(1000 / Game.FramesPerSecond))
        {
            var arrived = game.Scene.Index == SceneIndex.Garden;
            game.Step();
            if (arrived)
            {
                Console.WriteLine("In the garden.");
                return 0;
            }
        }

        return 1;
    }
}
