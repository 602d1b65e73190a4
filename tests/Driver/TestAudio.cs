namespace Bodrik.Tests;

/// <summary>Notes what the game plays.</summary>
public sealed class TestAudio : IAudio
{
    /// <summary>Every one-shot so far.</summary>
    public List<(string Clip, float Volume)> Played { get; } = [];

    /// <summary>The loops that are playing, with their volumes.</summary>
    public Dictionary<string, float> Loops { get; } = [];

    public void PlayOnce(string clip, float volume) => Played.Add((clip, volume));

    public void StartLoop(string clip, float volume) => Loops[clip] = volume;

    public void SetLoopVolume(string clip, float volume) => Loops[clip] = volume;

    public void StopLoop(string clip) => Loops.Remove(clip);
}
