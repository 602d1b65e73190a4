using Microsoft.Extensions.Logging;

namespace Bodrik.House;

/// <summary>The shop's three tabs. It labels each row from what the profile holds, and counts the boost down.</summary>
public sealed class Shop : Component
{
    /// <summary>What a held drone item or special reads: the robot's items have an exclamation mark.</summary>
    public const string SoldOut = "SOLD OUT";

    public static readonly Color aktiv = new(1, 0.6313726f, 0, 1);
    public static readonly Color notaktiv = new(0.7490196f, 0.4784314f, 0.01054644f, 1);

    private readonly RTDB profile = RTDB.userData;
    private int? shownClaim;

    // The boost clock's second on show, or -1 for an inactive boost.
    private long? shownSecond;

    public required Node PowerUpPanel { get; init; }
    public required Node BoosterPanel { get; init; }
    public required Node SpecialPanel { get; init; }

    /// <summary>The tabs, whose colour tells the chosen one.</summary>
    public required Image PU { get; init; }
    public required Image BOOST { get; init; }
    public required Image SP { get; init; }

    public required ItemRow R1PU { get; init; }
    public required ItemRow R2PU { get; init; }
    public required ItemRow R3PU { get; init; }
    public required ItemRow DDmgPU { get; init; }
    public required ItemRow DLuckPU { get; init; }
    public required ItemRow DTokenPU { get; init; }
    public required ItemRow R1SP { get; init; }
    public required ItemRow DronePack { get; init; }
    public required Node DroneImg { get; init; }
    public required Node Dronetxt { get; init; }

    /// <summary>What stands in for the drones' rows, and for the drone pack, until the first drone is built.</summary>
    public required Node NoDrones { get; init; }
    public required Node NoDronePack { get; init; }

    /// <summary>What stands in for the two rows that the first reboot opens.</summary>
    public required Node NoReboot { get; init; }

    public required Node MResetSTPU { get; init; }
    public required Node MClaimUpgPU { get; init; }
    public required Node MText { get; init; }
    public required Text M1PUHl { get; init; }
    public required Button Claim { get; init; }
    public required Button ResetTree { get; init; }
    public required Node SkillReset { get; init; }
    public required Text Timer { get; init; }

    /// <summary>The tab shown: 1 power-ups, 2 boosters, 3 specials.</summary>
    public int Tab { get; private set; }

    private string ClaimHeadline => $"Claim +{profile.ClaimableUpg} Upg";

    public override void Start()
    {
        RelabelRows();
        ChangePanel(1);
    }

    public override void Update()
    {
        // The claim promises what a press would pay now, which a reset under way may be about to change.
        // The texts are rewritten only when they change, so that the shop makes no garbage a frame.
        int claimable = profile.ClaimableUpg;
        if (claimable != shownClaim)
        {
            (shownClaim, M1PUHl.Value) = (claimable, ClaimHeadline);
        }
        Claim.Interactable = claimable > 0 && !profile.IsResetting;
        ResetTree.Interactable = !profile.IsResetting;
        long left = profile.TimerBOOST - profile.RefTime;
        if (BoosterPanel.Active && (left <= 0 ? -1 : left / 1_000) is var second && second != shownSecond)
        {
            (shownSecond, Timer.Value) = (second, BoostTime(left));
        }
    }

    public static string BoostTime(long left) =>
        left <= 0 ? "Boost Time:\ninactive" : $"Boost Time: \n{left / 60_000}{(left / 1_000 % 60 < 10 ? ":0" : ":")}{left / 1_000 % 60}";

    public void ChangePanel(int p)
    {
        if (p is < 1 or > 3)
        {
            return;
        }

        Tab = p;
        (PowerUpPanel.Active, BoosterPanel.Active, SpecialPanel.Active) = (p == 1, p == 2, p == 3);
        (PU.Color, BOOST.Color, SP.Color) = (p == 1 ? aktiv : notaktiv, p == 2 ? aktiv : notaktiv, p == 3 ? aktiv : notaktiv);
        switch (p)
        {
            case 1:
                ShowPowerups();
                break;
            case 2:
                SkillReset.Active = profile.auralvl > 0 || profile.raylvl > 0;
                break;
            case 3:
                DronePack.Row.Active = profile.DroneCountST > 0;
                NoDronePack.Active = !DronePack.Row.Active;
                R1SP.SellOutIfHeld(SoldOut);
                DronePack.SellOutIfHeld(SoldOut);
                break;
        }
    }

    /// <summary>Relabels the rows after an item was granted. Only a tab change switches the drones' buttons off.</summary>
    public void refreshShopRows()
    {
        RelabelRows();
        if (DTokenPU.Held >= 1)
        {
            Log.LogInformation("D3PU {Held}", DTokenPU.Held >= 2 ? ">= 2" : "== 1");
        }
    }

    private void RelabelRows()
    {
        foreach (var row in ((ItemRow[])[R1PU, R2PU]).Where(row => row.Held == 1))
        {
            row.SellOut(ItemRow.SoldOut);
        }

        foreach (var row in ((ItemRow[])[DDmgPU, DLuckPU]).Where(row => row.Held == 1))
        {
            ItemRow.Relabel(row.Button, row.Text, ItemRow.SoldOut);
        }

        R3PU.RelabelPack();
        DTokenPU.RelabelPack();
        M1PUHl.Value = ClaimHeadline;
    }

    private void ShowPowerups()
    {
        R1PU.SellOutIfHeld(ItemRow.SoldOut);
        R2PU.SellOutIfHeld(ItemRow.SoldOut);
        R3PU.ShowPack();
        var drones = profile.DroneCountST > 0;
        (DDmgPU.Row.Active, DLuckPU.Row.Active, DTokenPU.Row.Active, NoDrones.Active) = (drones, drones, drones, !drones);

        // The drones' heading shows with their rows, also when the first drone is built during the visit.
        (DroneImg.Active, Dronetxt.Active) = (drones, drones);
        if (drones)
        {
            DDmgPU.SellOutIfHeld(SoldOut);
            DLuckPU.SellOutIfHeld(SoldOut);
            DTokenPU.ShowPack();
        }

        var rebooted = profile.totalResets > 0;
        (MResetSTPU.Active, MClaimUpgPU.Active, MText.Active, NoReboot.Active) = (rebooted, rebooted, rebooted, !rebooted);
    }
}
