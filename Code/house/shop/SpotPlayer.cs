namespace Bodrik.House;

/// <summary>Plays a spot for its five seconds. Only a spot seen to its end pays; one closed early pays nothing.</summary>
public sealed class SpotPlayer(Action rewarded) : Component
{
    public const int Seconds = 5;

    // Long enough to read that the reward came, short enough not to keep the player waiting.
    private const float Farewell = 0.6f;
    private const float JingleVolume = 0.25f;
    private const float RewardVolume = 0.4f;

    // The house's click, which this button, made after the house opened, does not get from the hub.
    private const float ClickVolume = 0.1f;

    private readonly AudioSource jingle = new() { Clip = "spotJingle" };
    private readonly AudioSource cue = new();

    public required Text Countdown { get; init; }
    public required Image Progress { get; init; }

    public override void Awake()
    {
        Node.Attach(jingle);
        Node.Attach(cue);
    }

    public override void Start()
    {
        (jingle.Volume, cue.Volume) = (RTDB.userData.MasterVolume * JingleVolume, RTDB.userData.MasterVolume);
        jingle.Play();
        StartRoutine(Play());
    }

    public void Close()
    {
        cue.PlayOneShot("buttonClick", ClickVolume);
        Node.Destroy();
    }

    private Routine Play()
    {
        const int Frames = Seconds * Game.FramesPerSecond;
        for (var frame = 0; frame < Frames; frame++)
        {
            Countdown.Value = $"Reward in {Seconds - frame / Game.FramesPerSecond}";
            Progress.FillAmount = (float)frame / Frames;
            yield return Wait.NextFrame;
        }

        (Progress.FillAmount, Countdown.Value) = (1, "Reward earned!");
        rewarded();
        jingle.Stop();
        cue.PlayOneShot("rewardEarned", RewardVolume);
        yield return Wait.Seconds(Farewell);
        Node.Destroy();
    }
}
