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
        Sql("CREATE TRIGGER full BEFORE INSERT ON record WHEN new.json = '2' BEGIN SELECT RAISE(FAIL, 'disk full'); END");

        player.Record.Child("old").Remove();
        player.Record.Child("a").SetValue(1);
        var stuck = player.Record.Child("b").SetValue(2);
        player.Services.Commit();
        var later = player.Record.Child("b").SetValue(3);

        Assert.True(SpinWait.SpinUntil(() => !player.Probe(), TimeSpan.FromSeconds(10)));
        Assert.False(player.Services.Loop.WaitForPending(TimeSpan.FromMilliseconds(300)));
        Assert.False(stuck.IsCompleted);
        Assert.Equal($"User/{player.UserId}/old", Sql("SELECT group_concat(path) FROM record"));

        Sql("DROP TRIGGER full");
        player.Finish(later);
        Assert.True(stuck.IsCompletedSuccessfully);
        Assert.Equal("""{"a":1,"b":3}""", player.Finish(player.Record.Get()).RawJson);
        Assert.True(player.Probe());
    }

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
        player.Finish(player.Record.Child("t1r").SetValue(1));

        Assert.True(bad.IsFaulted);
        Assert.Equal("5", player.Read("ExpTotal"));
    }
}
