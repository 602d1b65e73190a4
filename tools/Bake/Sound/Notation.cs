/*
 * Walks through a part's words in order, with beat as the running position in the score. The
 * public Read goes over the notes once, or repeatedly until a loop is full, and the private Read
 * turns each word into tones. Hertz resolves a pitch, by way of ChordNote if it is a number. Both
 * beat and tones outlast the call, so an instance serves one Read.
 */
using System.Text.RegularExpressions;
using NWaves.Utils;

namespace Bodrik.Bake.Sound;

/// <summary>Reads a part's notes into tones and the times at which they start.</summary>
internal sealed partial class Notation(Score score, Part part)
{
    private const double Tolerance = 1e-6;
    /// <summary>
    /// A letter's index is its semitones above C: A is at 9, so A4 becomes 12 * (4 + 1) + 9 = 69.
    /// </summary>
    private const string Letters = "C D EF G A B";

    private readonly string[] progression = [.. Words(score.Progression).Where(word => word != "|")];
    private readonly List<(double Start, Tone Tone)> tones = [];
    private double beat;

    /// <summary>In a loop the notes repeat until it is full, and must end with it.</summary>
    public List<(double Start, Tone Tone)> Read()
    {
        // Without a loop this is 0, so the notes are read once. The test for beat > 0 keeps notes
        // that take no time from repeating forever.
        double end = score.LoopBars * score.Bar ?? 0;
        do
        {
            foreach (string word in Words(part.Notes))
                Read(word);
        }
        while (beat > 0 && beat < end - Tolerance);

        if (score.LoopBars != null && Math.Abs(beat - end) > Tolerance)
            throw Fault($"ends at beat {beat}, and the loop at beat {end}");
        return tones;
    }

    private void Read(string word)
    {
        if (word == "|")
        {
            // The remainder is taken to the nearest bar line, so a beat that rounding left just
            // short of it passes too.
            if (Math.Abs(Math.IEEERemainder(beat, score.Bar)) > Tolerance)
                throw Fault($"has a bar line inside bar {(int)(beat / score.Bar) + 1}");
            return;
        }

        string[] pitchesAndSteps = word.Split(':');
        double beats = part.Step * (pitchesAndSteps is [_, var steps] ? double.Parse(steps) : 1);
        // A rest adds no tone, yet the beat still moves on below.
        foreach (string[] glide in pitchesAndSteps[0].Split('+').Where(note => note != "-").Select(note => note.Split('>')))
            tones.Add((score.Seconds(beat), new Tone(Hertz(glide[0]), Hertz(glide[^1]), score.Seconds(beats))));
        beat += beats;
    }

    private double Hertz(string pitch)
    {
        if (pitch.EndsWith("hz"))
            return double.Parse(pitch[..^2]);
        if (int.TryParse(pitch, out int place))
            return Hertz(ChordNote(place));
        if (NoteName().Match(pitch) is not { Success: true, Groups: var note })
            throw Fault($"has \"{pitch}\", which is no pitch");

        int accidental = note[2].Value switch { "#" => 1, "b" => -1, _ => 0 };
        return Scale.PitchToFreq(12 * (int.Parse(note[3].Value) + 1) + Letters.IndexOf(note[1].Value[0]) + accidental);
    }

    private string ChordNote(int place)
    {
        // With 4 beats to a bar, the tolerance puts beat 3.9999999 in the second bar.
        int bar = (int)(beat / score.Bar + Tolerance);
        string voicing = score.Chords.GetValueOrDefault(progression.ElementAtOrDefault(bar) ?? "", "");
        return Words([voicing]).ElementAtOrDefault(place - 1) ?? throw Fault($"finds no chord note {place} in bar {bar + 1}");
    }

    private FormatException Fault(string problem) => new($"the part of \"{part.Instrument}\" {problem}");

    private static IEnumerable<string> Words(string[] lines) =>
        lines.SelectMany(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    [GeneratedRegex(@"^([A-G])([#b]?)(\d)$")]
    private static partial Regex NoteName();
}
