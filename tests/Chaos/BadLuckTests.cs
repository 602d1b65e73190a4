using System.Diagnostics;
using Xunit.Abstractions;

namespace Bodrik.Tests.Chaos;

public sealed class BadLuckTests(ITestOutputHelper output)
{
    // A longer run by hand, in parts that can run side by side:
    //   BODRIK_BAD_LUCK_FIRST=101 BODRIK_BAD_LUCK_SEEDS=50 BODRIK_BAD_LUCK_FRAMES=20000 dotnet test --filter BadLuck
    private static readonly int First = Setting("BODRIK_BAD_LUCK_FIRST", 1);
    private static readonly int Seeds = Setting("BODRIK_BAD_LUCK_SEEDS", 6);
    private static readonly int FramesEach = Setting("BODRIK_BAD_LUCK_FRAMES", 5000);

    public static TheoryData<int> AllSeeds => [.. Enumerable.Range(First, Seeds)];

    /// <summary>Even seeds also fail writes, and so may lose a purchase's points; odd seeds only stall and crash.</summary>
    [Theory]
    [MemberData(nameof(AllSeeds))]
    public void Nothing_throws_nothing_goes_negative_nothing_is_made_from_nothing_and_the_record_always_loads(int seed)
    {
        var clock = Stopwatch.StartNew();
        using var run = new BadLuck(seed, losesWrites: seed % 2 == 0);
        run.Play(FramesEach);
        output.WriteLine($"seed {seed}: {FramesEach} frames, {run.Launches} launches, {run.Clicks} clicks, "
            + $"{run.DoorWalks} walks to the door, {clock.Elapsed.TotalSeconds:0.0} s; {run.Reached()}");
    }

    private static int Setting(string name, int otherwise) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int value) ? value : otherwise;
}
