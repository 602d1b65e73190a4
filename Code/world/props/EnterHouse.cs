using Bodrik.Scenes;

namespace Bodrik.World;

/// <summary>The house door: the garden fades in when Bodrik comes out of it, and out when he drives in.</summary>
public sealed class EnterHouse(Fade fade, SoundManager sm) : Component
{
    private const float DoorVolume = 0.25f;

    public override void Start()
    {
        // In front of all that the scene has added since.
        Game.Scene.Canvas.Add(fade);
        StartRoutine(fade.FadeIn());
    }

    // Once: a second touch while the garden fades would ring the door and fade the music twice.
    public override void OnTriggerEnter(Body other)
    {
        if (other.Node.Get<RobotMove>() is not null && !fade.IsLeaving)
        {
            sm.PlayFX(DoorVolume, "leavingDoor");
            StartRoutine(FadeOut());
            sm.SoundFadeOutmeth();
        }
    }

    private Routine FadeOut()
    {
        yield return Wait.For(fade.FadeOut());
        RTDB.userData.saveHouseEnter();
        Game.LoadScene(SceneIndex.House);
    }
}
