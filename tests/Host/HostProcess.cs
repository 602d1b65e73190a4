using System.Collections.Concurrent;
using System.Diagnostics;

namespace Bodrik.Tests;

/// <summary>The real host program, which can be killed and started again at the same address.</summary>
public sealed class HostProcess : IDisposable
{
    private const string Listening = "Now listening on: ";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string[] args;
    private readonly ConcurrentQueue<string> output = [];
    private Process? process;

    public HostProcess(params string[] args) => this.args = args;

    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    /// <summary>Any free port at the first start, and the same one after that.</summary>
    public string Address { get; private set; } = "http://127.0.0.1:0";

    /// <summary>The lines of both output streams so far.</summary>
    public string[] Output => [.. output];

    public int Id => process!.Id;

    public long MemoryBytes => Process.GetProcessById(process!.Id).WorkingSet64;

    /// <summary>The most memory that the program has held at once since it started.</summary>
    public long PeakMemoryBytes => Process.GetProcessById(process!.Id).PeakWorkingSet64;

    public HostProcess Start()
    {
        var address = Launch();
        Assert.True(address.Wait(Patience) && address.Result is not null, string.Join('\n', output));
        Address = address.Result!;
        return this;
    }

    /// <summary>For a start that is meant to fail. Gives the exit code.</summary>
    public int Run()
    {
        Launch();
        return WaitForExit();
    }

    /// <summary>Sends SIGTERM, and gives the exit code.</summary>
    public int Terminate()
    {
        using var kill = Process.Start("sh", ["-c", $"kill -TERM {process!.Id}"]);
        return WaitForExit();
    }

    /// <summary>As <c>kill -9</c>.</summary>
    public void Kill()
    {
        process?.Kill();
        process?.WaitForExit();
        process?.Dispose();
        process = null;
    }

    public void Dispose() => Kill();

    private int WaitForExit()
    {
        Assert.True(process!.WaitForExit(Patience), "The host did not exit.");
        process.WaitForExit(); // Only this overload waits for the last of the output.
        return process.ExitCode;
    }

    private Task<string?> Launch()
    {
        var address = new TaskCompletionSource<string?>();
        var program = Path.Combine(AppContext.BaseDirectory, "Bodrik.Host.dll");
        process = Process.Start(new ProcessStartInfo(Dotnet, [program, $"--urls={Address}", .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        process.ErrorDataReceived += (_, line) => Note(line.Data);
        process.OutputDataReceived += (_, line) =>
        {
            Note(line.Data);
            if (line.Data?.Contains(Listening) != false)
            {
                address.TrySetResult(line.Data?.Split(Listening)[1]);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return address.Task;
    }

    private void Note(string? line)
    {
        if (line is not null)
        {
            output.Enqueue(line);
        }
    }
}
