using System.Diagnostics;
using Npgsql;

namespace Bodrik.Bench;

/// <summary>
/// Players who try to make a host hold too much, against records at their size limit, while an honest player makes small
/// writes. Each workload gets a host of its own on the same filled store, on this machine, and stops by count and time,
/// or at once if the host passes <see cref="HostWatch.StopBytes"/>.
/// </summary>
internal static class Hoard
{
    public const string Command = "host-hoard";

    private static readonly string[] Stores = ["sqlite", "postgres"];
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Rest = TimeSpan.FromSeconds(5);

    /// <summary>Gives 0 if every workload keeps the bounds, 1 if one does not, and 2 for a store or workload it does not know.</summary>
    public static async Task<int> Run(string store, string[] names)
    {
        var workloads = names.Length == 0 ? Workload.All : [.. Workload.All.Where(workload => names.Contains(workload.Name))];
        if (!Stores.Contains(store) || workloads.Length != names.Distinct().Count() && names.Length > 0)
        {
            var known = string.Join(" | ", Workload.All.Select(workload => workload.Name));
            Console.Error.WriteLine($"Usage: {Command} sqlite|postgres [{known}]...");
            return 2;
        }

        using var cluster = store == "postgres" && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Postgres.Variable))
            ? HostBench.StartCluster()
            : null;
        try
        {
            if (store == "postgres" && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Postgres.Variable)))
            {
                Console.Error.WriteLine($"This needs PostgreSQL: install it, or put a connection string in {Postgres.Variable}.");
                return 2;
            }

            return await Measure(store, workloads);
        }
        finally
        {
            cluster?.StandardInput.Close();
            cluster?.WaitForExit();
        }
    }

    private static async Task<int> Measure(string store, Workload[] workloads)
    {
        using var folder = new TempFolder();
        using var database = store == "postgres" ? new Postgres() : null;
        var argument = database?.HostArgument ?? $"--data={folder.Path}";
        var server = database is null ? null : HostWatch.Parent((int)Query(database, "SELECT pg_backend_pid()")!);
        var players = await Fill(argument, workloads.Max(workload => workload.Players));

        // The server would tidy and study the filled table by itself, in the middle of some workload, and plan reads anew.
        _ = database is null ? null : Query(database, "VACUUM (ANALYZE)");

        var missed = new List<string>();
        foreach (var workload in workloads)
        {
            // What the server still owes the disk from the fill or the workload before is written now, outside the measure.
            _ = database is null ? null : Query(database, "CHECKPOINT");
            Console.WriteLine();
            Console.WriteLine($"{store} {workload.Name}: {workload.Says}");
            if (await Measure(workload, argument, (database, server), players) != 0)
            {
                missed.Add($"{store} {workload.Name}");
            }
        }

        // The attackers count what they read and drop it, so the bench itself stays small.
        Console.WriteLine();
        Report.Line("bench_peak_mb", Process.GetCurrentProcess().PeakWorkingSet64 >> 20);
        Console.WriteLine(missed.Count == 0 ? "Every workload kept its bounds." : $"FAILED: {string.Join(", ", missed)}");
        return missed.Count == 0 ? 0 : 1;
    }

    private static async Task<Hoarder[]> Fill(string argument, int count)
    {
        using var host = new HostProcess(argument).Start();
        var filling = Stopwatch.StartNew();
        var players = await FullRecords.Fill(host.Address, count);
        Report.Line("filled_records", players.Length);
        Report.Line("fill_s", filling.Elapsed.TotalSeconds);

        using var socket = await HoardSocket.Open(host.Address, players[0].Admission, default);
        var whole = HoardSocket.Serialize(0, new Services.Operation(Services.OperationKind.Get, players[0].Node));
        foreach (var (name, ask) in new[] { ("whole_read_mb", whole), ("largest_answer_mb", Attack.LargestAsk(players[0])) })
        {
            if (await socket.Call(ask, default) is not { IsResults: true } answer)
            {
                throw new InvalidOperationException("The host would not answer a full record's read.");
            }

            Report.Line(name, answer.Bytes / (double)(1 << 20));
        }

        // Ended in order, the host leaves nothing of the fill for the next one to write.
        host.Terminate();
        return players;
    }

    /// <param name="store">On PostgreSQL, the database and its server's first process.</param>
    private static async Task<int> Measure(
        Workload workload, string argument, (Postgres? Database, int? Process) store, Hoarder[] players)
    {
        var server = store.Process;
        using var host = new HostProcess(argument).Start();
        using var watch = new HostWatch(host.Id, server);
        Report.Line("host_start_mb", watch.HostBytes >> 20);

        // The same writes first with nobody else about, to tell the attack from a busy machine.
        using var honest = await HonestPlayer.Join(host.Address);
        var quiet = await honest.Play(Task.Delay(Rest), watch.Passed);

        var before = watch.Written;
        var serverBefore = store.Database is null ? null : ServerWrites.Read(store.Database);
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(watch.Passed);
        stop.CancelAfter(Limit);
        var attack = new Attack(host.Address, players[..workload.Players], stop.Token);
        var clock = Stopwatch.StartNew();
        var attacking = workload.Run(attack);
        var writes = await honest.Play(attacking, watch.Passed);
        var atEnd = watch.HostBytes;
        await attacking;
        var seconds = clock.Elapsed.TotalSeconds;
        var written = watch.Written;
        honest.Dispose();

        // The pages that the workload left dirty are written now, so that they are counted, and so is the log up to here.
        ServerWrites? serverAfter = null;
        if (store.Database is not null)
        {
            Query(store.Database, "CHECKPOINT");
            serverAfter = ServerWrites.Read(store.Database);

            // The kernel's count for the server's processes over the same span, once the watch has sampled them again.
            await Task.Delay(TimeSpan.FromMilliseconds(250));
            written = written with { Server = watch.Written.Server };
        }

        var after = double.NaN;
        if (watch.Stop is { } passed)
        {
            Console.WriteLine($"STOPPED: {passed} {seconds:0.#} s into the attack; its sockets were closed and the host killed.");
        }
        else
        {
            await Task.Delay(Rest);
            after = watch.HostBytes >> 20;
            host.Terminate();
        }

        Report.Line("attack_s", seconds);
        attack.Print();
        Report.Line("host_end_of_attack_mb", atEnd >> 20);
        Report.Line("host_after_mb", after);
        if (server is not null)
        {
            Report.Line("server_peak_mb", watch.ServerPeakBytes >> 20);
        }

        Report.Line("honest_quiet_p50_ms", Report.Percentile(quiet.Milliseconds, 0.5));
        Report.Line("honest_quiet_p99_ms", Report.Percentile(quiet.Milliseconds, 0.99));
        Report.Line("honest_quiet_failed", quiet.Failed);
        Report.Line("honest_writes", writes.Milliseconds.Count);
        Report.Line("honest_write_p50_ms", Report.Percentile(writes.Milliseconds, 0.5));
        Report.Line("honest_write_max_ms", Report.Percentile(writes.Milliseconds, 1));
        var hostWritten = written.Host - before.Host;
        Report.Line("host_disk_mb", hostWritten / (double)(1 << 20));
        var disk = hostWritten;
        if (store.Database is not null && serverBefore is not null && serverAfter is not null)
        {
            // The server counts a connection's pages and temporary files once it ends, as the host's have now or soon
            // after; the log stays as it was at the checkpoint.
            await Task.Delay(TimeSpan.FromSeconds(1));
            var counted = ServerWrites.Read(store.Database);
            var serverWritten = (serverAfter with { Pages = counted.Pages, Temporary = counted.Temporary }) - serverBefore;
            Report.Line("server_log_mb", serverWritten.Log / (double)(1 << 20));
            Report.Line("server_pages_mb", serverWritten.Pages / (double)(1 << 20));
            Report.Line("server_temp_file_mb", serverWritten.Temporary / (double)(1 << 20));
            Report.Line("server_disk_mb", serverWritten.Total / (double)(1 << 20));

            // Unbounded: the kernel's count may take each sync of the server's log, written in place, as megabytes.
            Report.Line("server_processes_write_bytes_mb", (written.Server - before.Server) / (double)(1 << 20));
            disk += serverWritten.Total;
        }

        (string, double)[] figures =
        [
            ("host_peak_mb", watch.HostPeakBytes >> 20),
            ("honest_write_p99_ms", Report.Percentile(writes.Milliseconds, 0.99)),
            ("honest_failed_writes", writes.Failed + quiet.Failed),
        ];
        return Report.Verdict(
            Console.Out,
            workload.BoundsDisk ? [.. figures, ("write_read_disk_mb", disk / (double)(1 << 20))] : figures);
    }

    private static object? Query(Postgres database, string statement)
    {
        using var source = NpgsqlDataSource.Create($"{database.ConnectionString};Pooling=false");
        using var command = source.CreateCommand(statement);
        return command.ExecuteScalar();
    }
}
