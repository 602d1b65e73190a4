namespace Bodrik;

/// <summary>The loading scene's one sound, the button click.</summary>
public sealed class SoundManagerLoad : SoundPlayer
{
    public void PlayFX(float volume) => PlayOnce("buttonClick", volume);

    public void setVolume() => sfx.Volume = MasterVolume;
}
