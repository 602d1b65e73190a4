/*
 * Gives the report's verdict three figures, of which only logic_ratio varies, and checks the exit
 * code and the printed lines.
 */
using Bodrik.Bench;

namespace Bodrik.Tests;

public class BoundsTests
{
    /// <summary>
    /// The bound itself still passes: 3 gives exit code 0, 3.01 gives 1. NaN compares false with
    /// any number, so a check for value &gt; bound alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(2.95, "2.95", 0, new string[0])]
    [InlineData(3, "3", 0, new string[0])]
    [InlineData(3.01, "3.01", 1, new[] { "FAILED: logic_ratio is 3.01, over its bound of 3" })]
    [InlineData(double.NaN, "NaN", 1, new[] { "FAILED: logic_ratio is NaN, over its bound of 3" })]
    public void A_figure_over_its_bound_or_unmeasured_fails_the_report_by_name(double logic, string shown, int code, string[] failures)
    {
        var output = new StringWriter();

        var exit = Report.Verdict(output, ("frame_ratio", 1.2), ("logic_ratio", logic), ("peak_mb", 96));

        Assert.Equal(code, exit);
        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["frame_ratio: 1.2 (at most 1.3)", $"logic_ratio: {shown} (at most 3)", "peak_mb: 96 (at most 350)", .. failures], lines);
    }
}
