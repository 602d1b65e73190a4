namespace Bodrik.House;

/// <summary>The settings app: graphics level, volume, the player's id, the ways to reach us, and deleting the account.</summary>
public sealed class Settings : Component
{
    private readonly RTDB profile = RTDB.userData;

    /// <summary>By graphics level: low, medium, high. Exactly one is on.</summary>
    public required IReadOnlyList<Toggle> checkBoxes { get; init; }

    public required Slider volSlider { get; init; }
    public required Text UserID { get; init; }
    public required Node Mailadress { get; init; }
    public required Node DeleteUserPanel { get; init; }

    /// <summary>Shown while the record is being removed: the game quits once it is gone.</summary>
    public required Node DeletingPanel { get; init; }

    /// <summary>Shown when the record could not be removed.</summary>
    public required Node DeletionFailedPanel { get; init; }

    private Services.FileSettings Addresses => profile.Services.FileSettings;

    public override void Start()
    {
        UserID.Value = "User-ID: " + profile.UID;

        // A level that the game does not know is shown as high, which is what it draws at.
        int shown = profile.gfxSetting is >= 0 and < 2 ? profile.gfxSetting : 2;
        foreach (var (level, box) in checkBoxes.Index())
        {
            box.IsOn = level == shown;
        }
        volSlider.Value = profile.MasterVolume;

        // Only now, so that the initial states write nothing.
        foreach (var box in checkBoxes)
        {
            box.Changed += _ => ChangeRes(box);
        }
        volSlider.Changed += _ => ChangeVol();
    }

    public void ChangeRes(Toggle changed)
    {
        if (!changed.IsOn)
        {
            // The chosen level cannot be switched off by clicking it again.
            changed.IsOn = true;
            return;
        }

        profile.gfxSetting = checkBoxes.ToList().IndexOf(changed);
        profile.externalIntSave("gfx", profile.gfxSetting);
        profile.ApplyGraphics();
        foreach (var box in checkBoxes.Where(box => box != changed))
        {
            box.IsOn = false;
        }
    }

    /// <summary>In memory only: the app writes it when it closes.</summary>
    public void ChangeVol() => profile.MasterVolume = volSlider.Value;

    /// <summary>1: the group chat; 2: the mail address; 3: the contact page.</summary>
    public void contact(int i)
    {
        switch (i)
        {
            case 1 when Addresses.ChatAddress is { } chat:
                profile.Services.System.OpenLink(chat);
                break;
            case 2:
                Mailadress.Active = true;
                break;
            case 3 when Addresses.ContactAddress is { } page:
                profile.Services.System.OpenLink(page);
                break;
        }
    }

    public void OpenDeleteData() => DeleteUserPanel.Active = true;

    public void DeleteAllData()
    {
        (DeleteUserPanel.Active, DeletingPanel.Active) = (false, true);
        profile.DeleteUser(onFailure: () => (DeletingPanel.Active, DeletionFailedPanel.Active) = (false, true));
    }
}
