namespace Bodrik.Engine;

/// <summary>What makes the sound. A clip is named after its file in the baked content; volumes run from 0 to 1.</summary>
public interface IAudio
{
    void PlayOnce(string clip, float volume);

    /// <summary>Starts the clip from its beginning, and repeats it until it is stopped.</summary>
    void StartLoop(string clip, float volume);

    void SetLoopVolume(string clip, float volume);

    void StopLoop(string clip);
}
