namespace Bodrik.Bench;

/// <summary>
/// Every speed figure in one run, each the real game beside the bare libraries doing the least that the same work needs,
/// measured in the same run. The figures come last, one <c>name: value</c> line each.
/// </summary>
internal static class SpeedBench
{
    // Resident memory moves by a few megabytes as the collector and the allocator trim and grow their pools.
    private const double GrowthAllowedMb = 8;

    public static int Run()
    {
        using var display = Display.Ensure();
        var (launch, emptyLaunch) = StartBench.Measure();
        var garden = GardenBench.Compare();
        var offline = GardenBench.ClaimMs();
        var (peak, growth) = (0.0, 0.0);
        var garbage = GardenBench.SteadyGarbage(meanwhile: () => (peak, growth) = Hour.Measure());

        Report.Line($"hour memory growing by more than {GrowthAllowedMb} mb", growth > GrowthAllowedMb ? 1 : 0);
        Report.Line("frame_ratio", garden.FrameRatio);
        Report.Line("frame_p99_ms", garden.FrameP99);
        Report.Line("logic_ratio", garden.LogicRatio);
        Report.Line("alloc_bytes_per_frame", garbage);
        Report.Line("start_ratio", launch / emptyLaunch);
        Report.Line("offline_ms", offline);
        Report.Line("peak_mb", peak);
        return 0;
    }
}
