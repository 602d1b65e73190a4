namespace Bodrik.Bench;

// The largest offline claim that a record can make, timed on the processor.
internal static partial class GardenBench
{
    public const string ClaimCommand = "claim";

    public static int Claim()
    {
        Report.Line("largest offline claim processor ms, median of the rest", ClaimMs());
        return 0;
    }

    /// <summary>Processor milliseconds of the largest offline claim, once the code has run once.</summary>
    public static double ClaimMs()
    {
        var (first, others) = LargestClaim();
        Report.Line("largest offline claim processor ms, first", first);
        Report.Line("largest offline claim processor ms, slowest of the rest", others.Max());
        return Report.Percentile(others, 0.5);
    }

    /// <summary>Six drones, eight hours, every bonus at its top: close to 190,000 loot draws.</summary>
    private static (double First, List<double> Others) LargestClaim()
    {
        var souls = string.Join(' ', Enumerable.Range(21, 5).Select(tier => $"G{tier}=5"));
        using var game = new TestGame(record => Prepare(record, "DCount=6 D2SP=1 CurDroneWorld=5 CurArea=5 CurGhost=25 "
            + $"DMoveSpeed=10 SpawnRate=0.7 DDamage=10 DDamageST=280 DAtkspdST=50 DLuck=10 DLuckST=20 {souls}"));
        game.Until("the record has loaded", () => !game.Profile.loadingTimeout);
        var times = new List<double>();
        for (var run = 0; run < 20; run++)
        {
            var start = ThreadClock.Milliseconds;
            var claim = OfflineClaim.For(game.Profile, (long)TimeSpan.FromHours(9).TotalMilliseconds, new Chance(run));
            times.Add(ThreadClock.Milliseconds - start);
            GC.KeepAlive(claim);
        }

        return (times[0], times[1..]);
    }
}
