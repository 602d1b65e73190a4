namespace Bodrik.Bake.Sound;

/// <summary>A note as an instrument plays it: a pitch in hertz that may glide to another, held for a time.</summary>
internal readonly record struct Tone(double From, double To, double Seconds)
{
    public double PitchAt(double time) => From * Math.Pow(To / From, Math.Min(1, time / Seconds));
}
