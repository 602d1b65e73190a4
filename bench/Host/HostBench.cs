using System.Diagnostics;

namespace Bodrik.Bench;

/// <summary>One host program on PostgreSQL: how soon a far-away player is in the garden, and how a crowd fares.</summary>
internal static class HostBench
{
    private const double WriteTargetMilliseconds = 50;
    private const double StartTargetSeconds = 3;

    /// <summary>Gives 0 if both targets are met, 1 if not, and 2 without PostgreSQL.</summary>
    public static async Task<int> Run()
    {
        using var cluster = string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Postgres.Variable)) ? StartCluster() : null;
        try
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Postgres.Variable)))
            {
                Console.Error.WriteLine($"This needs PostgreSQL: install it, or put a connection string in {Postgres.Variable}.");
                return 2;
            }

            return await Measure() ? 0 : 1;
        }
        finally
        {
            cluster?.StandardInput.Close();
            cluster?.WaitForExit();
        }
    }

    private static async Task<bool> Measure()
    {
        using var database = new Postgres();
        using var host = new HostProcess(database.HostArgument).Start();
        var start = DelayedStart.Measure(host.Address);
        Report.Line("start_with_100ms_delay_s", start);

        using var crowd = new Crowd(host.Address);
        await crowd.Play();
        var slowWrite = Report.Percentile(crowd.Writes, 0.99);
        Report.Line("players", crowd.PlayersToTheEnd);
        Report.Line("writes", crowd.Writes.Count);
        Report.Line("saves", crowd.Saves.Count);
        Report.Line("failed_probes", crowd.FailedProbes);
        Report.Line("write_p50_ms", Report.Percentile(crowd.Writes, 0.5));
        Report.Line("write_p99_ms", slowWrite);
        Report.Line("write_max_ms", Report.Percentile(crowd.Writes, 1));
        Report.Line("save_p99_ms", Report.Percentile(crowd.Saves, 0.99));
        Report.Line("host_memory_mb", host.MemoryBytes >> 20);
        return start <= StartTargetSeconds
            && slowWrite < WriteTargetMilliseconds
            && crowd is { PlayersToTheEnd: Crowd.Size, FailedProbes: 0 };
    }

    // The shell holds the cluster until its input closes, so the cluster goes even if the bench is killed.
    internal static Process? StartCluster()
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        var script = Path.Combine(AppContext.BaseDirectory, "postgres.sh");
        var hold = $". \"$0\" && echo \"${Postgres.Variable}\" && read";
        var shell = Process.Start(new ProcessStartInfo("bash", ["-c", hold, script])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            Environment = { ["BODRIK_NO_INSTALL"] = "1" },
        })!;
        Environment.SetEnvironmentVariable(Postgres.Variable, shell.StandardOutput.ReadLine());
        return shell;
    }
}
