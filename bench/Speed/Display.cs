using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Bodrik.Bench;

/// <summary>The display to measure on: the one set in DISPLAY, or a virtual one of our own for as long as the bench runs.</summary>
internal sealed class Display : IDisposable
{
    private const int Terminate = 15;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly Process? server;

    private Display(Process? server) => this.server = server;

    public static Display Ensure()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return new(null);
        }

        var number = Enumerable.Range(90, 100).First(each => !File.Exists($"/tmp/.X11-unix/X{each}") && !File.Exists($"/tmp/.X{each}-lock"));
        Process server;
        try
        {
            server = Process.Start(new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", "1920x1080x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
            })!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("The bench draws in a window: set DISPLAY, or install Xvfb for it to start one.");
        }

        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        for (var waited = Stopwatch.StartNew(); !File.Exists($"/tmp/.X11-unix/X{number}"); Thread.Sleep(50))
        {
            if (server.HasExited || waited.Elapsed > Patience)
            {
                throw new InvalidOperationException($"Xvfb did not start on display :{number}.");
            }
        }

        // Both the window library, which reads the native environment, and the processes started later must see it.
        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
        _ = setenv("DISPLAY", $":{number}", 1);
        return new(server);
    }

    public void Dispose()
    {
        // Asked to stop, the server removes its socket and lock; killed, it would leave them behind.
        if (server is { HasExited: false } && (kill(server.Id, Terminate) != 0 || !server.WaitForExit(Patience)))
        {
            server.Kill();
            server.WaitForExit();
        }

        server?.Dispose();
    }

    [DllImport("libc")]
    private static extern int kill(int process, int signal);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
