namespace Bodrik.Bake.Sound;

/// <summary>One clip as it is written down. assets/sound/README.md explains the fields and the notation.</summary>
internal sealed record Score
{
    public required double Loudness { get; init; }
    public required Part[] Parts { get; init; }
    public double Tempo { get; init; } = 60;
    public double Bar { get; init; } = 1;
    public double? LoopBars { get; init; }
    public double Room { get; init; } = 0.5;
    public Dictionary<string, string> Chords { get; init; } = [];
    public string[] Progression { get; init; } = [];

    public double Seconds(double beats) => beats * 60 / Tempo;
}

/// <summary>What one instrument plays in a score.</summary>
internal sealed record Part
{
    public required string Instrument { get; init; }
    public required string[] Notes { get; init; }
    public double Step { get; init; } = 1;
    public double Gain { get; init; }
    public double Pan { get; init; }
    public double Reverb { get; init; }
}
