/*
 * Checks what becomes of records when the store fails, and what the probe then tells the player.
 * The tests reach the record file through a second connection or by writing over its bytes, while
 * the game's services go on taking operations. Writes are carried out in the background, so a test
 * waits for the probe to fail or for a later operation to finish before it looks at the outcome.
 */
using Bodrik.Services;
using Microsoft.Data.Sqlite;

namespace Bodrik.Tests;

public sealed class OutageTests
{
    [Fact]
    public void While_the_store_cannot_be_written_operations_wait_whole_and_in_order_and_the_probe_fails()
    {
        using var player = new TestServices();
        player.Write("old", "1");
        using var outside = new SqliteConnection($"Data Source={player.Folder.File("records.db")};Pooling=false");
        outside.Open();
        object? Sql(string statement) => new SqliteCommand(statement, outside).ExecuteScalar();
        // Only an insert of the value 2 fails, so the store can still be read and other writes
        // would succeed. RAISE(FAIL) does not roll back the transaction, so undoing the writes
        // made before it is left to the store.
        Sql("CREATE TRIGGER full BEFORE INSERT ON record WHEN new.json = '2' BEGIN SELECT RAISE(FAIL, 'disk full'); END");

        player.Record.Child("old").Remove();
        player.Record.Child("a").SetValue(1);
        var stuck = player.Record.Child("b").SetValue(2);
        player.Services.Commit();
        var later = player.Record.Child("b").SetValue(3);

        Assert.True(SpinWait.SpinUntil(() => !player.Probe(), TimeSpan.FromSeconds(10)));
        Assert.False(player.Services.Loop.WaitForPending(TimeSpan.FromMilliseconds(300)));
        Assert.False(stuck.IsCompleted);
        // The removal and a = 1 would pass the trigger, but they wait with b = 2, so the file must
        // still show the old record alone.
        Assert.Equal($"User/{player.UserId}/old", Sql("SELECT group_concat(path) FROM record"));
        Assert.Contains("The record cannot be stored for now, and waits: ", player.LogText);

        // Nothing new is issued here: the waiting operations must be tried again by themselves. As
        // order is kept, the end of the last write means that the stuck one is done too, and b
        // ends as 3.
        Sql("DROP TRIGGER full");
        player.Finish(later);
        Assert.True(stuck.IsCompletedSuccessfully);
        Assert.Equal("""{"a":1,"b":3}""", player.Finish(player.Record.Get()).RawJson);
        Assert.True(player.Probe());
    }

    [Fact]
    public void A_damaged_record_file_fails_the_probe_which_says_so_and_what_to_do_and_is_left_as_it_is()
    {
        using var player = new TestServices();
        player.Write("old", "1");
        var file = player.Folder.File("records.db");
        player.Restart(() => Damage(file));
        var damaged = File.ReadAllBytes(file);

        player.Record.Child("old").Get();
        player.Record.Child("new").SetValue(2);
        player.Services.Commit();
        Assert.True(SpinWait.SpinUntil(() => !player.Probe(), TimeSpan.FromSeconds(10)));
        var trouble = player.Services.Probe.Trouble;
        // Where there is no trouble both parts are null, so the comparison fails with a readable
        // message and not with a null reference.
        Assert.Equal(("The record file is damaged.", false), (trouble?.Cause, trouble?.Passes));
        Assert.Equal(SqliteDatabase.Damaged(file), trouble);
        Assert.Contains($"restore {file} from a backup", trouble?.Remedy);
        Assert.False(player.Services.Loop.WaitForPending(TimeSpan.FromMilliseconds(300)));
        Assert.Contains("The record cannot be stored until the player puts right what failed: ", player.LogText);
        Assert.DoesNotContain("for now", player.LogText);
        Assert.Equal(damaged, File.ReadAllBytes(file));
    }

    /// <summary>
    /// An extended SQLite code keeps the primary one in its low byte: 4874 is 19 × 256 + 10 and 778
    /// is 3 × 256 + 10. Both rows share code 10, so only the detail tells them apart. Null stands
    /// for a failure that the store does not explain.
    /// </summary>
    [Theory]
    [InlineData(13, 13, "The disk is full.", true)]
    [InlineData(10, 4874, "The disk is full.", true)]
    [InlineData(11, 11, "The record file is damaged.", false)]
    [InlineData(26, 26, "The record file is damaged.", false)]
    [InlineData(5, 5, null, null)]
    [InlineData(10, 778, null, null)]
    public void The_embedded_store_names_what_failed_where_its_database_tells_and_whether_it_passes(
        int code, int detail, string? cause, bool? passes)
    {
        using var folder = new TempFolder();
        using IRecordStore store = new EmbeddedStore(SqliteDatabase.Open(folder.Path), TimeProvider.System);
        var trouble = store.Explain(new SqliteException("failed", code, detail));
        Assert.Equal((cause, passes), (trouble?.Cause, trouble?.Passes));
    }

    /// <summary>
    /// The site is up in both rows, so reaching it is not enough. The settings are written during a
    /// restart because they are read when a session opens.
    /// </summary>
    [Theory]
    [InlineData(Wire.HealthRoute, true)]
    [InlineData("no-such-page", false)]
    public void A_probe_address_in_the_settings_must_answer_with_success(string page, bool online)
    {
        using var site = new TestHost();
        using var player = new TestServices();
        player.Restart(() =>
            File.WriteAllText(player.Folder.File("settings.json"), $$"""{"probeAddress":"{{site.Address}}/{{page}}"}"""));

        Assert.Equal(online, player.Probe());
    }

    [Fact]
    public void A_float_that_is_not_finite_fails_alone()
    {
        using var player = new TestServices();
        player.Write("ExpTotal", "5");

        var bad = player.Record.Child("ExpTotal").SetValue(float.NaN);
        // Waiting for a later write shows that the refused one does not hold up the queue, and
        // that it has been settled by the time it is looked at.
        player.Finish(player.Record.Child("t1r").SetValue(1));

        Assert.True(bad.IsFaulted);
        Assert.Equal("5", player.Read("ExpTotal"));
    }

    /// <summary>
    /// Fills the record table's first page with what no page can hold. The index, which opening the file touches, stays
    /// whole. A store that has the file open finds the damage at its next use of the table.
    /// </summary>
    internal static void Damage(string file)
    {
        (long page, long size) = (0, 0);
        using var outside = new SqliteConnection($"Data Source={file};Pooling=false");
        outside.Open();
        object? Sql(string statement) => new SqliteCommand(statement, outside).ExecuteScalar();

        // The page must be damaged where it is read: in the file itself, not in its journal.
        Sql("PRAGMA wal_checkpoint(TRUNCATE)");
        (page, size) = ((long)Sql("SELECT rootpage FROM sqlite_master WHERE name = 'record'")!, (long)Sql("PRAGMA page_size")!);
        // SQLite numbers its pages from one, so page 4 of 4096 bytes begins at 12,288. The stream
        // is closed before the schema changes, so the damage is in the file when other connections
        // read it again.
        using (var stream = new FileStream(file, FileMode.Open, FileAccess.Write) { Position = (page - 1) * size })
        {
            stream.Write(Enumerable.Repeat((byte)0xFF, (int)size).ToArray());
        }

        // A change of the schema makes every other connection read the file afresh, past the pages that it keeps.
        Sql("CREATE TABLE damaged (x)");
    }
}
