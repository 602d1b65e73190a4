/*
 * Keeps at most one loop running per source through Game.Audio, and remembers its name so that
 * volume changes and stopping reach that loop even after Clip has changed.
 */
namespace Bodrik.Engine;

/// <summary>A volume with one repeating clip and any number of one-shots. The clip stops with the source.</summary>
public sealed class AudioSource : Component
{
    private string? playing;

    public string? Clip { get; set; }

    public float Volume
    {
        get;
        set
        {
            var held = Math.Clamp(value, 0, 1);
            if (held != field && playing is not null)
            {
                Game.Audio.SetLoopVolume(playing, held);
            }

            field = held;
        }
    } = 1;

    public void Play()
    {
        Stop();
        // The old loop has already stopped by now, so a null Clip throws and leaves the source
        // silent.
        playing = Clip ?? throw new InvalidOperationException("The source has no clip.");
        Game.Audio.StartLoop(playing, Volume);
    }

    public void Stop()
    {
        if (playing is not null)
        {
            Game.Audio.StopLoop(playing);
            playing = null;
        }
    }

    public void PlayOneShot(string clip, float volumeScale) => Game.Audio.PlayOnce(clip, Volume * volumeScale);

    public override void OnDestroy() => Stop();
}
