namespace Bodrik;

/// <summary>The garden's music, effects and two loops. It takes its volumes when the garden opens.</summary>
public sealed class SoundManager : SoundPlayer
{
    private const float MusicVolume = 0.145f;
    private const float MusicFadeStep = 0.0029f;
    private const float LoopVolume = 0.2f;
    private const float LoopFadeFactor = 49f / 50;

    private static readonly string[] GhostPops = ["ghostPop1", "ghostPop2", "ghostPop3"];
    private static readonly HashSet<string> OneShots =
    [
        "auraStart", "droneSkill", "frog", "leavingDoor", "levelUp",
        "rarityDrop1", "rarityDrop2", "rarityDrop3", "ravenFlight", "skillCharge", "vacuumLoop",
    ];

    private readonly AudioSource bg = new() { Clip = "musicLoopOut" };
    private readonly AudioSource motorSoundctr = new() { Clip = "motorSound" };
    private readonly AudioSource RayLoop = new() { Clip = "laserLoop" };

    public override void Awake()
    {
        base.Awake();
        sfx.Volume = MasterVolume;
        Node.Attach(bg).Volume = MasterVolume * MusicVolume;

        // The two loops follow the slider as well, so that a muted game is silent.
        Node.Attach(motorSoundctr).Volume = MasterVolume * LoopVolume;
        Node.Attach(RayLoop).Volume = MasterVolume * LoopVolume;
    }

    public override void Start() => bg.Play();

    /// <summary>Plays an effect or starts a loop; a loop ignores the volume. An unknown name plays nothing.</summary>
    public void PlayFX(float volume, string name)
    {
        // Silenced, it draws no pop either, so that the game's chances stay as they were.
        if (!sfxbool)
        {
            return;
        }
        if (name == "ghostPop")
        {
            PlayOnce(Game.Random.Pick(GhostPops), volume);
        }
        else if (OneShots.Contains(name))
        {
            PlayOnce(name, volume);
        }
        else
        {
            Loop(name)?.Play();
        }
    }

    public void StopFX(string name) => Loop(name)?.Stop();

    public void SoundFadeOutmeth() => StartRoutine(Fade(() => bg.Volume -= MusicFadeStep));

    public void LoopFadeOutmeth() => StartRoutine(Fade(() => RayLoop.Volume *= LoopFadeFactor, EndRayLoop));

    private void EndRayLoop()
    {
        RayLoop.Stop();
        RayLoop.Volume = MasterVolume * LoopVolume;
    }

    private AudioSource? Loop(string name) => name == RayLoop.Clip ? RayLoop : name == motorSoundctr.Clip ? motorSoundctr : null;
}
