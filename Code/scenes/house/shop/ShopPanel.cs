using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>Builds the shop: three tabs of things that adverts pay for, and the questions before a reset.</summary>
public static class ShopPanel
{
    private const float TabY = 150;
    private static readonly Vector2 TabSize = new(128, 28);
    private static readonly string[] TabNames = ["Power-ups", "Boosters", "Specials"];

    public static void Build(StationContext station)
    {
        var panel = station.Panel;
        station.AddFrame();
        Ads ads = null!;
        Shop shop = null!;
        var profile = RTDB.userData;

        var claim = panel.Add(new Confirmation("Level claim", "", "Watch advert", () => ads.ShowClaimAdvert()));
        var resetTree = panel.Add(new Confirmation("Skill-tree reset",
            "Clear the whole motherboard? Every point spent on it comes back; its bonuses and drones go, all but the Drone Pack's.", "Reset", () => profile.ResetSkillTree(),
            ButtonStyle.Danger));
        var powerUps = panel.Add(new PowerUpPage(item => ads.ShowRewardedAd(item), AskToClaim, () => resetTree.Active = true));
        var boosters = panel.Add(new BoosterPage(number => ads.ShowRewardedAd(number)));
        var specials = panel.Add(new SpecialPage(item => ads.ShowRewardedAd(item)));
        Image[] tabs = [.. TabNames.Select((name, i) => AddTab(panel, name, i + 1, () => shop.ChangePanel(i + 1)))];
        panel.Add(new Image(Shop.aktiv) { Position = new(0, TabY - 14), Size = new(748, 2.5f) });

        // The dialogs lie over the pages that open them.
        panel.Add(claim);
        panel.Add(resetTree);

        shop = AttachShop(panel, tabs, powerUps, boosters, specials);

        // On the overlay, so that it starts with the house and has an advert ready when the shop first opens.
        ads = station.Overlay.Attach(new Ads
        {
            AddWacthedIMG = Art.Get("ui/check"),
            AddNotWacthedIMG = Art.Get("ui/play"),
            RoboImage = boosters.RoboImage,
            Shop = shop,
        });
        foreach (var (number, boost) in boosters.Boosts)
        {
            ads.Boosts[number] = boost;
        }

        // The points are worked out when the question is asked, and again by the claim itself.
        void AskToClaim()
        {
            claim.Question.Value = $"Watch an advert to bank Bodrik's levels and claim {profile.ClaimableUpg} upgrade points? " +
                "He stays in the house.";
            claim.Active = true;
        }
    }

    // The shop keeps hold of every row and tab that it relabels or shows.
    private static Shop AttachShop(Node panel, Image[] tabs, PowerUpPage powerUps, BoosterPage boosters, SpecialPage specials) =>
        panel.Attach(new Shop
        {
            PowerUpPanel = powerUps,
            BoosterPanel = boosters,
            SpecialPanel = specials,
            PU = tabs[0],
            BOOST = tabs[1],
            SP = tabs[2],
            R1PU = powerUps.R1PU,
            R2PU = powerUps.R2PU,
            R3PU = powerUps.R3PU,
            DDmgPU = powerUps.DDmgPU,
            DLuckPU = powerUps.DLuckPU,
            DTokenPU = powerUps.DTokenPU,
            DroneImg = powerUps.DroneImg,
            Dronetxt = powerUps.Dronetxt,
            NoDrones = powerUps.NoDrones,
            NoReboot = powerUps.NoReboot,
            MResetSTPU = powerUps.MResetSTPU,
            MClaimUpgPU = powerUps.MClaimUpgPU,
            MText = powerUps.MText,
            M1PUHl = powerUps.M1PUHl,
            Claim = powerUps.Claim,
            ResetTree = powerUps.ResetTree,
            SkillReset = boosters.SkillReset,
            Timer = boosters.Timer,
            R1SP = specials.R1SP,
            DronePack = specials.DronePack,
            NoDronePack = specials.NoDronePack,
        });

    private static Image AddTab(Node panel, string name, int number, Action clicked)
    {
        var at = new Vector2(-374 + 4 + (TabSize.X + 4) * (number - 0.5f), TabY);
        var tab = panel.Add(new Button("ui/tab-white") { Name = name, Position = at, Size = TabSize });
        tab.AddCaption(name, new(0, 1), TabSize.X - 12, Theme.Body);
        tab.Clicked += clicked;
        return tab;
    }
}
