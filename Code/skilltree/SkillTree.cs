/*
 * Carries a purchase from the first press to the redrawn board. Press remembers it and opens the
 * dialog; a confirming press or the dialog's Upgrade leads to Buy, and Cancel forgets it. The
 * profile holds the truth: drawSkillTree copies it into the views at the start, after a successful
 * purchase and after a reset, and also grants the drone unlocks.
 */
using Bodrik.House;
using Bodrik.Scenes;

namespace Bodrik.Board;

/// <summary>Bodrik's motherboard: sells its upgrades through a confirmation, and keeps the board true to the profile.</summary>
public sealed class SkillTree : Component
{
    private const int CoolerDroneChip = 3;
    private const int DroneMapArea = 2;
    /// <summary>
    /// A float, so that the division keeps its fraction: level 37 shows as version 3.7.
    /// </summary>
    private const float LevelsPerVersion = 10;
    private const float ClickVolume = 0.05f;

    /// <summary>
    /// The purchase awaiting confirmation, or null when there is none.
    /// </summary>
    private Purchase? upgradeDelegate;

    public required BoardView View { get; init; }
    public required PurchaseDialog UpgradeConfirmPanel { get; init; }
    public required Text AvailableUpg { get; init; }
    public required SoundManagerInd sm { get; init; }
    public required MenuManager menuManger { get; init; }

    private static RTDB Profile => RTDB.userData;

    public override void Start() => drawSkillTree();

    public override void Update()
    {
        // The profile raises this flag instead of calling the board; clearing it here makes one
        // reset cause one redraw.
        if (Profile.ResetedST)
        {
            Profile.ResetedST = false;
            drawSkillTree();
        }
    }

    /// <summary>The first press of something asks for confirmation; a second one buys it.</summary>
    public void Press(Purchase purchase)
    {
        // Compare before the next line overwrites the pending purchase, or every press would count
        // as its own confirmation.
        bool confirmed = purchase.Confirms(upgradeDelegate);
        upgradeDelegate = purchase;
        if (confirmed)
        {
            Buy(purchase);
        }
        else
        {
            // The last argument tells the dialog whether the points suffice; nothing is spent yet.
            UpgradeConfirmPanel.Show(purchase.Label(Profile), purchase.Stat, Profile.Upg >= purchase.Cost(Profile));
        }
    }

    public void Upgrade()
    {
        if (upgradeDelegate is not null)
        {
            Buy(upgradeDelegate);
        }

        // Runs after buying too, for the click sound, the closing of the dialog and the forgetting
        // of the purchase.
        Cancel();
    }

    public void Cancel()
    {
        sm.PlayFX(ClickVolume, "buttonClick");
        UpgradeConfirmPanel.Active = false;
        upgradeDelegate = null;
    }

    /// <summary>Draws everything afresh from the profile.</summary>
    public void drawSkillTree()
    {
        foreach (PathView path in View.Paths)
        {
            path.Show(Profile.getPath(path.Id));
        }

        foreach (DroneChipView drone in View.DroneChips)
        {
            drone.Show(Profile);
        }

        foreach (MicrochipView chip in View.Microchips)
        {
            chip.Show(Profile.getChipState(chip.Chip.Number));
        }

        View.Shunt_Path.Lit = Profile.Conducts(Chain.Into(Gate.Shunt(17)));
        View.Aircooler.Runs = Profile.HasDroneChip(CoolerDroneChip);
        View.Display.Show(Profile.getCompletionRate() + " %", Profile.HasDroneChip(1));
        View.StickerInfo.Value = $"Version: v{Profile.getNewLvl() / LevelsPerVersion}\nAvailable Upgrades: {Profile.Upg}";
        AvailableUpg.Value = $"Upg: {Profile.Upg}";
        // The map needs both the first drone chip and area 2, while the centre needs the chip
        // alone.
        if (Profile.HasDroneChip(1))
        {
            Grant(Unlock.DroneCentre);
            if (Profile.curArea >= DroneMapArea)
            {
                Grant(Unlock.DroneMap);
            }
        }
    }

    private void Buy(Purchase purchase)
    {
        // A refused purchase leaves the board as it is. After a successful one the redraw comes
        // first, so the celebration plays over the new state.
        if (purchase.TryBuy(Profile))
        {
            drawSkillTree();
            View.Celebrate(purchase);
        }
    }

    private void Grant(int unlock)
    {
        // Every redraw comes through here, so this check keeps an unlock from being set, and the
        // menu pictures from being refreshed, again and again.
        if (!Profile.getUnlock(unlock))
        {
            Profile.setUnlock(unlock);
            menuManger.UpdateUnlockPictures();
        }
    }
}
