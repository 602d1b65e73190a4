/*
 * Checks what the game needs from a record store by driving the real services on a temporary data
 * folder. The tests sit in an abstract class, and a backend joins by deriving from it and
 * supplying a player and the clock that stamps the player's writes. A test queues operations on
 * the player's record, then passes a task to Finish, which commits the frame, waits, delivers the
 * answers and rethrows a failure.
 */
using Bodrik.Services;

namespace Bodrik.Tests;

/// <summary>What the game relies on of any store. Each backend runs the whole suite.</summary>
public abstract class StoreTests
{
    [SkippableFact]
    public void Values_read_back_as_raw_JSON_and_nodes_as_objects()
    {
        using var player = NewPlayer();
        var record = player.Record;
        Assert.False(player.Finish(record.Get()).Exists);

        record.Child("int").SetValue(-7);
        record.Child("long").SetValue(long.MaxValue);
        record.Child("float").SetValue(0.033f);
        record.Child("text").SetValue("0.0330");
        record.Child("tree").UpdateChildren([new("b1", 1), new("b1_1", 2), new("b10", 3)]);
        record.Child("tree0").SetValue(4);

        // Keys come back in ordinal order, not in the order of writing: '0' is 0x30 and '_' is
        // 0x5F, so b10 precedes b1_1.
        Assert.Equal(
            """{"float":0.033,"int":-7,"long":9223372036854775807,"text":"0.0330","tree":{"b1":1,"b10":3,"b1_1":2},"tree0":4}""",
            player.Finish(record.Get()).RawJson);
        Assert.Equal(["b1", "b10", "b1_1"], player.Finish(record.Child("tree").Get()).ChildKeys);
        Assert.Equal("1", player.Read("tree/b1"));
        Assert.Null(player.Read("tree/b"));

        const string Awkward = "it's \"é\" \\ \0 %_ 👻";
        record.Child("text").SetValue(Awkward);
        player.Settle();
        // Compared after parsing, so a backend may choose its own escapes for the same text.
        Assert.Equal(Awkward, System.Text.Json.JsonSerializer.Deserialize<string>(player.Read("text")!));
    }

    [SkippableFact]
    public void A_write_replaces_what_is_under_or_above_it_and_a_removal_spares_its_neighbours()
    {
        using var player = NewPlayer();
        foreach (var key in new[] { "a/b", "a/c/d", "a0", "a_", "x" })
        {
            player.Write(key, "1");
        }

        // The number takes the place of the subtree that held d, and the next write turns the
        // number at x into an object.
        player.Write("a/c", "2");
        player.Write("x/y", "3");
        Assert.Equal("""{"a":{"b":1,"c":2},"a0":1,"a_":1,"x":{"y":3}}""", player.Finish(player.Record.Get()).RawJson);

        // In ordinal order '/' is followed directly by '0', so removing the range under a/ one key
        // too far would take a0 as well.
        player.Finish(player.Record.Child("a").Remove());
        Assert.Equal(["a0", "a_", "x"], player.Finish(player.Record.Get()).ChildKeys);

        player.Finish(player.Record.Remove());
        Assert.False(player.Finish(player.Record.Get()).Exists);
    }

    [SkippableFact]
    public void Operations_apply_in_order_within_a_frame_and_across_frames_and_finish_only_on_delivery()
    {
        using var player = NewPlayer();
        var key = player.Record.Child("n");
        var reads = new List<Task<Snapshot>>();
        for (var n = 0; n < 60; n++)
        {
            key.SetValue(n);
            // Queued between its write and its removal, the read of round n must see n. Commits
            // come after rounds 0, 3, 6 and so on, which tests the order both inside a frame and
            // from one to the next.
            reads.Add(key.Get());
            key.Remove();
            if (n % 3 == 0)
            {
                player.Services.Commit();
            }
        }

        key.SetValue(60);
        player.Settle();
        // Settle waits for the store but does not deliver, so the tasks stay open although the
        // answers are there.
        Assert.DoesNotContain(reads, read => read.IsCompleted);

        Assert.Equal(Enumerable.Range(0, 60).Select(n => $"{n}"), reads.Select(read => player.Finish(read).RawJson));
        Assert.Equal("60", player.Read("n"));
    }

    [SkippableTheory]
    [InlineData("a//b", "1")]
    [InlineData("../b", "1")]
    [InlineData("%", "1")]
    [InlineData("a", "{\"b\":1}")]
    [InlineData("a", "1,\"b\":2")]
    [InlineData("a", "NaN")]
    [InlineData("a", null)]
    public void A_frame_with_a_bad_operation_stores_nothing_and_the_next_goes_through(string key, string? json)
    {
        using var player = NewPlayer();
        player.Write("Upg", "5");

        var good = player.Record.Child("Upg").SetValue(0);
        // Shares a frame with the good write, as nothing is committed between them; the good one
        // must therefore fail too, and Upg keeps 5.
        player.Services.Database.Issue(new Operation(OperationKind.Set, $"User/{player.UserId}/{key}", json));

        Assert.Throws<RefusedException>(() => player.Finish(good));
        Assert.Equal("""{"Upg":5}""", player.Finish(player.Record.Get()).RawJson);
    }

    [SkippableFact]
    public void Server_time_is_the_clock_of_the_store()
    {
        using var player = NewPlayer();
        var clock = StoreClock(player);
        clock.Advance(TimeSpan.FromDays(3));

        player.Finish(player.Record.Child("Timestamp").SetServerTime());

        Assert.Equal($"{clock.Milliseconds}", player.Read("Timestamp"));
    }

    [SkippableFact]
    public void The_device_is_the_same_player_after_a_restart_and_a_code_works_once()
    {
        using var player = NewPlayer();
        using var other = NewPlayer();
        player.Finish(player.Record.UpdateChildren(Enumerable.Range(0, 720).Select(n => KeyValuePair.Create($"k{n}", n))));
        player.Restart();

        var code = player.Finish(player.Services.GameServices.RequestServerAuthCode());
        // UserId was cached before the restart, so this compares the old id with the one that a
        // new sign-in gives.
        Assert.Equal(player.UserId, player.Finish(player.Services.Authentication.SignIn(code)));
        Assert.Throws<RefusedException>(() => player.Finish(player.Services.Authentication.SignIn(code)));
        Assert.Equal(720, player.Finish(player.Record.Get()).ChildKeys.Count);
        Assert.NotEqual(player.UserId, other.UserId);
        Assert.False(other.Finish(other.Record.Get()).Exists);
        Assert.True(player.Probe());
    }

    protected abstract TestServices NewPlayer();

    /// <summary>
    /// Must return the clock that the store stamps writes with, or the server time test compares
    /// two unrelated times.
    /// </summary>
    protected abstract TestClock StoreClock(TestServices player);
}

public sealed class EmbeddedStoreTests : StoreTests
{
    protected override TestServices NewPlayer() => new();

    protected override TestClock StoreClock(TestServices player) => player.Clock;
}
