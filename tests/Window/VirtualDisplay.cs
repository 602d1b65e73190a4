using System.Buffers.Binary;
using System.Diagnostics;

namespace Bodrik.Tests;

/// <summary>An X server of the test's own, whose screen lies in a file and whose keys the test can press.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Process server;

    public VirtualDisplay()
    {
        var installed = IsInstalled("Xvfb") && IsInstalled("xdotool");
        Assert.True(installed || Environment.GetEnvironmentVariable("CI") != "true", "Xvfb or xdotool is missing.");
        Skip.IfNot(installed, "Needs Xvfb and xdotool.");
        server = Process.Start(
            new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-noreset", "-fbdir", folder.Path])
            {
                RedirectStandardOutput = true,
            })!;
        Name = ":" + server.StandardOutput.ReadLine();
    }

    public string Name { get; }

    /// <summary>How many different colours the screen shows.</summary>
    public int CountColours()
    {
        const int ColourEntries = 76, EntryLength = 12;
        var dump = File.ReadAllBytes(Path.Combine(folder.Path, "Xvfb_screen0"));
        var start = BinaryPrimitives.ReadInt32BigEndian(dump)
            + BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(ColourEntries)) * EntryLength;
        return dump.Skip(start).Chunk(4).Select(pixel => (pixel[0], pixel[1], pixel[2])).Distinct().Count();
    }

    /// <summary>Keeps a copy of the screen as it is now, as an X window dump.</summary>
    public void SaveScreen(string file) => File.Copy(Path.Combine(folder.Path, "Xvfb_screen0"), file, overwrite: true);

    /// <summary>Runs an xdotool command line.</summary>
    public void Send(string command)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", command) { Environment = { ["DISPLAY"] = Name } })!;
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }

    public void Dispose()
    {
        RunningGame.Signal(server, "TERM");
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }

    private static bool IsInstalled(string program) => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator).Any(directory => File.Exists(Path.Combine(directory, program)));
}
