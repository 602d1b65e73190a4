using System.Diagnostics;
using System.Globalization;

namespace Bodrik.Bench;

/// <summary>
/// Samples a host program's resident memory often, and the bytes that it and its database server write to disk. Once the
/// host or the server passes <see cref="StopBytes"/>, the host is killed and <see cref="Passed"/> is cancelled.
/// </summary>
internal sealed class HostWatch : IDisposable
{
    public const long StopBytes = 4L << 30;

    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(50);

    // Summing the server's processes reads each one's page tables, so it is done less often.
    private const int ServerEvery = 4;

    private readonly int host;
    private readonly int? server;
    private readonly long stopBytes;
    private readonly CancellationTokenSource passed = new();
    private readonly Dictionary<int, (long First, long Last)> serverWrites = [];
    private readonly Thread sampler;
    private volatile bool done;
    private long hostWritten;

    /// <param name="server">The database server's first process, whose children are its other processes; null on SQLite.</param>
    public HostWatch(int host, int? server, long stopBytes = StopBytes)
    {
        (this.host, this.server, this.stopBytes) = (host, server, stopBytes);
        Sample(0);
        sampler = new Thread(Run) { IsBackground = true, Name = "host watch" };
        sampler.Start();
    }

    public CancellationToken Passed => passed.Token;

    /// <summary>What passed the stop, in words; null while nothing has.</summary>
    public string? Stop { get; private set; }

    public long HostBytes { get; private set; }

    public long HostPeakBytes { get; private set; }

    /// <summary>The server's processes together, each shared page counted by its share; 0 on SQLite.</summary>
    public long ServerPeakBytes { get; private set; }

    /// <summary>Bytes written to disk so far by the host, and by the server's processes seen so far.</summary>
    public (long Host, long Server) Written
    {
        get
        {
            lock (serverWrites)
            {
                // A host that has been killed counts with what it had written at the last sample.
                return (ReadWriteBytes(host) ?? hostWritten, serverWrites.Values.Sum(writes => writes.Last - writes.First));
            }
        }
    }

    public void Dispose()
    {
        done = true;
        sampler.Join();
        passed.Dispose();
    }

    /// <summary>Resident memory, from /proc; null once the process has gone.</summary>
    private static long? ReadResidentBytes(int process, string file = "status", string field = "VmRSS:")
    {
        try
        {
            var line = File.ReadLines($"/proc/{process}/{file}").FirstOrDefault(line => line.StartsWith(field));
            return line is null ? null : long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) << 10;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// What the process has written towards the disk, less what it removed again before it got there, such as a temporary
    /// file deleted while still in memory; null once the process has gone.
    /// </summary>
    private static long? ReadWriteBytes(int process)
    {
        try
        {
            var fields = File.ReadLines($"/proc/{process}/io").Select(line => line.Split(':')).ToDictionary(
                field => field[0], field => long.Parse(field[1].Trim(), CultureInfo.InvariantCulture));
            return fields["write_bytes"] - fields["cancelled_write_bytes"];
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The id of the process's parent; null once it has gone.</summary>
    public static int? Parent(int process)
    {
        try
        {
            // The name in brackets may hold spaces; the parent's id is the second field after it.
            var stat = File.ReadAllText($"/proc/{process}/stat");
            return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static IEnumerable<int> Children(int parent)
    {
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), out var process))
            {
                continue;
            }

            if (Parent(process) == parent)
            {
                yield return process;
            }
        }
    }

    private void Run()
    {
        for (var sample = 1; !done; sample++)
        {
            Thread.Sleep(Interval);
            Sample(sample);
        }
    }

    private void Sample(int sample)
    {
        if (ReadResidentBytes(host) is { } resident)
        {
            HostBytes = resident;
            HostPeakBytes = Math.Max(HostPeakBytes, resident);
            Check("the host", resident);
        }

        if (ReadWriteBytes(host) is { } bytesWritten)
        {
            hostWritten = bytesWritten;
        }

        if (server is { } first && sample % ServerEvery == 0)
        {
            long proportional = 0;
            foreach (var process in Children(first).Prepend(first))
            {
                proportional += ReadResidentBytes(process, "smaps_rollup", "Pss:") ?? 0;
                if (ReadWriteBytes(process) is { } written)
                {
                    lock (serverWrites)
                    {
                        // A process born during the run has written all of its bytes within it.
                        serverWrites[process] = serverWrites.TryGetValue(process, out var seen)
                            ? (seen.First, written)
                            : (sample == 0 ? written : 0, written);
                    }
                }
            }

            ServerPeakBytes = Math.Max(ServerPeakBytes, proportional);
            Check("the database server", proportional);
        }
    }

    private void Check(string what, long bytes)
    {
        if (bytes <= stopBytes || Stop is not null)
        {
            return;
        }

        Stop = $"{what} passed {stopBytes >> 20} MB";
        try
        {
            using var process = Process.GetProcessById(host);
            process.Kill();
        }
        catch (Exception failure) when (failure is ArgumentException or InvalidOperationException)
        {
            // The host has gone already.
        }

        passed.Cancel();
    }
}
