/*
 * Feeds a real child process a line without an end, so that its memory grows, and checks whether
 * the watch kills it. The watch's token ends the feeding early, and a kill in the middle of a
 * write surfaces as an IOException.
 */
using System.Diagnostics;
using Bodrik.Bench;

namespace Bodrik.Tests;

public class HostWatchTests
{
    private const long Stop = 64 << 20;

    [SkippableTheory]
    [InlineData(16, false)]
    [InlineData(512, true)]
    public void A_host_is_killed_once_it_holds_more_than_the_stop_and_left_alone_below_it(int megabytes, bool stopped)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The watch reads what Linux tells of a process.");

        // A line that never ends is held whole, as a host holds answers that nobody reads.
        using var hoarder = Process.Start(new ProcessStartInfo("tail", ["-n", "1"]) { RedirectStandardInput = true })!;
        try
        {
            using var watch = new HostWatch(hoarder.Id, server: null, Stop);
            Feed(hoarder, megabytes, watch.Passed);
            // Gives the watch time to look again after the last megabyte, so that a wrong kill at
            // 16 MB would show too.
            Thread.Sleep(500);

            Assert.Equal(stopped, watch.Passed.IsCancellationRequested);
            // With 0 this only asks whether the process has exited, and it must still be running.
            Assert.Equal(stopped, hoarder.WaitForExit(stopped ? 5000 : 0));
            Assert.Equal(stopped ? "the host passed 64 MB" : null, watch.Stop);
            // Fed 16 MB, the peak must lie between 16 and 64 MB; fed 512, between 64 and 528.
            Assert.InRange(watch.HostPeakBytes, Math.Min(megabytes << 20, Stop), stopped ? (megabytes + 16L) << 20 : Stop);
        }
        finally
        {
            hoarder.Kill();
        }
    }

    private static void Feed(Process hoarder, int megabytes, CancellationToken passed)
    {
        var zeros = new byte[1 << 20];
        try
        {
            for (var written = 0; written < megabytes && !passed.IsCancellationRequested; written++)
            {
                hoarder.StandardInput.BaseStream.Write(zeros);
            }

            hoarder.StandardInput.BaseStream.Flush();
        }
        catch (IOException)
        {
            // The watch killed it while it was being fed.
        }
    }
}
