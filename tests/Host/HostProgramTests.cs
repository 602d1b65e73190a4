/*
 * Runs a host and drives it from outside to see what outlives a kill, a database restart, a stop
 * signal, a failed start, damaged records or a second sign-in. Tests about the program itself use
 * HostProcess, with its exit codes and output; the last two use TestHost and read the trouble that
 * the game's own services report. Resources are disposed in reverse order of declaration, so a
 * player goes before its host, and a host before its folder or database.
 */
using System.Net.Sockets;
using Bodrik.Services;

namespace Bodrik.Tests;

/// <summary>The host as a program: how it starts, stops and crashes.</summary>
[Collection(Postgres.Collection)]
public sealed class HostProgramTests
{
    [SkippableTheory]
    [InlineData("kill the host on SQLite")]
    [InlineData("kill the host on PostgreSQL")]
    [InlineData("crash PostgreSQL")]
    public void A_crash_in_the_middle_of_saves_loses_none_and_splits_none(string crash)
    {
        const int Saves = 400;
        using var folder = new TempFolder();
        // Null for "kill the host on SQLite", which makes the host keep its records in the folder
        // instead.
        using var postgres = crash.EndsWith("PostgreSQL") ? new Postgres() : null;
        using var host = new HostProcess(postgres?.HostArgument ?? $"--data={folder.Path}").Start();
        using var player = new TestServices(host.Address);

        // Each save first reads what the one before left, which shows a save lost, split, repeated or out of order.
        var found = new List<Task<Snapshot>>();
        for (var save = 0; save < Saves; save++)
        {
            // The read goes before the write of the same round, so read n must find n - 1 in all
            // 60 keys; a split save would show two numbers.
            found.Add(player.Record.Get());
            player.Record.UpdateChildren(Enumerable.Range(0, 60).Select(key => KeyValuePair.Create($"k{key}", save)));
            player.Services.Commit();
        }

        // Save 20 is answered and the last is not, so the crash surely falls between them. Without
        // both checks the test could pass with nothing in flight.
        player.Await(found[20]);
        Assert.False(found[^1].IsCompleted);
        if (crash.StartsWith("kill"))
        {
            host.Kill();
            // Proves that the host was really gone before it starts again.
            Assert.False(player.Probe());
            host.Start();
        }
        else
        {
            Postgres.Restart();
        }

        // Starts at 1 because read 0 comes before any save. Read 1 must hold sixty times 0, and
        // read 399 sixty times 398.
        for (var save = 1; save < Saves; save++)
        {
            var values = player.Await(found[save]).Children().Values.Select(value => value.RawJson);
            Assert.Equal(Enumerable.Repeat($"{save - 1}", 60), values);
        }

        Assert.True(SpinWait.SpinUntil(player.Probe, TimeSpan.FromSeconds(10)));
    }

    /// <summary>
    /// Logs at Trace level, so the search for secrets covers the most talkative output the host can
    /// give.
    /// </summary>
    [SkippableFact]
    public async Task The_host_stops_cleanly_with_a_player_connected_and_has_kept_no_secret()
    {
        Skip.If(OperatingSystem.IsWindows(), "This needs SIGTERM.");
        using var folder = new TempFolder();
        using var host = new HostProcess($"--data={folder.Path}", "--Logging:Console:LogLevel:Default=Trace").Start();
        var key = Secret.Create();
        using var client = await RawClient.SignIn(host.Address, key);
        var (_, code) = await RawClient.Call(host.Address, Wire.CodeRoute, key);
        await client.Send(1, client.Set("Upg", 1));

        // The client is still connected here, since it is disposed only at the end of the method;
        // an open socket must not spoil the exit code.
        Assert.Equal(0, host.Terminate());

        // A database that was not closed properly could leave SQLite's side files next to it.
        Assert.Equal([folder.File("records.db")], Directory.GetFiles(folder.Path));
        var kept = File.ReadAllText(folder.File("records.db")) + string.Concat(host.Output);
        // Shows that text in the database file can be found this way; otherwise the missing
        // secrets below would prove nothing.
        Assert.Contains($"{client.Node}/Upg", kept);
        Assert.All([key, code, client.Admission.Token], secret => Assert.DoesNotContain(secret, kept));
    }

    /// <summary>
    /// The password hunter2 stands in a different place in each connection string. In the last one
    /// the semicolon cuts it, so hunter2 becomes a setting name, which a parser's error message
    /// might repeat.
    /// </summary>
    [Theory]
    [InlineData("", "nowhere to keep")]
    [InlineData("--ConnectionStrings:Records=Host=127.0.0.1;Port=1;Password=hunter2", "cannot be opened")]
    [InlineData("--ConnectionStrings:Records=hunter2", "cannot be opened")]
    [InlineData("--ConnectionStrings:Records=Host=127.0.0.1;Password=hunter;hunter2=x", "cannot be opened")]
    [InlineData("--data=FOLDER --urls=http://TAKEN", "cannot listen")]
    public void A_host_that_cannot_start_says_why_in_one_line(string arguments, string reason)
    {
        using var folder = new TempFolder();
        using var taken = new TcpListener(System.Net.IPAddress.Loopback, 0);
        // Must come before LocalEndpoint is read: port 0 asks the system for a free port, and the
        // number is known only once the listener runs.
        taken.Start();
        using var host = new HostProcess([.. arguments.Split(' ')
            .Select(argument => argument.Replace("FOLDER", folder.Path).Replace("TAKEN", $"{taken.LocalEndpoint}"))]);

        Assert.Equal(1, host.Run());

        Assert.Contains(reason, Assert.Single(host.Output));
        Assert.DoesNotContain("hunter2", host.Output[0]);
    }

    [Fact]
    public void A_game_whose_host_has_damaged_records_waits_for_them_and_says_where_the_fault_lies()
    {
        using var host = new TestHost();
        using var player = new TestServices(host.Address);
        player.Write("Upg", "1");
        OutageTests.Damage(host.Folder.File("records.db"));

        var write = player.Record.Child("Upg").SetValue(2);
        player.Services.Commit();

        // The trouble is read only after a probe has failed, as the fault shows up some time after
        // the commit.
        Assert.True(SpinWait.SpinUntil(() => !player.Probe(), TimeSpan.FromSeconds(10)));
        var trouble = player.Services.Probe.Trouble;
        Assert.Equal(("The host cannot reach its own records.", true), (trouble?.Cause, trouble?.Passes));
        Assert.False(write.IsCompleted);
    }

    [Fact]
    public void A_game_whose_player_signed_in_elsewhere_is_blocked_rather_than_left_unsaved()
    {
        using var host = new TestHost();
        using var first = new TestServices(host.Address);
        using var second = new TestServices(host.Address);
        first.Write("Upg", "1");
        // Gives both games the same device key, which makes them one player to the host.
        first.Restart(() => second.Restart(() =>
            File.Copy(first.Folder.File("device.key"), second.Folder.File("device.key"), overwrite: true)));
        // The order matters: the first game signs in, then the second does so with the same key
        // and takes the record over.
        first.SignIn();
        second.Write("Upg", "2");

        var write = first.Record.Child("Upg").SetValue(3);

        Assert.True(SpinWait.SpinUntil(() => !first.Probe(), TimeSpan.FromSeconds(10)));
        var trouble = first.Services.Probe.Trouble;
        Assert.Equal(("This record is now played elsewhere.", false), (trouble?.Cause, trouble?.Passes));
        Assert.False(write.IsCompleted);
        Assert.Equal("2", second.Read("Upg"));
        // No file with the unsaved write is left behind, only the log and the key.
        Assert.Equal(["bodrik.log", "device.key"], Directory.GetFiles(first.Folder.Path).Select(Path.GetFileName).Order());
    }
}
