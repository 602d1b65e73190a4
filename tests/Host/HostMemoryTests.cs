using System.Diagnostics;
using System.Net.WebSockets;
using Bodrik.Host;
using Bodrik.Services;
using Microsoft.Data.Sqlite;

namespace Bodrik.Tests;

/// <summary>What one host holds, and for how long, whatever its players send or leave unread.</summary>
public sealed class HostMemoryTests
{
    private const int Leaves = 2000;

    // Each letter leaves the host as six bytes, so that an unread answer soon fills what the network can hold.
    private static readonly string Escaping = $"\"{new string('<', RecordRules.MaxValueLength - 2)}\"";

    [Fact]
    public async Task Large_answers_share_one_budget_a_small_one_goes_ahead_and_one_that_never_fits_is_refused()
    {
        // Room for one answer of two whole reads, not for that and another's whole read besides; never for three.
        using var host = new TestHost(settings: "--Host:AnswerMemoryMB=18");
        using var stalling = await Filled(host);
        using var waiting = await Filled(host);
        using var saving = await RawClient.SignIn(host.Address);
        var whole = new Operation(OperationKind.Get, stalling.Node);
        Assert.Contains("more than", (await stalling.Send(0, whole, whole, whole))!.Error);

        // Its answer is built and held by the time another asks.
        await stalling.Ask(0, whole, whole);
        await Task.Delay(TimeSpan.FromSeconds(2));
        var waited = Stopwatch.StartNew();
        var read = waiting.Send(0, new Operation(OperationKind.Get, waiting.Node));
        var save = Stopwatch.StartNew();
        Assert.Null((await saving.Send(1, saving.Set("Upg", 1), saving.Get("Upg")))!.Error);
        Assert.InRange(save.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        Assert.False(read.IsCompleted);

        // The reader that stopped is ended within seconds, and what its answer held goes to the next.
        Assert.Equal(Leaves, (await read)!.Results![0]!.Split(',').Length);
        Assert.InRange(waited.Elapsed, TimeSpan.FromSeconds(3), TimeSpan.FromSeconds(15));
        Assert.Null(await stalling.Receive());
    }

    [Fact]
    public async Task Batches_that_wait_hold_a_bounded_share_and_one_whose_player_goes_or_whose_host_stops_holds_nothing()
    {
        var host = new TestHost(settings: "--Host:AnswerMemoryMB=18");
        var budget = host.Budget;
        try
        {
            using var stalling = await Filled(host);
            var whole = new Operation(OperationKind.Get, stalling.Node);
            await stalling.Ask(0, whole, whole);
            Assert.True(await Within(TimeSpan.FromSeconds(5), () => budget.Used > budget.LargeBytes / 2));

            // Each asks for the largest answer there is, of an empty record, and waits for the reader that stopped.
            var players = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => RawClient.SignIn(host.Address)));
            var asks = players.Select(player => player.Send(0, [.. Enumerable.Repeat(new Operation(OperationKind.Get, player.Node), 3000)]));
            // One that cannot wait is sent away to try again, not refused: a refusal would be final, and lose a save.
            var refused = 0;
            foreach (var (ask, player) in asks.Zip(players))
            {
                var answer = await Task.WhenAny(ask, Task.Delay(TimeSpan.FromMilliseconds(300))) == ask ? await ask : null;
                Assert.Null(answer?.Error);
                refused += ask.IsCompleted && player.Closing.Status == HostBusyException.TryAgainLater ? 1 : 0;
            }

            Assert.InRange(budget.Waiting, 1, budget.WaitingBytes);
            Assert.InRange(refused, 1, 11);

            // Long before the stopped reader is ended, those that went have given back what they held.
            foreach (var player in players)
            {
                player.Dispose();
            }

            Assert.True(await Within(TimeSpan.FromSeconds(2), () => budget.Waiting == 0));
            using var staying = await RawClient.SignIn(host.Address);
            await staying.Ask(0, [.. Enumerable.Repeat(new Operation(OperationKind.Get, staying.Node), 3000)]);
            Assert.True(await Within(TimeSpan.FromSeconds(2), () => budget.Waiting > 0));
        }
        finally
        {
            host.Dispose();
        }

        Assert.Equal((0L, 0L), (budget.Used, budget.Waiting));
    }

    [Fact]
    public async Task Small_reads_that_fill_their_room_leave_room_for_a_save_to_go_at_once()
    {
        var budget = new AnswerBudget(18 << 20);
        var large = await budget.Take(budget.LargeBytes, 0, isWrite: false, CancellationToken.None);
        List<Task<AnswerBudget.Lease>> reads = [];
        while (reads.All(read => read.IsCompletedSuccessfully))
        {
            reads.Add(budget.Take(AnswerBudget.SmallBytes, 0, isWrite: false, CancellationToken.None));
        }

        var save = budget.Take(AnswerBudget.SmallBytes / 4, 0, isWrite: true, CancellationToken.None);
        Assert.True(save.IsCompletedSuccessfully);

        // What each gives back goes to those that wait, and all of it comes back in the end.
        (await save).Dispose();
        large.Dispose();
        foreach (var read in await Task.WhenAll(reads))
        {
            read.Dispose();
        }

        Assert.Equal(0, budget.Used);
    }

    [Fact]
    public async Task A_write_of_an_unchanged_value_and_a_read_rewrite_no_row()
    {
        using var host = new TestHost();
        using var client = await RawClient.SignIn(host.Address);
        await client.Send(1, client.Set("Upg", 5), client.Set("Gold", 1));
        using var outside = new SqliteConnection($"Data Source={host.Folder.File("records.db")};Pooling=false");
        outside.Open();
        using (var triggers = outside.CreateCommand())
        {
            triggers.CommandText = """
                CREATE TABLE tally (n INTEGER); INSERT INTO tally VALUES (0);
                CREATE TRIGGER updated AFTER UPDATE ON record BEGIN UPDATE tally SET n = n + 1; END;
                CREATE TRIGGER inserted AFTER INSERT ON record BEGIN UPDATE tally SET n = n + 1; END;
                CREATE TRIGGER deleted AFTER DELETE ON record BEGIN UPDATE tally SET n = n + 1; END;
                """;
            triggers.ExecuteNonQuery();
        }

        await client.Send(2, client.Set("Upg", 5), client.Get("Upg"), client.Set("Gold", 1));
        await client.ReadRecord();
        var unchanged = Tally(outside);
        await client.Send(3, client.Set("Upg", 6), client.Set("Gold", 1));

        Assert.Equal((0L, 1L), (unchanged, Tally(outside)));
    }

    [Fact]
    public void A_write_reads_the_rows_it_touches_not_the_node_they_share()
    {
        using var folder = new TempFolder();
        using var database = SqliteDatabase.Open(folder.Path);
        var clock = new TestClock();
        foreach (var part in Enumerable.Range(0, Leaves).Chunk(200))
        {
            Apply(database, clock, [.. part.Select(leaf => new Operation(OperationKind.Set, $"User/u/k{leaf}", Escaping))]);
        }

        // The whole record is some 4 MB of letters; two new values and a changed one are a few hundred bytes.
        Operation[] writes = [new(OperationKind.Set, "User/u/a", "1"), new(OperationKind.Set, "User/u/b/c", "1"),
            new(OperationKind.Set, "User/u/k7", "2")];
        var before = GC.GetAllocatedBytesForCurrentThread();
        var applied = Apply(database, clock, writes);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 256 << 10);
        Assert.True(applied.HasGrown);

        // What it concerns is still all there: a value above a write gives way, a node below one is replaced.
        Apply(database, clock, new Operation(OperationKind.Set, "User/u/b/c/d", "3"), new(OperationKind.Set, "User/u/k1/x", "4"));
        var read = Apply(database, clock, new Operation(OperationKind.Get, "User/u/b"), new(OperationKind.Get, "User/u/k1"),
            new(OperationKind.Get, "User/u/k7"), new(OperationKind.Set, "User/u/b", "5"), new(OperationKind.Get, "User/u/b"));
        Assert.Equal(["{\"c\":{\"d\":3}}", "{\"x\":4}", "2", "5"], read.Results.Where(result => result is not null));
    }

    [Theory]
    [InlineData(1.5, true)]
    [InlineData(4.9, false)]
    public async Task A_reader_is_ended_once_it_falls_behind_a_poor_line_though_each_piece_comes_within_the_stall_limit(
        double secondsPerPiece, bool isSent)
    {
        // Some 12 MB on the way out: 375 pieces, half an hour at the pace of one every 4.9 seconds.
        var clock = new TestClock();
        var socket = new PacedSocket(clock, TimeSpan.FromSeconds(secondsPerPiece));
        var send = AnswerSender.Send(socket, new Bodrik.Services.Reply([new string('<', 2 << 20)]), clock, CancellationToken.None);

        if (isSent)
        {
            await send;
        }
        else
        {
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => send);
        }

        Assert.InRange(socket.Pieces, isSent ? 300 : 2, isSent ? 500 : 5);
    }

    private static RecordTable.Applied Apply(SqlDatabase database, TimeProvider clock, params Operation[] batch) =>
        database.Transact(sql => RecordTable.Apply(sql, batch, clock)).GetAwaiter().GetResult();

    private static async Task<bool> Within(TimeSpan time, Func<bool> holds)
    {
        var watch = Stopwatch.StartNew();
        while (!holds() && watch.Elapsed < time)
        {
            await Task.Delay(20);
        }

        return holds();
    }

    private static long Tally(SqliteConnection outside)
    {
        using var count = outside.CreateCommand();
        count.CommandText = "SELECT n FROM tally";
        return (long)count.ExecuteScalar()!;
    }

    private static async Task<RawClient> Filled(TestHost host)
    {
        var player = await RawClient.SignIn(host.Address);
        foreach (var (batch, part) in Enumerable.Range(0, Leaves).Chunk(80).Index())
        {
            Assert.Null((await player.Send(batch + 1, [.. part.Select(leaf => player.Set($"k{leaf}", Escaping))]))!.Error);
        }

        return player;
    }

    // Takes each piece after the time given, as a reader on a slow line would, and sees whether it was given up on by then.
    private sealed class PacedSocket(TestClock clock, TimeSpan perPiece) : WebSocket
    {
        public int Pieces { get; private set; }

        public override WebSocketCloseStatus? CloseStatus => null;

        public override string? CloseStatusDescription => null;

        public override WebSocketState State => WebSocketState.Open;

        public override string? SubProtocol => null;

        public override Task SendAsync(
            ArraySegment<byte> buffer, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancel)
        {
            clock.Advance(perPiece);
            cancel.ThrowIfCancellationRequested();
            Pieces++;
            return Task.CompletedTask;
        }

        public override Task<WebSocketReceiveResult> ReceiveAsync(ArraySegment<byte> buffer, CancellationToken cancel) =>
            throw new NotSupportedException();

        public override Task CloseAsync(WebSocketCloseStatus status, string? reason, CancellationToken cancel) => Task.CompletedTask;

        public override Task CloseOutputAsync(WebSocketCloseStatus status, string? reason, CancellationToken cancel) =>
            Task.CompletedTask;

        public override void Abort()
        {
        }

        public override void Dispose()
        {
        }
    }
}
