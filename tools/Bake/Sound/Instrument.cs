using NWaves.Filters.BiQuad;

namespace Bodrik.Bake.Sound;

/// <summary>A voice of sine partials and a band of noise, both following the note's pitch. Times are seconds.</summary>
internal sealed record Instrument
{
    private const double HighestPartial = 12000;

    /// <summary>Each is a multiple of the pitch, a level, and optionally how long it rings.</summary>
    public double[][] Partials { get; init; } = [];
    public double Noise { get; init; }

    /// <summary>The Q of the noise band: about 1 is a rustle, 10 nearly a whistle.</summary>
    public double NoiseFocus { get; init; } = 1;
    public double Attack { get; init; } = 0.003;

    /// <summary>How long the whole voice rings; without it, it holds.</summary>
    public double Ring { get; init; } = double.PositiveInfinity;

    /// <summary>How long it takes to fall silent after the note's end.</summary>
    public double Release { get; init; } = 0.05;
    public Wobble Vibrato { get; init; }
    public Wobble Tremolo { get; init; }

    /// <summary>The level of a dying sound after a part of its ring: 60 dB down at the end.</summary>
    public static double Remaining(double part) => Math.Exp(-6.9 * part);

    public float[] Play(Tone tone)
    {
        var samples = new float[Clip.Samples(tone.Seconds + Release)];
        var noise = new Random(samples.Length);
        BandPassFilter[] band = [new(tone.From / Clip.Rate, NoiseFocus), new(tone.From / Clip.Rate, NoiseFocus)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double time = (double)i / Clip.Rate;
            double pitch = tone.PitchAt(time) * (1 + Vibrato.At(time));
            double sound = Chime(phase, pitch, time) + (Noise > 0 ? Noise * Hiss(noise, band, pitch) : 0);
            samples[i] = (float)(sound * Envelope(time, tone.Seconds));
            phase += Math.Tau * pitch / Clip.Rate;
        }
        return samples;
    }

    private double Chime(double phase, double pitch, double time)
    {
        double sum = 0;
        foreach (double[] partial in Partials)
        {
            double level = partial is [_, _, var ring] ? partial[1] * Remaining(time / ring) : partial[1];
            if (partial[0] * pitch < HighestPartial)
                sum += level * Math.Sin(partial[0] * phase);
        }
        return sum;
    }

    private double Hiss(Random noise, BandPassFilter[] band, double pitch)
    {
        float sample = 2 * noise.NextSingle() - 1;
        foreach (var filter in band)
        {
            filter.Change(pitch / Clip.Rate, NoiseFocus);
            sample = filter.Process(sample);
        }

        // A low or narrow band lets less through; this brings each to about the level of a partial.
        return sample * Math.Sqrt(NoiseFocus * Clip.Rate / pitch);
    }

    /// <summary>An attack and a release of equal length add up to one, so a held note can overlap itself in a loop.</summary>
    private double Envelope(double time, double held) =>
        Ease(time / Attack) * (1 - Ease((time - held) / Release)) * Remaining(time / Ring) * (1 + Tremolo.At(time));

    private static double Ease(double part) => part <= 0 ? 0 : part >= 1 ? 1 : part * part * (3 - 2 * part);
}

/// <summary>A periodic swing of pitch or level: swings a second, and their depth as a fraction.</summary>
internal readonly record struct Wobble(double Rate, double Depth)
{
    public double At(double time) => Depth * Math.Sin(Math.Tau * Rate * time);
}
