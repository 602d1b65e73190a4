/*
 * Plays the house's music and one-shot effects, recomputing both volumes on every update. A fade
 * therefore lowers a separate factor, since a change made straight to the music's volume would be
 * overwritten by the next update.
 */
namespace Bodrik;

/// <summary>The house's music and effects. They follow the settings app's slider as it moves.</summary>
public sealed class SoundManagerInd : SoundPlayer
{
    private const float MusicVolume = 0.2f;
    private const float FadeStep = 1f / 50;

    private static readonly HashSet<string> OneShots =
        ["leavingDoor", "buttonClick", "igniteCandle", "craft", "pannelSwipe", "switchPage"];

    private readonly AudioSource bg = new() { Clip = "musicLoopIn" };
    /// <summary>
    /// Share of the music volume left by fading; fifty steps bring it from 1 to about 0.
    /// </summary>
    private float unfaded = 1;

    public override void Awake()
    {
        base.Awake();
        Node.Attach(bg);
        // Sets the volumes before Start plays the music.
        Update();
    }

    public override void Start() => bg.Play();

    public override void Update()
    {
        bg.Volume = MasterVolume * MusicVolume * unfaded;
        sfx.Volume = MasterVolume;
    }

    /// <summary>An unknown name plays nothing.</summary>
    public void PlayFX(float volume, string name)
    {
        if (OneShots.Contains(name))
        {
            PlayOnce(name, volume);
        }
    }

    public void SoundFadeOutmeth() => StartRoutine(Fade(() => unfaded -= FadeStep));
}
