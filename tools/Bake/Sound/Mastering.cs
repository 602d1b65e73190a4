/*
 * Turns raw mix channels into the final samples. Finish filters out the rumble, folds the mix into
 * a loop or trims its end, and only then measures loudness and works out the limiter, because both
 * depend on the samples that remain. One gain and one limiter curve serve all channels, so the
 * balance between the sides is kept. The channels must be equally long.
 */
using NWaves.Filters.BiQuad;
using NWaves.Signals;
using NWaves.Utils;

namespace Bodrik.Bake.Sound;

/// <summary>Makes a mix fit to play: free of offset, closed into a loop or cut to its end, levelled, never clipping.</summary>
internal static class Mastering
{
    public const double FlatQ = 0.707;

    private const double LowestPitch = 30;
    private const double LoudnessWindow = 0.1;
    private const double EndFade = 0.02;
    /// <summary>
    /// A fraction of the clip's own peak, about 54 dB below it.
    /// </summary>
    private const float Silence = 0.002f;
    private const float Ceiling = 0.9f;
    /// <summary>
    /// The largest change of gain per sample: a full swing takes 441 samples, or 10 ms. The release
    /// below takes 250 ms.
    /// </summary>
    private const float LimiterAttack = 1 / (0.01f * Clip.Rate);
    private const float LimiterRelease = 1 / (0.25f * Clip.Rate);

    public static float[][] Finish(float[][] mix, double loudness, double? loopSeconds)
    {
        float[][] channels = [.. mix.Select(RemoveRumble)];
        // The filter starts from rest, so it has to run before the wrap; afterwards it would
        // disturb the seam.
        channels = loopSeconds is { } seconds ? [.. channels.Select(channel => Wrap(channel, seconds))] : Trim(channels);
        // A target of -20 dB is a level of 0.1, so a loudest moment of 0.05 gives a gain of 2.
        float gain = (float)Scale.FromDecibel(loudness) / channels.Max(Loudness);
        float[] limits = Limits(channels, gain);
        return [.. channels.Select(channel => channel.Zip(limits, (sample, limit) => sample * gain * limit).ToArray())];
    }

    /// <summary>
    /// The method is bound to one filter per channel, whose memory passes from sample to sample.
    /// </summary>
    private static float[] RemoveRumble(float[] channel) =>
        [.. channel.Select(new HighPassFilter(LowestPitch / Clip.Rate, FlatQ).Process)];

    private static float[] Wrap(float[] channel, double seconds)
    {
        var loop = new float[Clip.Samples(seconds)];
        Clip.Add(loop, channel, level: 1);
        return loop;
    }

    private static float[][] Trim(float[][] channels)
    {
        float audible = Silence * channels.Max(channel => channel.Max(Math.Abs));
        // The latest audible sample of any channel ends them all, so their lengths stay equal.
        int end = channels.Max(channel => Array.FindLastIndex(channel, sample => Math.Abs(sample) > audible));
        float fade = Clip.Samples(EndFade);
        // The fade covers the last 882 samples; 441 before the end, the factor is one half.
        return [.. channels.Select(all => all[..end].Select((sample, i) => sample * Math.Min(1, (end - i) / fade)).ToArray())];
    }

    /// <summary>The level of the loudest moment, which is what the ear judges a short sound by.</summary>
    private static float Loudness(float[] channel)
    {
        var signal = new DiscreteSignal(Clip.Rate, channel);
        // A clip shorter than the window is measured as a whole. Otherwise windows overlap by
        // three quarters, so a peak between two steps is not missed.
        int window = Math.Min(channel.Length, Clip.Samples(LoudnessWindow));
        int hop = window / 4;
        return Enumerable.Range(0, (channel.Length - window) / hop + 1).Max(step => signal.Rms(step * hop, step * hop + window));
    }

    /// <summary>A gain for each sample that ducks ahead of a peak and recovers after it, also across a loop's seam.</summary>
    private static float[] Limits(float[][] channels, float gain)
    {
        int length = channels[0].Length;
        var limits = new float[length];
        Array.Fill(limits, 1);
        foreach (float[] channel in channels)
        {
            // A peak of 1.8 after gain needs a limit of 0.5. Silence divides to infinity, and the
            // minimum keeps the 1.
            for (int i = 0; i < length; i++)
                limits[i] = Math.Min(limits[i], Ceiling / Math.Abs(gain * channel[i]));
        }

        // Limits the rise after a peak. Going round twice carries a dip near the end over the seam
        // to the start.
        for (int i = 1; i < 2 * length; i++)
            limits[i % length] = Math.Min(limits[i % length], limits[(i - 1) % length] + LimiterRelease);
        // Walking backwards limits the fall ahead of a peak: a limit of 0.5 starts to duck about
        // 220 samples early. Both passes can only lower a limit, so the ceiling still holds.
        for (int i = 2 * length - 1; i >= 0; i--)
            limits[i % length] = Math.Min(limits[i % length], limits[(i + 1) % length] + LimiterAttack);
        return limits;
    }
}
