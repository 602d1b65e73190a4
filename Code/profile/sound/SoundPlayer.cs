namespace Bodrik;

/// <summary>What the three scenes' sound players share: effects under the master volume, and the steps of a fade.</summary>
public abstract class SoundPlayer : Component
{
    private const int FadeSteps = 51;
    private const float FadePause = 0.01f;

    /// <summary>Whether effects play at all.</summary>
    public bool sfxbool { get; init; } = true;

    protected static float MasterVolume => RTDB.userData.MasterVolume;

    protected AudioSource sfx { get; } = new();

    public override void Awake() => Node.Attach(sfx);

    protected static Routine Fade(Action step, Action? end = null)
    {
        for (int i = 0; i < FadeSteps; i++)
        {
            step();
            yield return Wait.Seconds(FadePause);
        }
        end?.Invoke();
    }

    protected void PlayOnce(string clip, float volume)
    {
        if (sfxbool)
        {
            sfx.PlayOneShot(clip, 2 * volume);
        }
    }
}
