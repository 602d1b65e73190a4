using Bodrik.Scenes;
using Microsoft.Extensions.Logging;

namespace Bodrik.House;

/// <summary>The house's hub: it opens one station at a time, tells what a locked one needs, and lets Bodrik out again.</summary>
public sealed class MenuManager : Component
{
    /// <summary>The tag of a button that makes no click.</summary>
    public const string Silent = "nosound";

    private const float vol = 0.25f;
    private const float ClickVolume = 0.05f;
    private const float DoorVolume = 0.25f;

    private readonly RTDB profile = RTDB.userData;

    // Once the house has opened, a station unlocked is greeted.
    private bool visiting;

    public required SoundManagerInd sm { get; init; }
    public required Animator InsideAnim { get; init; }
    public required Fade fade { get; init; }
    public required Node InternetBlockPanel { get; init; }
    public required Node UnlockPanel { get; init; }
    public required Text UnlockHeadline { get; init; }
    public required Text UnlockReq { get; init; }
    public required IReadOnlyList<HouseLight> Lights { get; init; }

    /// <summary>The room's picture of each station.</summary>
    public Dictionary<Station, Hotspot> Pictures { get; } = [];

    public Dictionary<Station, StationPanel> Panels { get; } = [];

    /// <summary>A station or the requirement panel is open.</summary>
    public bool activePanelSwitch { get; private set; }

    public override void Start()
    {
        foreach (var button in Game.Scene.Nodes().OfType<Button>().Where(button => button.Tag != Silent))
        {
            button.Clicked += OnClick;
        }

        var earned = profile.totalGhostsCatched >= Station.CatchesForRobotCentre && !profile.getUnlock(Unlock.RobotCentre);
        if (earned)
        {
            profile.setUnlock(Unlock.RobotCentre);
        }

        UpdateUnlockPictures();
        visiting = true;
        StartRoutine(FadeIn(earned));
    }

    public override void Update()
    {
        InsideAnim.SetBool("Boost", profile.boosterActive);
        InternetBlockPanel.Active = !profile.hasInternet;
    }

    // A reboot and the closing scene leave the house with their panel still open.
    public override void OnDestroy() => profile.OpenStation = null;

    public void Open(Station station)
    {
        // Not while it still slides away: its save has started, and nothing in it may change after that.
        if (activePanelSwitch || Panels[station].IsShown)
        {
            return;
        }

        activePanelSwitch = true;
        if (!station.IsUnlocked(profile))
        {
            UnlockPanel.Active = true;
            UnlockHeadline.Value = station.Title;
            UnlockReq.Value = station.Gate!.Value.Requirement(profile);
            return;
        }

        sm.PlayFX(vol, "pannelSwipe");
        profile.OpenStation = station.Save?.Keys;
        StartRoutine(Settle(station, Panels[station].SlideIn(() => OpeningStep(station))));
    }

    public void Close(Station station)
    {
        if (!Panels[station].IsOpen)
        {
            return;
        }

        activePanelSwitch = false;
        sm.PlayFX(vol, "pannelSwipe");
        station.Save?.Start(profile);
        profile.OpenStation = null;
        StartRoutine(Settle(station, Panels[station].SlideOut(() => DrainLights(station, -1))));
    }

    public void closeUnlockPanel() => (activePanelSwitch, UnlockPanel.Active) = (false, false);

    public void leaveHouse()
    {
        sm.SoundFadeOutmeth();
        sm.PlayFX(DoorVolume, "leavingDoor");
        StartRoutine(FadeOut());
    }

    public void UpdateUnlockPictures()
    {
        foreach (var (_, picture) in Pictures.Where(pair => pair.Key.IsUnlocked(profile)))
        {
            picture.ShowUnlocked(cheer: visiting && picture.IsLocked);
        }
    }

    private void OnClick() => sm.PlayFX(ClickVolume, "buttonClick");

    /// <param name="greet">The catches have just earned the workbench, which glows once the black has cleared.</param>
    private Routine FadeIn(bool greet)
    {
        yield return Wait.For(fade.FadeIn());
        if (greet)
        {
            Pictures[Station.RobotCentre].ShowUnlocked(cheer: true);
        }
    }

    private Routine FadeOut()
    {
        yield return Wait.For(fade.FadeOut());
        Game.LoadScene(SceneIndex.Garden);
    }

    /// <summary>Runs a slide, and logs when the panel has come to rest: it takes its keys then, and the room its clicks once it is away.</summary>
    private Routine Settle(Station station, Routine slide)
    {
        var opening = Panels[station].IsOpen;
        yield return Wait.For(slide);

        // A panel closed while it comes in never rests in the middle.
        if (Panels[station].IsOpen == opening)
        {
            Log.LogInformation(opening ? "The {Station} panel has slid in" : "The {Station} panel has slid away", station.Title);
        }
    }

    private void OpeningStep(Station station)
    {
        DrainLights(station, 1);
        if (station == Station.Shop)
        {
            Log.LogInformation("position{Position}", Panels[station].Panel.Position);
        }
    }

    private void DrainLights(Station station, int steps)
    {
        for (var i = 0; station.DimsLights && i < Lights.Count; i++)
        {
            Lights[i].Drain(steps);
        }
    }
}
