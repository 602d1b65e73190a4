/*
 * Runs the inherited store tests through a real host, and adds tests of sign-in, access, limits,
 * repeated batches and lost answers. The abstract class holds the tests, and its two subclasses
 * choose SQLite or PostgreSQL. The first use of Host creates the host and, if asked for, its
 * database; NewPlayer and StoreClock then tie the inherited tests to that host and its clock.
 * RawClient sends hand-made batches with chosen sequence numbers, TestServices acts as the game,
 * and Relay stands between the two to delay or drop answers. Outside looks into the database
 * directly.
 */
using System.Data.Common;
using System.Diagnostics;
using System.Net;
using System.Net.WebSockets;
using System.Text.Json;
using Bodrik.Services;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Bodrik.Tests;

/// <summary>The store suite through a host, and what a host must hold against clients that are not the game.</summary>
public abstract class HostedStoreTests(bool onPostgres) : StoreTests, IDisposable
{
    /// <summary>
    /// Stays null until Host is read, so a skipped test has nothing to dispose of.
    /// </summary>
    private TestHost? host;

    /// <summary>
    /// Null on SQLite, but also on PostgreSQL until Host is first read. Code that chooses by it,
    /// such as Outside, must therefore run after Host has been used.
    /// </summary>
    protected Postgres? Database { get; private set; }

    // Made on first use: a test can skip from its body, but not from its constructor.
    protected TestHost Host => host ??= new TestHost(Database = onPostgres ? new Postgres() : null);

    /// <summary>
    /// A code works once and for less than 60 seconds: at 59 it is taken, at 60 it is refused.
    /// </summary>
    [SkippableFact]
    public async Task Only_a_fresh_code_and_a_real_token_let_a_player_in()
    {
        var key = Secret.Create();
        var (_, early) = await Call(Wire.CodeRoute, key);
        // Both codes are issued at the same moment, so the later refusal of this one comes from
        // its age; it is never used before.
        var (_, late) = await Call(Wire.CodeRoute, key);
        Host.Clock.Advance(TimeSpan.FromSeconds(59));
        // Eight requests race for one code, which would catch a host that checks the code and
        // marks it used in two separate steps.
        var attempts = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Call(Wire.SessionRoute, early)));
        Assert.Single(attempts, attempt => attempt.Status == HttpStatusCode.OK);
        Host.Clock.Advance(TimeSpan.FromSeconds(1));

        (string Route, string? Secret)[] refused =
        [
            (Wire.SessionRoute, late), (Wire.SessionRoute, Secret.Create()), (Wire.SessionRoute, key), (Wire.SessionRoute, null),
            (Wire.CodeRoute, "short"), (Wire.RecordRoute, null), (Wire.RecordRoute, key), (Wire.RecordRoute, early),
        ];
        // Among these, the key is offered as a code and as a token, and a code as a token: a real
        // secret must not open a door meant for another.
        foreach (var (route, secret) in refused)
        {
            var (status, reason) = await Call(route, secret);
            Assert.Equal(HttpStatusCode.Unauthorized, status);
            Assert.Matches("code|key|token", reason);
        }
    }

    [SkippableFact]
    public async Task A_session_reaches_its_own_record_and_nothing_else()
    {
        using var victim = await RawClient.SignIn(Host.Address);
        using var thief = await RawClient.SignIn(Host.Address);
        await victim.Send(1, victim.Set("Upg", 5));
        // Covers the parents of a record, the victim's record, and names that merely begin like
        // the thief's own. % and _ are wildcards in SQL's LIKE, so 32 underscores would match any
        // name of that length if paths were used as patterns. The last few lie in the thief's own
        // record but are malformed or too long.
        string[] paths =
        [
            "", "User", "User/", "User/%", $"User/{new string('_', 32)}", victim.Node, $"{victim.Node}/Upg", $"/{thief.Node}",
            $"{thief.Node}/../{victim.Admission.UserId}", $"{thief.Node}0/Upg", $"{thief.Node}_", $"{thief.Node}//Upg",
            $"{thief.Node}/", $"{thief.Node}/a\0", $"{thief.Node}/{new string('a', 200)}",
        ];

        foreach (var path in paths)
        {
            foreach (var kind in Enum.GetValues<OperationKind>())
            {
                Assert.NotNull((await thief.Send(1, new Operation(kind, path, "0")))!.Error);
                // A permitted write goes first here, so the check below on the thief's record
                // shows whether a refused batch leaves its good part behind.
                Assert.NotNull((await thief.Send(1, thief.Set("a", 1), new Operation(kind, path, "0")))!.Error);
            }
        }

        Assert.Null(await thief.ReadRecord());
        // Neither the writes nor the removals got through to the victim.
        Assert.Equal("""{"Upg":5}""", await victim.ReadRecord());
    }

    [SkippableFact]
    public async Task Malformed_and_oversized_messages_are_refused_whole()
    {
        using var client = await RawClient.SignIn(Host.Address);
        // An unfinished batch with one valid write. The messages built on it go wrong only
        // afterwards, so a host that applied operations while reading them would leave "a" behind.
        var start = $$"""{"sequence":1,"operations":[{"kind":"Set","path":"{{client.Node}}/a","json":"1"}""";
        string[] messages =
        [
            "", "null", "[]", "{}", """{"sequence":1,"operations":null}""", start, start + ",null]}", start + ",{}]}",
            start + $$""",{"kind":9,"path":"{{client.Node}}"}]}""",
            start + $$""",{"kind":"Get","path":"{{client.Node}}/\ud800"}]}""",
            start + $$""",{"kind":"Set","path":"{{client.Node}}/b","json":"{{new string('1', 1025)}}"}]}""",
        ];
        foreach (var message in messages)
        {
            Assert.NotNull((await client.Send(message))!.Error);
        }

        // Spaces before the closing brackets are legal JSON, so the length is the only fault.
        // Unlike the refusals above, this one ends the socket, and Send returns null.
        Assert.Null(await client.Send(start + new string(' ', Wire.MaxBatchBytes) + "]}"));
        Assert.Equal((WebSocketCloseStatus.MessageTooBig, Wire.TooLarge), client.Closing);
        // The admission outlives the closed socket, so no new sign-in is needed.
        using var again = await new RawClient(Host.Address, client.Admission).Connect();
        Assert.Null(await again.ReadRecord());
        // The same batch without the padding is accepted, which proves that the start was
        // well-formed all along.
        Assert.Null((await again.Send(start + "]}"))!.Error);
    }

    /// <summary>
    /// 4000 values fit and one more does not, but values already there can still be overwritten.
    /// </summary>
    [SkippableFact]
    public async Task A_record_cannot_grow_without_bound_but_a_full_one_can_still_be_saved()
    {
        using var client = await RawClient.SignIn(Host.Address);
        Assert.Null((await client.Send(1, [.. Enumerable.Range(0, 4000).Select(n => client.Set($"k{n}", 0))]))!.Error);

        Assert.Contains("grow", (await client.Send(2, client.Set("k0", 1), client.Set("more", 1)))!.Error);

        // k0 is still 0, so the refused batch was dropped whole, including its harmless first
        // write. k1 changes from 0 to 2 in the full record.
        var reply = await client.Send(3, client.Get("k0"), client.Get("more"), client.Set("k1", 2), client.Get("k1"));
        Assert.Equal(new[] { "0", null, null, "2" }, reply!.Results);
    }

    [SkippableFact]
    public async Task An_old_connection_or_an_old_session_neither_overwrites_nor_reads()
    {
        var key = Secret.Create();
        using var old = await RawClient.SignIn(Host.Address, key);
        await old.Send(1, old.Set("Upg", 1));
        // Connects with the same admission, which makes this a second socket of one session rather
        // than a new session.
        using var fresh = await new RawClient(Host.Address, old.Admission).Connect();
        await fresh.Send(2, fresh.Set("Upg", 2));

        // The new socket ended the old one, and a message that comes after a later one is refused on any socket.
        Assert.Null(await old.Send(3, old.Set("Upg", 3)));
        // Batch 2 has been applied, so number 1 now comes too late.
        Assert.NotNull((await fresh.Send(1, fresh.Set("Upg", 1)))!.Error);

        // Signing in again ends the session at once, before the new one has a socket.
        var (_, code) = await Call(Wire.CodeRoute, key);
        var (_, admission) = await Call(Wire.SessionRoute, code);
        // Reads numbered 0 are answered after higher numbers in other tests here, so the null
        // comes from the ended socket and not from the order.
        Assert.Null(await fresh.Send(0, fresh.Get("Upg")));

        var nextSession = JsonSerializer.Deserialize(admission, WireJson.Default.Admission)!;
        using var nextRun = await new RawClient(Host.Address, nextSession).Connect();
        Assert.Equal("""{"Upg":2}""", await nextRun.ReadRecord());
    }

    [SkippableFact]
    public void A_full_record_is_read_whole_but_a_batch_that_would_answer_more_is_refused()
    {
        using var player = NewPlayer();

        // The longest values, of a letter that takes six bytes on the way.
        var value = $"\"{new string('<', RecordRules.MaxValueLength - 2)}\"";
        // Commits after every 60 values, which spreads the record over many batches instead of
        // sending it as one.
        foreach (var part in Enumerable.Range(0, RecordRules.MaxLeaves).Chunk(60))
        {
            Array.ForEach(part, leaf => player.Send($"k{leaf}", value));
            player.Services.Commit();
        }

        Assert.Equal(RecordRules.MaxLeaves, player.Finish(player.Record.Get()).ChildKeys.Count);
        // Both reads wait for the same commit and so share a batch. One full record fits into an
        // answer; two do not.
        var twice = player.Record.Get();
        player.Record.Get();
        Assert.Contains("too large", Assert.Throws<RefusedException>(() => player.Finish(twice)).Message);
    }

    [SkippableFact]
    public void A_frame_of_reads_takes_one_round_trip_however_many_it_holds()
    {
        var roundTrip = TimeSpan.FromMilliseconds(400);
        using var relay = new Relay(Host.Address, roundTrip);
        using var player = new TestServices(relay.Address);
        // Finished before the stopwatch starts, so the saving is not measured.
        player.Finish(player.Record.UpdateChildren(Enumerable.Range(0, 720).Select(n => KeyValuePair.Create($"k{n}", n))));

        // As a load reads the record: the boost clock stamped, and each key on its own.
        var load = Stopwatch.StartNew();
        player.Record.Child("RefTime").SetServerTime();
        var reads = Enumerable.Range(0, 717).Select(n => player.Record.Child($"k{n}").Get()).ToArray();
        player.Finish(Task.WhenAll(reads));

        // The lower bound shows that the relay did delay the answer. One trip for each read would
        // take 717 times 0.4 seconds, almost five minutes.
        Assert.InRange(load.Elapsed, roundTrip, roundTrip * 2);
        Assert.Equal(Enumerable.Range(0, 717).Select(n => $"{n}"), reads.Select(read => read.Result.RawJson));
    }

    [SkippableFact]
    public void A_batch_whose_answer_was_silently_lost_is_applied_once_and_later_ones_follow_in_order()
    {
        using var relay = new Relay(Host.Address);
        using var player = new TestServices(relay.Address);
        player.Write("Upg", "1");
        // Taken before the clock is advanced below. If the batch were applied afresh when it is
        // sent again, its stamp would be five seconds later.
        var firstArrival = Host.Clock.Milliseconds;

        // Batches still reach the host, but the game hears nothing back and cannot tell whether
        // they were applied.
        relay.DropAnswers = true;
        // Stands before the write in its batch, so it must yield 1 even when the answer comes from
        // a second sending, after Upg has become 2.
        var before = player.Record.Child("Upg").Get();
        player.Record.Child("Upg").SetValue(2);
        player.Record.Child("Timestamp").SetServerTime();
        player.Services.Commit();
        // Comes after the commit and so belongs to a later batch, which must not overtake the one
        // without an answer.
        var last = player.Record.Child("Upg").SetValue(3);
        var silence = Stopwatch.StartNew();
        Assert.False(player.Probe());

        // The blocking panel follows this probe, which runs every two seconds: it comes within a few.
        Assert.InRange(silence.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(4.5));
        Assert.False(before.IsCompleted);

        Host.Clock.Advance(TimeSpan.FromSeconds(5));
        relay.DropAnswers = false;
        player.Finish(last);
        Assert.Equal("1", player.Finish(before).RawJson);
        Assert.Equal($$"""{"Timestamp":{{firstArrival}},"Upg":3}""", player.Finish(player.Record.Get()).RawJson);
        Assert.True(player.Probe());
    }

    [SkippableFact]
    public async Task A_batch_sent_again_gets_the_same_answer_though_only_what_it_changed_was_kept()
    {
        using var first = await RawClient.SignIn(Host.Address);
        var value = $"\"{new string('<', 1000)}\"";
        await first.Send(1, [.. Enumerable.Range(0, 50).Select(leaf => first.Set($"k{leaf}", value)), first.Set("Upg", 1)]);
        // Reads Upg on both sides of its change, and the whole record after the stamp. An answer
        // worked out from the present record alone would get the first read wrong.
        Operation[] batch = [first.Get("Upg"), first.Set("Upg", 2), first.Stamp("RefTime"), new(OperationKind.Get, first.Node),
            first.Get("Upg")];
        var answer = (await first.Send(2, batch))!.Results!;
        Assert.Equal(("1", "2"), (answer[0], answer[4]));
        Assert.Contains(value, answer[3]);
        // Makes a repeated stamp visible, as the whole-record read would then hold another time.
        Host.Clock.Advance(TimeSpan.FromSeconds(5));

        using var second = await new RawClient(Host.Address, first.Admission).Connect();
        Assert.Equal(answer, (await second.Send(2, batch))!.Results);
        // The answer holds over 50,000 characters, yet at most 300 are kept, so the unchanged
        // values must come from the record itself.
        Assert.InRange(await Outside<long>("SELECT length(last_reply) FROM player_session"), 1, 300);

        // An older host kept the whole answer, and that is what the batch gets again.
        await Outside<object>("UPDATE player_session SET last_reply = '{\"results\":[\"7\",null,null,null,\"8\"]}'");
        using var third = await new RawClient(Host.Address, first.Admission).Connect();
        Assert.Equal(new[] { "7", null, null, null, "8" }, (await third.Send(2, batch))!.Results);
        // Sending the batch again, even with a different kept answer, has not altered the record.
        Assert.Equal("2", (await third.Send(0, third.Get("Upg")))!.Results![0]);
    }

    [SkippableFact]
    public async Task What_is_kept_to_answer_again_is_what_the_reads_cover_at_about_its_own_length()
    {
        using var first = await RawClient.SignIn(Host.Address);
        var value = $"\"{new string('<', 1000)}\"";
        await first.Send(1, [.. Enumerable.Range(0, 50).Select(leaf => first.Set($"d/k{leaf}", value)), first.Set("Upg", value)]);
        // Removes fifty long values that no read in the batch covers, and reads one that the batch
        // leaves alone. Neither needs keeping, hence the limit of 300.
        Operation[] removing = [new(OperationKind.Remove, $"{first.Node}/d"), first.Get("Upg")];
        Assert.Equal(value, (await first.Send(2, removing))!.Results![1]);
        Assert.InRange(await Outside<long>("SELECT length(last_reply) FROM player_session"), 1, 300);

        // Upg is overwritten and read, so its old value of 1002 characters is kept; Gold is
        // written but not read.
        Operation[] changing = [first.Set("Upg", 2), first.Set("Gold", value), first.Get("Upg")];
        var answer = (await first.Send(3, changing))!.Results!;
        // Allows 1002 to 1302 characters: room for one long value, but not for two, nor for one
        // with each < written as a six-character escape.
        Assert.InRange(await Outside<long>("SELECT length(last_reply) FROM player_session"), value.Length, value.Length + 300);
        using var second = await new RawClient(Host.Address, first.Admission).Connect();
        Assert.Equal(answer, (await second.Send(3, changing))!.Results);
        Assert.Equal(value, (await second.Send(0, second.Get("Gold")))!.Results![0]);
    }

    public void Dispose()
    {
        // The host goes first, as it still uses the database. Both are null if the test never
        // touched Host.
        host?.Dispose();
        Database?.Dispose();
        GC.SuppressFinalize(this);
    }

    protected override TestServices NewPlayer() => new(Host.Address);

    /// <summary>
    /// The stamps come from the host's clock, so the player makes no difference here.
    /// </summary>
    protected override TestClock StoreClock(TestServices player) => Host.Clock;

    // A statement on the host's database from outside, as another program would run it.
    private async Task<T> Outside<T>(string statement)
    {
        // Without pooling, the SQLite connection really closes on disposal and does not keep the
        // file open.
        using var connection = Database is { } postgres
            ? (DbConnection)new NpgsqlConnection(postgres.ConnectionString)
            : new SqliteConnection($"Data Source={Host.Folder.File("records.db")};Pooling=false");
        await connection.OpenAsync();
        using var command = connection.CreateCommand();
        command.CommandText = statement;
        // length() may come back as a 32-bit or a 64-bit number depending on the database, so it
        // is converted. A statement without a result, such as UPDATE, gives the default value.
        return await command.ExecuteScalarAsync() is { } value and not DBNull ? (T)Convert.ChangeType(value, typeof(T)) : default!;
    }

    private Task<(HttpStatusCode Status, string Body)> Call(string route, string? secret) =>
        RawClient.Call(Host.Address, route, secret);
}

public sealed class SqliteHostTests() : HostedStoreTests(onPostgres: false);

/// <summary>
/// Sharing a collection with HostProgramTests keeps xUnit from running the two at once; that class
/// restarts PostgreSQL, which would break the connections used here.
/// </summary>
[Collection(Postgres.Collection)]
public sealed class PostgresHostTests() : HostedStoreTests(onPostgres: true)
{
    /// <summary>
    /// Three hosts race to set up one empty database, and all must start.
    /// </summary>
    [SkippableFact]
    public async Task Hosts_that_start_together_on_an_empty_database_share_sessions_and_records()
    {
        // A database of its own: the inherited Host is not used here, so it is never created.
        using var database = new Postgres();
        var hosts = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => Task.Run(() => new TestHost(database))));
        using TestHost first = hosts[0], second = hosts[1], third = hosts[2];

        using var here = await RawClient.SignIn(first.Address);
        using var there = await new RawClient(second.Address, here.Admission).Connect();
        await there.Send(2, there.Set("Upg", 2));
        // Number 1 arrives after number 2 went through another host, so the order has to be kept
        // in the shared database and not in one host's memory.
        await here.Send(1, here.Set("Upg", 1));

        Assert.Equal("""{"Upg":2}""", await here.ReadRecord());
        // With PostgreSQL the host leaves nothing in its folder.
        Assert.Empty(Directory.GetFileSystemEntries(third.Folder.Path));
    }
}
