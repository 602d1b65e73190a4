using Bodrik.Board;
using Bodrik.House;

namespace Bodrik.Tests.Chaos;

/// <summary>
/// What must hold of the player's currencies at any moment, in the profile and in the stored record alike. A book is
/// read by the record's key names.
/// </summary>
/// <remarks>
/// What can be stated exactly from the rules:
/// <list type="bullet">
/// <item>Tokens. A craft adds one to the tokens in hand and to those crafted since the reboot; a stat level costs its
/// price from those in hand, and selling it back returns that price; a reboot sets both to the tokens kept, with every
/// level at zero. So tokens in hand plus the prices of the levels held equal the tokens crafted, exactly. The station
/// saves all of these in one part, so the record holds this too.</item>
/// <item>Upgrade points. Only banking levels (reboot, level claim) pays points: the points of the level reached less
/// those of the level installed, as the installed level moves up. A purchase on the board costs what it delivers, and
/// the tree's reset refunds all that the installed level has paid. So points in hand plus the prices of what the board
/// holds never exceed the points of the installed level. They equal them unless a write was lost: each purchase
/// stores its points and its states on their own, so a failed write can leave points paid and nothing in return, which
/// is a loss to the player, not a gain.</item>
/// <item>Drones. The special brings one and each drone chip, once both halves are bought, one more; the tree's
/// reset leaves the special's. Its halves are bought apart, so a lost write can part the count from the states.</item>
/// <item>Souls. Each summons gives one, a reboot takes them all with the summons, and a soul is placed on a tier or
/// taken back from it: so the souls number the tiers summoned, and no more are placed than there are.</item>
/// </list>
/// Resources and experience come from catches and loot, which chance decides, so of them only their sign is checked.
/// </remarks>
internal static class Ledger
{
    private static readonly string[] Robot = ["RDamage", "RAttackSpeed", "RMoveSpeed", "RLuck", "RRange"];
    private static readonly string[] Drone = ["DDamage", "DWorkSpeed", "DMoveSpeed", "DLuck", "DAttackSpeed"];

    private static readonly string[] Counts =
    [
        "Upg", "RTokenTot", "DTokenTot", "goldenTokenRobo", "goldenTokenDrone", "ExpTotal", "ExpToSpend", "roboTokenCrafted",
        "droneTokenCrafted", "totalCatches", "totalResets", "MaxSouls", .. Robot, .. Drone,
        .. Resource.All.Select(each => each.Key), .. Enumerable.Range(1, Tiers.Count).Select(tier => $"G{tier}"),
        .. Enumerable.Range(1, RTDB.Candles).Select(candle => $"Candle{candle}"),
    ];

    /// <summary>The profile, read as the record would store it.</summary>
    public static Func<string, double> Of(RTDB profile) => name => RecordLayout.Key(name).Get(profile);

    /// <summary>Every rule that is broken, in words; none if the book is sound.</summary>
    /// <param name="exact">Whether no write can have been lost, so that the points must balance to the last one.</param>
    public static IEnumerable<string> Faults(Func<string, double> book, bool exact)
    {
        foreach (string name in Counts.Where(name => book(name) < 0))
        {
            yield return $"{name} is {book(name)}";
        }
        if (book("RToken") + book("goldenTokenRobo") < 0 || book("DToken") + book("goldenTokenDrone") < 0)
        {
            yield return "more tokens were spent than there were";
        }
        foreach (var (hand, crafted, levels) in new[] { ("RToken", "RTokenTot", Robot), ("DToken", "DTokenTot", Drone) })
        {
            double spent = levels.Sum(level => CentreStat.cost.Take((int)book(level) + 1).Sum());
            if (book(hand) + spent != book(crafted))
            {
                yield return $"{hand} {book(hand)} and levels worth {spent} do not make {crafted} {book(crafted)}";
            }
        }
        if (book("RTokenTot") > book("roboTokenCrafted") || book("DTokenTot") > book("droneTokenCrafted"))
        {
            yield return "more tokens are held than were ever crafted";
        }

        double drones = book("D2SP") + DroneChip.All.Count(chip =>
            new[] { 1, 2 }.All(half => book($"{RecordLayout.SkillTree}/{SkillTreeKeys.Half(chip.Number, half)}") == TreeState.Bought));
        if (exact && book("DCount") != drones)
        {
            yield return $"{book("DCount")} drones fly, where the special and the chips bring {drones}";
        }

        double placed = Enumerable.Range(1, Tiers.Count).Sum(tier => book($"G{tier}"));
        if (book("MaxSouls") != book("CurGhost") - 1 || placed > book("MaxSouls"))
        {
            yield return $"{placed} souls are placed of {book("MaxSouls")}, after summoning up to tier {book("CurGhost")}";
        }

        double earned = LevelCurve.UpgradePoints(LevelCurve.Level((float)book("ExpToSpend")));
        double held = book("Upg") + SpentOnBoard(key => book($"{RecordLayout.SkillTree}/{key}"));
        if (held > earned || (exact && held != earned))
        {
            yield return $"points in hand and on the board are {held}, the installed level earned {earned}";
        }
    }

    // Clocks, which the store stamps on its own time, and the play time that they add up.
    private static readonly HashSet<string> Clocks =
        [RecordLayout.Timestamp, RecordLayout.RefTime, "startAura", "curAura", "startRay", "curRay", "playTime", "TimerBOOST"];

    /// <summary>The profile as it is now, read as the record would store it.</summary>
    public static Func<string, double> Copy(RTDB profile)
    {
        var values = RecordLayout.Loaded.ToDictionary(key => key.Name, key => key.Get(profile));
        return name => values[name];
    }

    /// <summary>Every value but the clocks that the game held and the record does not.</summary>
    /// <remarks>A float is stored as the shortest text that reads back as that float, or with four decimals.</remarks>
    public static IEnumerable<string> Unsaved(Func<string, double> game, Func<string, double> record) =>
        RecordLayout.Loaded
            .Where(key => !Clocks.Contains(key.Name) && !Alike(key, game(key.Name), record(key.Name)))
            .Select(key => $"{key.Name} is {game(key.Name)} but {record(key.Name)} is stored");

    private static bool Alike(RecordKey key, double held, double stored) =>
        key.Kind == KeyKind.Integer ? held == stored : (float)held == (float)stored || Math.Abs(held - stored) < 0.00005;

    /// <summary>The price of everything that the states show bought.</summary>
    public static int SpentOnBoard(Func<string, double> state)
    {
        int points = SkillTreeKeys.Paths.Sum(path => Enumerable.Range(1, SkillTreeKeys.PathLength(path))
            .Where(point => state(SkillTreeKeys.Point(path, point)) == TreeState.Bought)
            .Sum(point => Skills.At(path, point).Cost));
        int chips = Microchip.All.Sum(chip =>
            Enumerable.Range(0, Math.Max((int)state(SkillTreeKeys.Chip(chip.Number)) - 1, 0)).Sum(chip.NextCost));
        int halves = DroneChip.All.Sum(chip =>
            chip.HalfCost * new[] { 1, 2 }.Count(half => state(SkillTreeKeys.Half(chip.Number, half)) == TreeState.Bought));
        return points + chips + halves;
    }
}
