using Bodrik.Scenes;

namespace Bodrik.House;

/// <summary>The PC's desktop: each icon opens one app over a cover, and the update app reboots Bodrik.</summary>
public sealed class PCSettings : Component
{
    /// <summary>Version 1.0: the least a reboot asks.</summary>
    public const int RebootLevel = 10;

    /// <summary>The colour of the refusal below version 1.0.</summary>
    public static readonly Color Refused = new(1, 0, 0);

    private readonly RTDB profile = RTDB.userData;
    private bool pressed;

    // What the update app promises now: the points, or -1 for the refusal below version 1.0.
    private int? shownUpg;

    public required Node blockPanel { get; init; }
    public required Node updateApp { get; init; }
    public required Node statsApp { get; init; }
    public required Node resourcesApp { get; init; }
    public required Node settingsApp { get; init; }
    public required Node overchargeApp { get; init; }
    public required Text newLevel { get; init; }
    public required Button updateButton { get; init; }
    public required Overclocking overclocking { get; init; }
    public required Stats stats { get; init; }
    public required StoredResources storedResources { get; init; }

    /// <summary>The points that a reboot pays, worked out anew each time: a level claim may have paid them meanwhile.</summary>
    public int Upg => profile.ClaimableUpg;

    public bool CanReboot => profile.getNewLvl() >= RebootLevel && !pressed && !profile.resetValidation && !profile.IsResetting;

    public override void Update()
    {
        // Rewritten only when it changes, so that an open app makes no garbage a frame.
        int promised = profile.getNewLvl() < RebootLevel ? -1 : Upg;
        if (promised != shownUpg)
        {
            shownUpg = promised;
            newLevel.Value = promised < 0 ? "Minimum version 1.0 to reboot." : $"+{promised} Upg";
            newLevel.Color = promised < 0 ? Refused : Theme.Lamp;
        }
        updateButton.Interactable = CanReboot;
    }

    public void PCSettingsPopup()
    {
        // Should the game be closed with the app open, the volume is saved with it.
        profile.OpenStation = RecordLayout.Volume;
        Show(settingsApp);
    }

    public void PCSettingsPopupClose()
    {
        profile.externalFloatSave("volume", profile.MasterVolume);
        profile.OpenStation = null;
        Hide(settingsApp);
    }

    public void PCResetPopup() => Show(updateApp);

    public void PCResetPopupClose() => Hide(updateApp);

    /// <summary>Always on area 1, with the counts of this moment.</summary>
    public void PCResourcesPopup()
    {
        storedResources.ShowResources(1);
        Show(resourcesApp);
    }

    public void PCResorucesPopupClose() => Hide(resourcesApp);

    public void PCOverchargePopup()
    {
        overclocking.displayUpdate();
        Show(overchargeApp);
    }

    public void PCOverchargePopupClose() => Hide(overchargeApp);

    public void PCStatsPopup()
    {
        stats.StatsUpdate();
        Show(statsApp);
    }

    public void PCStatsPopupClose() => Hide(statsApp);

    /// <summary>The reboot. The reset itself works out and writes the points, in one transaction with the rest.</summary>
    public void PCReset()
    {
        if (CanReboot)
        {
            (pressed, updateButton.Interactable) = (true, false);
            profile.resetUserMet();
        }
    }

    private void Show(Node app) => (blockPanel.Active, app.Active) = (true, true);

    private void Hide(Node app) => (blockPanel.Active, app.Active) = (false, false);
}
