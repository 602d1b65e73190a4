namespace Bodrik.Bench;

/// <summary>
/// Every speed figure in one run, each the real game beside the bare libraries doing the least that the same work needs,
/// measured in the same run. The figures come last, one <c>name: value</c> line each beside its bound, and a line for
/// each that misses it.
/// </summary>
internal static class SpeedBench
{
    public static int Run()
    {
        using var display = Display.Ensure();
        var (launch, emptyLaunch) = StartBench.Measure();
        var garden = GardenBench.Compare();
        var offline = GardenBench.ClaimMs();
        var (peak, growth) = (0.0, 0.0);
        var garbage = GardenBench.SteadyGarbage(meanwhile: () => (peak, growth) = Hour.Measure());

        return Report.Verdict(
            Console.Out,
            ("hour_growth_mb", growth),
            ("frame_ratio", garden.FrameRatio),
            ("frame_p99_ms", garden.FrameP99),
            ("logic_ratio", garden.LogicRatio),
            ("alloc_bytes_per_frame", garbage),
            ("start_ratio", launch / emptyLaunch),
            ("offline_ms", offline),
            ("peak_mb", peak));
    }
}
