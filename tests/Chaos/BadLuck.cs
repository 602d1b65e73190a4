using System.Globalization;
using System.Text.Json;

namespace Bodrik.Tests.Chaos;

/// <summary>
/// A player who mashes every key and clicks everywhere, on a store that fails, stalls and comes back, in a game that is
/// closed or crashes at any moment. One seed gives one run.
/// </summary>
internal sealed partial class BadLuck(int seed, bool losesWrites) : IDisposable
{
    // Some runs scrape by, where a price meets the stock to the last piece; others have plenty.
    private static readonly int[] Stocks = [300, 2, 15, 60];

    private readonly Random chance = new(seed);
    private readonly HashSet<Key> held = [];

    // Every third run starts before the last summons, with the closing scene one click away.
    private readonly TestGame game = new(record => Stocked(record, Stocks[seed % Stocks.Length], nearTheEnd: seed % 3 == 0), seed);

    // Frames left of each trouble; zero when there is none.
    private int stalled, failing, offline;

    public int Launches { get; private set; } = 1;
    public int Clicks { get; private set; }
    public int DoorWalks { get; private set; }

    /// <summary>A returning player with every station open, points and tokens to spend, and books that balance.</summary>
    public static void Stocked(TestRecord record, int stock, bool nearTheEnd)
    {
        foreach (int unlock in Enumerable.Range(1, Unlock.Count))
        {
            record[$"Unlock{unlock}"] = 1;
        }
        foreach (Resource resource in Resource.All)
        {
            record[resource.Key] = stock;
        }
        const int installed = 40;
        record["ExpToSpend"] = LevelCurve.Needed(installed);
        record["ExpTotal"] = LevelCurve.Needed(60) - LevelCurve.Needed(installed);
        record["Upg"] = LevelCurve.UpgradePoints(installed);
        foreach (string kind in new[] { "R", "D" })
        {
            record[$"{kind}Token"] = 6;
            record[$"{kind}TokenTot"] = 6;
        }
        (record["roboTokenCrafted"], record["droneTokenCrafted"]) = (6, 6);
        (record["goldenTokenRobo"], record["goldenTokenDrone"]) = (2, 1);
        (record["totalCatches"], record["CurArea"], record["CurGhost"], record["MaxSouls"]) = (400, 2, 7, 6);
        (record["G1"], record["G3"]) = (2, 1);
        if (nearTheEnd)
        {
            (record["CurGhost"], record["MaxSouls"], record["CurArea"]) = (Tiers.Count, Tiers.Count - 1, Tiers.Areas);
            foreach (int candle in Enumerable.Range(1, RTDB.Candles))
            {
                record[$"Candle{candle}"] = 1;
            }
        }
        (record["D2SP"], record["DCount"], record["KeepToken"]) = (1, 1, 2);
    }

    public void Play(int frames)
    {
        Check();
        for (int frame = 0; frame < frames; frame++)
        {
            BringTrouble();
            bool pressed = Mash();
            CheckProfile();
            if (pressed && chance.NextDouble() < 0.02)
            {
                Crash();
            }
            else if (game.Services.System.HasQuit)
            {
                Relaunch();
            }
        }
        Check();
    }

    /// <summary>How far the player got, in the record's words.</summary>
    public string Reached()
    {
        var book = StoredBook();
        string[] marks = ["totalResets", "roboTokenCrafted", "droneTokenCrafted", "CurGhost", "changedCutScene", "DCount", "Upg"];
        int board = Ledger.SpentOnBoard(key => book($"{RecordLayout.SkillTree}/{key}"));
        return $"{string.Join(", ", marks.Select(name => $"{name} {book(name)}"))}, board worth {board}";
    }

    public void Dispose() => game.Dispose();

    private void Crash()
    {
        Check();
        Relaunch();
    }

    private void Relaunch()
    {
        (stalled, failing, offline) = (0, 0, 0);
        held.Clear();
        game.Services.System.HasQuit = false;
        game.Relaunch(TimeSpan.FromMinutes(chance.Next(0, 3) * chance.Next(0, 200)));
        Launches++;
        TroubleAtStart();

        // A load that met a failure ends with an error and the offer to start over; one that met a stall carries on.
        // A record that the player deleted leaves the terms to accept, and a new record.
        for (int tries = 0; game.Profile.loadingTimeout; tries++)
        {
            Assert.True(tries < 3, $"Seed {seed}, launch {Launches}: the record does not load.");
            game.Until("the record loads, the terms show or an error", () =>
                !game.Profile.loadingTimeout || game.CanClick("Accept") || game.CanClick("Reload"));
            if (game.CanClick("Reload") || game.CanClick("Accept"))
            {
                game.Click(game.CanClick("Reload") ? "Reload" : "Accept");
            }
        }
        game.EnterGarden();
        Check();
    }

    // Until its record has loaded, a profile holds nothing to check.
    private void CheckProfile()
    {
        if (!game.Profile.loadingTimeout)
        {
            Expect("the profile", Ledger.Faults(Ledger.Of(game.Profile), exact: !losesWrites));
        }
    }

    private void Check()
    {
        CheckProfile();
        var stored = StoredBook();

        // A record that the player deleted holds nothing, and owes nothing.
        if (stored(RecordLayout.Timestamp) != 0)
        {
            Expect("the record", Ledger.Faults(stored, exact: !losesWrites));
        }
    }

    private void Expect(string where, IEnumerable<string> faults)
    {
        string[] found = [.. faults];
        Assert.True(found.Length == 0, $"Seed {seed}, launch {Launches}, frame {game.Game.Frame}, {where}: {string.Join("; ", found)}");
    }

    /// <summary>The record as stored, past every fault: what a launch now would load.</summary>
    private Func<string, double> StoredBook()
    {
        game.Services.Settle();
        using var json = JsonDocument.Parse(game.Services.Finish(game.Services.Record.Get()).RawJson ?? "{}");
        var values = new Dictionary<string, double>();
        foreach (JsonProperty key in json.RootElement.EnumerateObject())
        {
            if (key.Name == RecordLayout.SkillTree)
            {
                foreach (JsonProperty state in key.Value.EnumerateObject())
                {
                    values[$"{key.Name}/{state.Name}"] = state.Value.GetDouble();
                }
            }
            else if (key.Value.ValueKind == JsonValueKind.Number)
            {
                values[key.Name] = key.Value.GetDouble();
            }
            else if (double.TryParse(key.Value.GetString(), CultureInfo.InvariantCulture, out double value))
            {
                values[key.Name] = value;
            }
        }

        return name => values.GetValueOrDefault(name);
    }
}
