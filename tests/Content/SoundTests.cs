/*
 * Checks the baked WAV files that lie under the test program's own folder, one test case per row
 * of Clips. Read takes a file apart into its rate and one array of samples per channel. The test
 * measures each channel on its own for length, peak, offset and loudness, then either hands a loop
 * to AssertSeamless or checks that a one-shot begins and ends near silence.
 */
using System.Runtime.InteropServices;

namespace Bodrik.Tests;

/// <summary>Measures the baked clips as the game plays them.</summary>
public class SoundTests
{
    private const int HeaderBytes = 44;

    /// <summary>Each clip's volume at full master volume, its bounds in seconds, and whether it repeats.</summary>
    public static readonly TheoryData<string, double, double, double, bool> Clips = new()
    {
        { "musicLoopOut", 0.145, 45, 120, true },
        { "musicLoopIn", 0.2, 45, 120, true },
        { "motorSound", 0.2, 1, 4, true },
        { "laserLoop", 0.2, 1, 4, true },
        { "vacuumLoop", 0.2, 1, 4, true },
        { "ghostPop1", 0.1, 0.05, 0.4, false },
        { "ghostPop2", 0.1, 0.05, 0.4, false },
        { "ghostPop3", 0.1, 0.05, 0.4, false },
        { "rarityDrop1", 0.5, 0.2, 1, false },
        { "rarityDrop2", 0.5, 0.4, 1.5, false },
        { "rarityDrop3", 0.5, 0.8, 2.5, false },
        { "levelUp", 0.5, 0.8, 2.5, false },
        { "auraStart", 0.4, 0.8, 3, false },
        { "skillCharge", 0.4, 0.8, 2.5, false },
        { "droneSkill", 0.2, 0.3, 1.5, false },
        { "frog", 0.4, 0.3, 2, false },
        { "ravenFlight", 0.24, 0.5, 2, false },
        { "leavingDoor", 0.5, 0.3, 1, false },
        { "buttonClick", 0.1, 0.02, 0.2, false },
        { "craft", 0.4, 0.2, 1.2, false },
        { "igniteCandle", 0.4, 0.3, 1.5, false },
        { "pannelSwipe", 0.5, 0.1, 0.6, false },
        { "switchPage", 0.36, 0.1, 0.6, false },
        { "spotJingle", 0.25, 4.9, 5.1, true },
        { "rewardEarned", 0.4, 0.5, 2.5, false },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_is_clean_and_sits_in_the_mix(string clip, double volume, double shortest, double longest, bool repeats)
    {
        var (rate, channels) = Read(clip);
        foreach (double[] samples in channels)
        {
            Assert.InRange((double)samples.Length / rate, shortest, longest);
            Assert.InRange(samples.Max(Math.Abs), 0.1, 0.95);
            Assert.InRange(samples.Average(), -0.001, 0.001);

            // Levels are taken over tenths of a second and the loudest counts, so a long quiet
            // tail does not make a clip seem soft. With volume 0.5 and a loudest level of 0.1, the
            // result is 20 * log10(0.05), about -26 dB.
            double[] levels = [.. samples.Chunk(rate / 10).Select(Rms)];
            Assert.InRange(20 * Math.Log10(volume * levels.Max()), -38, -20);
            if (repeats)
            {
                AssertSeamless(samples, rate);
            }
            else
            {
                // 0.002 is about 65 steps of a 16-bit sample, shared by both ends; a larger jump
                // from or to silence could be heard as a click.
                Assert.InRange(Math.Abs(samples[0]) + Math.Abs(samples[^1]), 0, 0.002);
            }
        }
    }

    /// <summary>A click is a sharper bend in the wave than any near it; a tail that was cut off leaves a hole.</summary>
    private static void AssertSeamless(double[] samples, int rate)
    {
        int seam = rate / 20;
        // The end is laid before the start, as a loop plays them, so the join falls between seam -
        // 1 and seam. The bends at both places read samples from either side of it, which is why
        // both are left out of nearby.
        double[] across = [.. samples[^seam..], .. samples[..seam]];
        double Bend(int i) => Math.Abs(across[i - 1] - 2 * across[i] + across[i + 1]);
        double nearby = Enumerable.Range(seam - 200, 400).Where(i => i != seam - 1 && i != seam).Max(Bend);
        Assert.InRange(Math.Max(Bend(seam - 1), Bend(seam)), 0, 1.5 * nearby);
        Assert.InRange(Rms(across) / Rms(samples), 0.7, 2);
    }

    private static double Rms(double[] samples) => Math.Sqrt(samples.Average(sample => sample * sample));

    private static (int Rate, double[][] Channels) Read(string clip)
    {
        byte[] wave = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "sound", clip + ".wav"));
        Assert.Equal(16, BitConverter.ToInt16(wave, 34));
        // The samples must fill the rest of the file, so an extra chunk before or after them fails
        // here.
        Assert.Equal(wave.Length - HeaderBytes, BitConverter.ToInt32(wave, 40));
        int count = BitConverter.ToInt16(wave, 22);
        short[] mixed = MemoryMarshal.Cast<byte, short>(wave.AsSpan(HeaderBytes)).ToArray();
        // The channels' samples alternate: with two channels, even places belong to channel 0 and
        // odd ones to channel 1. Dividing by 32768 brings them into the range from -1 to just
        // below 1.
        double[] Channel(int channel) => [.. mixed.Where((_, i) => i % count == channel).Select(sample => sample / 32768d)];
        return (BitConverter.ToInt32(wave, 24), [.. Enumerable.Range(0, count).Select(Channel)]);
    }
}
