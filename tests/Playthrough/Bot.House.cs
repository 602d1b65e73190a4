using Bodrik.Board;
using Bodrik.House;
using Bodrik.Scenes;

namespace Bodrik.Tests.Playthrough;

// A visit to the house: every station that has something to offer, by its buttons, then out by the door.
public sealed partial class Bot
{
    private const string Robot = "Robotic-Upgrade-Center";
    private const string Drones = "Drone-Upgrade-Center";
    private const string Close = "Close station";
    private const int AuraChipNumber = 7;

    // Of two levels at one price, the one named first; luck early, for the legendary loot that the candles ask.
    private static readonly string[] RobotStats = ["Damage", "Luck", "Attack speed", "Move speed", "Range"];
    private static readonly string[] DroneStats = ["Damage", "Attack speed", "Luck", "Transfer speed", "Move speed"];

    /// <summary>
    /// What a further tier of a chip is worth to the climb: damage, attack speed and experience most, then what the
    /// drones and the portal save; chips left out are not worth their points.
    /// </summary>
    private static readonly Dictionary<int, float> ChipWorth = new()
    {
        [7] = 4,
        [4] = 3,
        [6] = 3,
        [14] = 2,
        [17] = 2,
        [15] = 2,
        [11] = 1.5f,
        [1] = 1,
        [3] = 1,
        [2] = 0.5f,
        [5] = 0.5f,
        [12] = 0.5f,
        [13] = 0.5f,
        [9] = 0.5f,
    };

    private double progressAt;
    private int progressMark = -1;
    private int boardUpg = -1;
    private int visits;

    private bool WantsHouse()
    {
        int mark = HashCode.Combine(Profile.CurGhost, Profile.SkillpointsRBTotal, Profile.getCandles().Sum());
        if (mark != progressMark)
        {
            (progressMark, progressAt) = (mark, PlayedHours);
        }

        return WhatTheHouseOffers().Any();
    }

    /// <summary>What a visit would do now, in the order of the visit; each is looked at only when asked for.</summary>
    private IEnumerable<string> WhatTheHouseOffers()
    {
        if ((Profile.getUnlock(Unlock.RobotCentre) || Profile.totalGhostsCatched >= Station.CatchesForRobotCentre)
            && CanCraft(Centre.RoboBench))
        {
            yield return "robot";
        }
        if (Profile.getUnlock(Unlock.DroneCentre) && CanCraft(Centre.DroneBench))
        {
            yield return "drone";
        }
        if (Profile.getUnlock(Unlock.VoidPortal) && PortalHasWork())
        {
            yield return "portal";
        }
        if (Profile.getUnlock(Unlock.SkillTree) && Profile.Upg > 0 && Profile.Upg != boardUpg)
        {
            yield return "board";
        }
        if (PowerPart.All.Any(CanUnlock))
        {
            yield return "overclocking";
        }
        if (ShouldReboot())
        {
            yield return "reboot";
        }
    }

    private bool PortalHasWork()
    {
        if (!Tiers.Exists(Profile.CurGhost))
        {
            return false;
        }
        bool lastOfArea = Tiers.Position(Profile.CurGhost) == Tiers.PerArea;
        return lastOfArea ? !UnlitCandles().Any() || UnlitCandles().Any(Affords) : Affords([Summons()]);
    }

    /// <summary>
    /// The first time at once, and then whenever it would double the points claimed so far. Late in the game a run
    /// that has come far is worth more than the points: a reboot on a slow candle there would only send the climb
    /// back to the front garden.
    /// </summary>
    private bool ShouldReboot() =>
        Profile.getNewLvl() >= PCSettings.RebootLevel && Profile.ClaimableUpg > 0
        && (Profile.totalResets == 0 || Profile.ClaimableUpg >= Math.Max(RTDB.getUpgAmount(Profile.getCurLvl()), 10));

    private void Visit()
    {
        visits++;
        if (Environment.GetEnvironmentVariable("BODRIK_BOT_TRACE") is not null)
        {
            tell?.Invoke($"visit: {string.Join(' ', WhatTheHouseOffers())}");
        }
        game.Seconds(1);
        UseCentre(Robot, Centre.RoboBench, RobotStats, Profile.getUnlock(Unlock.RobotCentre));
        UseCentre(Drones, Centre.DroneBench, DroneStats, Profile.getUnlock(Unlock.DroneCentre));
        if (Profile.getUnlock(Unlock.VoidPortal) && Portal())
        {
            return;
        }
        if (Profile.getUnlock(Unlock.DroneMap) && Profile.DroneCountST >= 1 && DroneArea() != Profile.curDroneWorld)
        {
            game.Click(Furniture.Map.Name).Seconds(1).Click(Areas.All[DroneArea() - 1].Name).Seconds(1).Click(Close).Seconds(1);
        }
        if (ShouldReboot())
        {
            Reboot();
            return;
        }
        if (Profile.getUnlock(Unlock.SkillTree) && Profile.Upg > 0)
        {
            Board();
        }
        if (PowerPart.All.Any(CanUnlock))
        {
            Overclock();
        }
        game.Click(Furniture.Door.Name).UntilScene(SceneIndex.Garden).Seconds(1);
    }

    /// <summary>
    /// The area of the scarcest thing the house asks that the drones are strong enough to catch, or else the newest
    /// area where they can catch anything.
    /// </summary>
    private int DroneArea()
    {
        float power = OfflineClaim.Power(Profile);
        bool Workable(int tier) => tier <= Math.Min(Profile.CurGhost, Tiers.Count) && power > Tiers.PowerNeeded(tier);
        var scarce = Wishes().Where(wish => Profile.getRes(wish.Resource.Key) < wish.Amount && Workable(wish.Resource.Tier))
            .OrderBy(wish => Profile.getRes(wish.Resource.Key) / (float)wish.Amount);
        if (scarce.FirstOrDefault() is { Resource: not null } wish)
        {
            return Tiers.Area(wish.Resource.Tier);
        }
        var workable = Enumerable.Range(1, Tiers.Count).Where(Workable).ToList();
        return workable.Count > 0 ? Tiers.Area(workable[^1]) : Math.Max(Profile.curDroneWorld, 1);
    }

    /// <summary>A token is crafted only from what the portal does not need for its next summons or candles.</summary>
    private bool CanCraft(Centre centre)
    {
        var token = NextToken(centre).ToList();
        var kept = PortalWishes().ToList();
        return Affords(token) && token.All(each =>
            Profile.getRes(each.Resource.Key) - each.Amount >= kept.Where(wish => wish.Resource == each.Resource).Sum(wish => wish.Amount));
    }

    private void UseCentre(string name, Centre centre, string[] stats, bool open)
    {
        if (!open)
        {
            return;
        }

        game.Click(name).Seconds(1);
        while (game.CanClick("Craft") && CanCraft(centre))
        {
            game.Click("Craft");
        }

        // The cheapest level first, so that every stat grows.
        for (CentreStat? next; (next = Cheapest()) is not null;)
        {
            game.Click($"{next.Name} +");
        }
        game.Click(Close).Seconds(1);

        CentreStat? Cheapest() => centre.Stats.Where(stat => game.CanClick($"{stat.Name} +"))
            .OrderBy(stat => stat.NextCost).ThenBy(stat => Array.IndexOf(stats, stat.Name)).FirstOrDefault();
    }

    /// <summary>Lights what it can, summons what it can and places the souls. True if the game has left the house.</summary>
    private bool Portal()
    {
        game.Click(Furniture.Portal.Name).Seconds(1);
        for (bool acted = true; acted;)
        {
            acted = false;
            int tier = Profile.CurGhost;
            if (!Tiers.Exists(tier))
            {
                break;
            }
            game.Click(Areas.All[Tiers.Area(tier) - 1].Name);
            for (int each = Tiers.At(Tiers.Area(tier), 1); each <= tier; each++)
            {
                if (Tiers.Position(tier) == Tiers.PerArea && game.CanClick($"Spirit candle {each}"))
                {
                    game.Click($"Spirit candle {each}");
                    acted |= game.CanClick("Ignite");
                    game.Click(game.CanClick("Ignite") ? "Ignite" : "Back");
                }
            }

            if (game.CanClick($"Empower {tier}"))
            {
                game.Click($"Empower {tier}");
                if (tier == Tiers.Count)
                {
                    game.Until("the way on shows", () => game.CanClick("Go to Anselm"), seconds: 120)
                        .Click("Go to Anselm").UntilScene(SceneIndex.Garden).Seconds(1);
                    return true;
                }
                acted = true;
            }
        }

        PlaceSouls();
        game.Click(Close).Seconds(1);
        return false;
    }

    /// <summary>Souls raise the spawn of the tiers they lie on.</summary>
    private void PlaceSouls()
    {
        int summoned = Math.Min(Profile.CurGhost, Tiers.Count), souls = Profile.MaxSouls;
        var wanted = WantedTiers().Where(tier => tier < summoned).Order().ToList();
        var desired = new Dictionary<int, int>();

        // One soul each round to every wanted tier, so that none of them is left without ghosts; the rest on the newest.
        while (souls > 0 && wanted.Any(tier => desired.GetValueOrDefault(tier) < SpawnRules.MaxSoulsPerTier))
        {
            foreach (int tier in wanted.Where(tier => souls > 0 && desired.GetValueOrDefault(tier) < SpawnRules.MaxSoulsPerTier))
            {
                desired[tier] = desired.GetValueOrDefault(tier) + 1;
                souls--;
            }
        }
        for (int tier = summoned - 1; tier >= 1 && souls > 0; tier--)
        {
            int more = Math.Min(SpawnRules.MaxSoulsPerTier - desired.GetValueOrDefault(tier), souls);
            desired[tier] = desired.GetValueOrDefault(tier) + more;
            souls -= more;
        }

        Move(tier => Profile.getG(tier) > desired.GetValueOrDefault(tier), "-");
        Move(tier => Profile.getG(tier) < desired.GetValueOrDefault(tier), "+");

        void Move(Func<int, bool> needs, string sign)
        {
            for (int tier = 1; tier <= summoned; tier++)
            {
                if (!needs(tier))
                {
                    continue;
                }
                game.Click(Areas.All[Tiers.Area(tier) - 1].Name);
                while (needs(tier) && game.CanClick($"Tier {tier} {sign}"))
                {
                    game.Click($"Tier {tier} {sign}");
                }
            }
        }
    }

    private bool CanUnlock(PowerPart part) => part.IsPowered(Profile) && part.Skill.Level(Profile) == part.Level - 1;

    /// <summary>Unlocks every skill level that the chips have powered, at the PC.</summary>
    private void Overclock()
    {
        game.Click(Furniture.Desk.Name).Seconds(1).Click("Overclocking");
        while (game.Clickable.FirstOrDefault(button =>
                   button.Children.OfType<Text>().Any(label => label.Value.StartsWith("Unlock level"))) is { } unlock)
        {
            game.Click(unlock);
            if (game.CanClick("OK"))
            {
                game.Click("OK");
            }
        }
        var pc = game.Find<MenuManager>().Panels[Station.PC];
        for (int tries = 0; pc.IsShown && tries < 4; tries++)
        {
            game.Press(Key.Escape);
        }
        game.Seconds(1);
    }

    private void Reboot()
    {
        // The update app asks before it reboots, and only the question's own button answers it.
        game.Click(Furniture.Desk.Name).Seconds(1).Click("Update").Click("Reboot").Click("Reboot now")
            .UntilScene(SceneIndex.Garden).Seconds(1);
        progressAt = PlayedHours;
        boardUpg = -1;
    }

    /// <summary>
    /// A drone chip that is on offer first, saving up for it if need be; then whatever blinks, for as long as the points
    /// last. Saving for the way through the drones' branch as well starves experience, and with it the points.
    /// </summary>
    private void Board()
    {
        game.OpenBoard();
        var tree = game.Tree();
        var board = game.Find<MenuManager>().Panels[Station.Motherboard];
        HashSet<string> refused = [];
        while (board.IsOpen && Next() is { } element)
        {
            int before = Profile.Upg;
            game.Pick(element).Seconds(0.3f);
            if (game.CanClick("Upgrade"))
            {
                game.Click("Upgrade").Seconds(0.3f);
            }
            if (Profile.Upg == before)
            {
                refused.Add(element.Name);
                game.Press(Key.Escape);
            }
        }
        boardUpg = Profile.Upg;
        if (board.IsOpen)
        {
            game.Press(Key.Escape);
        }
        game.Seconds(1);

        BoardButton? Next()
        {
            var offered = tree.View.Buttons.Where(button => button.Blinks && !refused.Contains(button.Name)).ToList();
            if (offered.FirstOrDefault(button => button.Purchase is HalfPurchase) is { } half)
            {
                return half.Purchase.Cost(Profile) <= Profile.Upg ? half : null;
            }
            if (AuraChip() is { } aura)
            {
                return aura.Purchase.Cost(Profile) <= Profile.Upg ? aura : null;
            }
            return offered.OrderBy(Branch).FirstOrDefault(button => button.Purchase.Cost(Profile) <= Profile.Upg)
                ?? NextChipTier(offered);
        }

        // The second tier of the massive-damage chip powers the aura's second level, which triples luck and
        // experience for a sixth of the time: worth saving for once the first tier is in.
        BoardButton? AuraChip() => tree.View.Buttons.FirstOrDefault(button => button.Active && !refused.Contains(button.Name)
            && button.Purchase is ChipPurchase { Chip.Number: AuraChipNumber } chip && chip.IsOnSale(Profile)
            && Profile.getChipState(AuraChipNumber) == 2);

        // Bodrik's own branch first, for the aura and the ray and his experience; then the ghosts', then the drones'.
        static int Branch(BoardButton button) => button.Purchase switch
        {
            PointPurchase { Path: >= 31 and <= 83 } => 0,
            ChipPurchase { Chip.Number: >= 2 and <= 7 } => 0,
            PointPurchase { Path: >= 161 } or ChipPurchase { Chip.Number: >= 15 } => 1,
            _ => 2,
        };

        // What is left over goes on a further tier of the chips that speed the climb most, weighed against their
        // price, while enough stays over for the cheapest element that still blinks.
        BoardButton? NextChipTier(List<BoardButton> offered)
        {
            int keep = offered.Count > 0 ? offered.Min(button => button.Purchase.Cost(Profile)) : 0;
            var best = tree.View.Buttons
                .Where(button => button.Active && !refused.Contains(button.Name))
                .Where(button => button.Purchase is ChipPurchase chip && chip.IsOnSale(Profile) && ChipWorth.ContainsKey(chip.Chip.Number))
                .MinBy(button => button.Purchase.Cost(Profile) / ChipWorth[((ChipPurchase)button.Purchase).Chip.Number]);
            return best is not null && Profile.Upg - best.Purchase.Cost(Profile) >= keep ? best : null;
        }
    }
}
