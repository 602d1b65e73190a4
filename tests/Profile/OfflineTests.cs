/*
 * Loads records last stamped some time ago and checks what the drones earned meanwhile. Back
 * writes the stamp and the changed keys under a stopped clock and returns as soon as the record
 * has loaded; by then the catches and loot are already in the profile. The tests read them there
 * or on the offline panel, which holds the player in the loading scene until it is claimed. Claim
 * itself only shows the loot, without adding to the stock.
 */
using Bodrik.Scenes;

namespace Bodrik.Tests;

public class OfflineTests
{
    private const long Minute = 60_000;
    private const long Hour = 60 * Minute;

    /// <summary>
    /// A stamp in the future, as with -Hour, counts as no time away. The cap is four hours, or
    /// eight with D2SP: five hours show as 4h 0min without it, while 5h 7min stays whole with it.
    /// </summary>
    [Theory]
    [InlineData(Minute - 1, 1, 0, null)]
    [InlineData(-Hour, 1, 0, null)]
    [InlineData(Hour, 0, 0, null)]
    [InlineData(Minute, 1, 0, "0h 1min")]
    [InlineData(5 * Hour, 1, 0, "4h 0min")]
    [InlineData(5 * Hour + 7 * Minute, 1, 1, "5h 7min")]
    [InlineData(9 * Hour, 1, 1, "8h 0min")]
    public void The_panel_needs_a_minute_and_a_drone_and_its_time_is_capped(long away, int drones, int special, string? time)
    {
        using var game = Back(away, $"DCount={drones} D2SP={special}");
        Assert.Equal(time is null ? SceneIndex.Garden : SceneIndex.Loading, game.Scene.Index);
        Assert.Equal(time is not null, game.Shows($"Offline Time: {time}"));
    }

    /// <summary>
    /// The plain row is 840 catches in 240 minutes, 3.5 a minute. DMoveSpeed=9 doubles it to 1680,
    /// and five souls with SpawnRate=0.5 triple it to 2520. At CurGhost=2 drones that are too weak
    /// catch nothing there, but one soul on tier 1 still brings 168, a fifth of 840.
    /// </summary>
    [Theory]
    [InlineData("", 840)]
    [InlineData("DMoveSpeed=9", 1680)]
    [InlineData("SpawnRate=0.5 G1=5", 2520)]
    [InlineData("DCount=3", 1942)]
    [InlineData("CurGhost=2", 0)]
    [InlineData("CurGhost=2 DDamage=2", 0)]
    [InlineData("CurGhost=2 DDamage=1 D1PU=1 DMoveSpeed=9", 840)]
    [InlineData("CurGhost=2 G1=1", 168)]
    [InlineData("CurDroneWorld=2", 0)]
    [InlineData("CurDroneWorld=9", 0)]
    public void Four_hours_yield_catches_by_power_souls_and_speed(string record, int catches)
    {
        using var game = Back(4 * Hour, "DCount=1 " + record);
        Assert.Equal(catches, game.Profile.totalGhostsCatched);
    }

    [Fact]
    public void Half_a_catch_rounds_to_the_even_number() =>
        Assert.Equal(1942, OfflineClaim.calculateDroneCatches(600, drones: 3));

    [Fact]
    public void The_credit_is_stored_with_the_time_stamp_so_a_crash_neither_loses_nor_repeats_it()
    {
        using var game = Back(4 * Hour, "DCount=1 t1r=5");
        int stock = game.Profile.getRes("t1r");
        // Loot is rolled at random, so only a range is known; the panel must then show exactly
        // what was added.
        Assert.InRange(stock - 5, 160, 260);
        Assert.Equal($"x{stock - 5}", game.Node<Text>("t1r").Value);

        // Relaunching without a click on Claim stands for the crash. The stamp was saved along
        // with the credit, so the second load finds no time away, goes straight to the garden and
        // still has 840 catches and 240 minutes.
        RTDB profile = game.Relaunch().UntilScene(SceneIndex.Garden).Profile;
        Assert.Equal((stock, 840, 240), (profile.getRes("t1r"), profile.totalGhostsCatched, profile.totalOfflineClaim));
    }

    [Fact]
    public void The_largest_claim_fits_its_panel_and_is_shown_on_the_lawn()
    {
        string souls = string.Join(' ', Enumerable.Range(21, 5).Select(tier => $"G{tier}=5"));
        using var game = Back(9 * Hour, $"DCount=6 D2SP=1 CurDroneWorld=5 CurArea=5 CurGhost=25 DMoveSpeed=10 SpawnRate=0.7 "
            + $"DDamage=10 DDamageST=280 DAtkspdST=50 DLuck=10 DLuckST=20 {souls}");
        Assert.True(game.Shows("37563 caught"));
        Assert.DoesNotContain(game.Scene.Nodes().OfType<Text>(), text => text.Overflows);
        int stock = game.Profile.getRes("t25l");

        List<(Rarity Rarity, bool Sounding, Vector2 At)> drops = [];
        // The handler is attached after the click but before any frame runs; the drops come in the
        // two frames that follow.
        game.Click("Claim").Profile.SpawnLoot += (rarity, sounding, at) => drops.Add((rarity, sounding, at));
        game.Frames(2);
        // Counts per rarity and sound flag, in order of first appearance: 360 drops in all,
        // however large the claim.
        Assert.Equal([10, 190, 5, 95, 3, 57], drops.CountBy(drop => (drop.Rarity, drop.Sounding)).Select(kind => kind.Value));
        Assert.All(drops, drop => Assert.True(new Rect(-23, -9, 25, 12.5f).Contains(drop.At)));
        Assert.Equal(("buttonClick", 0.05f), game.Audio.Played[0]);
        // The stock was credited at load, so dropping the loot on the lawn must not credit it
        // again.
        Assert.Equal(stock, game.Profile.getRes("t25l"));
    }

    [Fact]
    public void OnlyTiersBeyondTheCurrentOneAreNotYetSummonedThereAsAtThePortal()
    {
        const string Idle = "No souls placed, none spawned", Unsummoned = "Not yet summoned";
        using var game = Back(4 * Hour, "DCount=1 CurGhost=3 MaxSouls=2 Unlock2=1");
        Image[] ghosts = [.. Enumerable.Range(1, Tiers.PerArea).Select(tier => game.Node<Image>($"Ghost {tier}"))];
        // With CurGhost=3, tiers 1 and 2 are summoned but have no souls, tier 3 is too strong for
        // the drones, and tiers 4 and 5 are still to come.
        string[][] cards = [["Tier 1", Idle], ["Tier 2", Idle], ["Drones too weak!", "x0", "x0"], ["Tier 4", Unsummoned], ["Tier 5", Unsummoned]];
        Assert.Equal(cards, ghosts.Select(ghost => Says(ghost.Parent!)));
        Assert.Equal([false, false, true, true, true], ghosts.Select(ghost => ghost.Visible));
        Assert.Equal([false, false, false, true, true], ghosts.Select(ghost => ghost.Color == GhostLooks.Unknown));

        game.Click("Claim").UntilScene(SceneIndex.Garden).EnterHouse().Click("Void-Portal").Seconds(1);
        // The portal must draw the line at the same tier as the panel, so the two lists of flags
        // are compared card by card.
        Assert.Equal(cards.Select(card => card.Contains(Unsummoned)),
            Enumerable.Range(1, Tiers.PerArea).Select(tier => Says(game.Node<TierRow>($"Tier {tier}")).Contains("Still in the void")));

        // Only live texts are read, so a label that is present but hidden does not count as said.
        static string[] Says(Node card) => [.. card.Descendants().OfType<Text>().Where(text => text.IsLive).Select(text => text.Value)];
    }

    /// <summary>A player with these "key=value" changes, in the frame in which the record has loaded.</summary>
    private static TestGame Back(long away, string changes)
    {
        // A stopped clock keeps the time away exact to the millisecond, which the Minute - 1 case
        // relies on.
        var game = new TestGame(_ => { }) { ClockRuns = false };
        game.Record["Timestamp"] = game.Clock.Milliseconds - away;
        // Changes are split at spaces and then at the equals sign, so a value can contain neither.
        foreach (string[] change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(each => each.Split('=')))
        {
            game.Record.SetRaw(change[0], change[1]);
        }
        return game.Until("the record has loaded", () => !game.Profile.loadingTimeout);
    }
}
