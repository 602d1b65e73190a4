using System.Diagnostics;
using Bodrik.Tests.Playthrough;

namespace Bodrik.Bench;

/// <summary>Plays a new record to the closing scene and prints the hours of play at each stage.</summary>
public static class PlaythroughBench
{
    public const string Command = "playthrough";

    /// <summary>Hours of play after which the run counts as stuck, unless told otherwise.</summary>
    private const double Patience = 400;

    public static int Run(double patience = Patience)
    {
        var clock = Stopwatch.StartNew();
        using var bot = new Bot(tell: line => Console.WriteLine($"{line}  ({clock.Elapsed.TotalMinutes:0.0} min)"));
        try
        {
            bot.PlayUntil(Milestones.Ending, patience);
            return 0;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"The playthrough stopped after {bot.PlayedHours:0.00} h of play: {error}");
            return 1;
        }
        finally
        {
            Console.WriteLine($"played_hours: {bot.PlayedHours:0.00}");
            Console.WriteLine($"away_hours: {bot.AwayHours:0.00}");
        }
    }
}
