/*
 * Renders a score into the bytes of a wave file. ToWave performs each part into a track of its
 * own, mixes the tracks once per output channel, and hands the channels to Mastering before saving
 * them. Samples turns seconds into counts at the common rate, and Add is the summing step used for
 * notes, for tracks and for closing loops.
 */
using NWaves.Audio;
using NWaves.Signals;
using NWaves.Utils;

namespace Bodrik.Bake.Sound;

/// <summary>Performs a score: plays its parts, puts them in a room and masters the result.</summary>
internal static class Clip
{
    public const int Rate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static byte[] ToWave(Score score, IReadOnlyDictionary<string, Instrument> instruments)
    {
        // AsOrdered keeps the tracks in score order; float sums depend on their order, so the mix
        // would otherwise vary between runs.
        var tracks = score.Parts.AsParallel().AsOrdered().Select(part => (part, Perform(score, part, instruments))).ToArray();
        // Without a panned part both ears would get the same dry sound, so one channel is made,
        // with side 0.
        int[] sides = score.Parts.Any(part => part.Pan != 0) ? [-1, 1] : [0];
        float[][] channels = [.. sides.AsParallel().AsOrdered().Select(side => Mix(score, tracks, side))];
        double? loopSeconds = score.LoopBars is { } bars ? score.Seconds(bars * score.Bar) : null;
        channels = Mastering.Finish(channels, score.Loudness, loopSeconds);

        using var wave = new MemoryStream();
        new WaveFile([.. channels.Select(channel => new DiscreteSignal(Rate, channel))]).SaveTo(wave);
        return wave.ToArray();
    }

    /// <summary>Adds a sound to a track. What passes the end comes round to the start, which is what closes a loop.</summary>
    public static void Add(float[] track, float[] sound, double level, int start = 0)
    {
        // In a track of 10 samples, a sound of 4 that starts at 8 lands on 8, 9, 0 and 1.
        for (int i = 0; i < sound.Length; i++)
            track[(start + i) % track.Length] += (float)level * sound[i];
    }

    private static float[] Perform(Score score, Part part, IReadOnlyDictionary<string, Instrument> instruments)
    {
        if (!instruments.TryGetValue(part.Instrument, out var instrument))
            throw new FormatException($"there is no instrument \"{part.Instrument}\"");

        var notes = new Notation(score, part).Read();
        var track = new float[Samples(notes.Max(note => note.Start + note.Tone.Seconds) + instrument.Release)];
        // Equal tones are synthesised once, and the result is added at each of their starts.
        foreach (var alike in notes.GroupBy(note => note.Tone, note => note.Start))
        {
            float[] sound = instrument.Play(alike.Key);
            foreach (double start in alike)
                Add(track, sound, Scale.FromDecibel(part.Gain), Samples(start));
        }
        return track;
    }

    private static float[] Mix(Score score, (Part Part, float[] Samples)[] tracks, int side)
    {
        // The extra length holds the room's tail after the last track ends.
        var dry = new float[tracks.Max(track => track.Samples.Length) + Samples(score.Room)];
        var sent = new float[dry.Length];
        foreach (var (part, samples) in tracks)
        {
            // The squares of the two sides' gains add up to 2 at any pan, which keeps the power
            // even; a pan of 1 gives 0 and 1.41. Pan must stay within -1 and 1, or the root is not
            // a number.
            Add(dry, samples, Math.Sqrt(1 + side * part.Pan));
            Add(sent, samples, part.Reverb);
        }

        // Each ear hears a room of its own, which is what makes it wide.
        Add(dry, Room.Reverberate(sent, score.Room, seed: side + 2), level: 1);
        return dry;
    }
}
