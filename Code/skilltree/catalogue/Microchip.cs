/*
 * Lists the microchips and works out the price, the cap and the printed text of their tiers.
 * ChipPurchase asks for the next cost and raises Bonus by Amount for each tier sold, while
 * BoardText turns a chip's stored state into the words on the board. Once a chip is unlocked, its
 * state is one more than the number of tiers bought, which is why BoardText passes state - 1 on.
 */
using static Bodrik.Board.Bonus;

namespace Bodrik.Board;

/// <summary>A microchip: bought tier after tier, the first for <c>Cost</c> and each further one for <c>Step</c> more.</summary>
public sealed record Microchip(
    int Number, string Code, string Title, int Cost, int Step, float Amount, Bonus Bonus, int TierLines, int? Cap = null)
{
    /// <summary>
    /// Rows must stay in order of Number, from 1 and without gaps, because Numbered finds a chip by
    /// its place in the list.
    /// </summary>
    public static readonly IReadOnlyList<Microchip> All =
    [
        new(1, "g_spwn", "Ghosts Spawnrate", Cost: 30, Step: 10, 0.02f, SpawnRate, TierLines: 0, Cap: 10),
        new(2, "r_dmg", "Bodrik's Damage", Cost: 60, Step: 20, 3.5f, RoboDmg, TierLines: 2),
        new(3, "r_matdsc", "Bodrik Crafting Discount", Cost: 90, Step: 30, 0.05f, RoboMatDisc, TierLines: 1, Cap: 8),
        new(4, "r_ias", "Bodrik's massive Attackspeed", Cost: 120, Step: 40, 0.75f, RoboAtkspd, TierLines: 3),
        new(5, "r_ias", "Bodrik's Attackspeed", Cost: 90, Step: 20, 0.15f, RoboAtkspd, TierLines: 2),
        new(6, "r_exp", "Bodrik's XP", Cost: 120, Step: 40, 50, RoboExp, TierLines: 3),
        new(7, "r_dmg", "Bodrik's massive Damage", Cost: 150, Step: 50, 100, RoboDmg, TierLines: 3),
        new(8, "d_frz", "Drones Freezing", Cost: 60, Step: 20, 0.15f, DroneFreeze, TierLines: 0, Cap: 5),
        new(9, "d_matdsc", "Drones Crafting Discount", Cost: 90, Step: 30, 0.05f, DroneMatDisc, TierLines: 1, Cap: 8),
        new(10, "d_dmg", "Drones Damage", Cost: 90, Step: 30, 0.05f, DroneDmg, TierLines: 2),
        new(11, "d_ias", "Drones massive Attackspeed", Cost: 120, Step: 40, 0.75f, DroneAtkspd, TierLines: 3),
        new(12, "d_prcs", "Drones Loot Processing", Cost: 90, Step: 20, 1, DroneWorkspd, TierLines: 3),
        new(13, "d_ias", "Drones Attackspeed", Cost: 120, Step: 40, 0.35f, DroneAtkspd, TierLines: 2),
        new(14, "d_dmg", "Drones massive Damage", Cost: 150, Step: 50, 100, DroneDmg, TierLines: 3),
        new(15, "g_empc", "Decrease Empower Costs", Cost: 60, Step: 20, 0.1f, EmpowerCost, TierLines: 2, Cap: 7),
        new(16, "g_heal", "Ghosts Healing", Cost: 90, Step: 30, 0.5f, ReGrow, TierLines: 3),
        new(17, "rd_kptkn", "Keep Token after Restart", Cost: 120, Step: 40, 5, KeepToken, TierLines: 3),
    ];

    public static Microchip Numbered(int number) => All[number - 1];

    /// <summary>
    /// Takes the number of tiers already bought: chip 2 costs 60 at tier 0, 80 at tier 1 and 100 at
    /// tier 2.
    /// </summary>
    public int NextCost(int tier) => Step * tier + Cost;

    /// <summary>
    /// A comparison with a null Cap is false, so a chip without a cap stays on sale. Chip 8 with
    /// its Cap of 5 can be bought at tiers 0 to 4.
    /// </summary>
    public bool IsAtCap(int tier) => tier >= Cap;

    /// <summary>
    /// Chip 1 at tier 3 prints 3/10 and a cost of 60. At the cap the cost line is dropped, as there
    /// is no next tier to pay for.
    /// </summary>
    public string TierText(int tier) => IsAtCap(tier)
        ? $"Chip Tier: {Cap}/{Cap}"
        : $"Chip Tier: {tier}{(Cap is null ? "" : $"/{Cap}")}\nChip Cost: {NextCost(tier)} Upg";

    /// <summary>What is printed on the chip in a state.</summary>
    public string BoardText(int state)
    {
        // Counted from the chain, so that the print never asks for more complete paths than the chip needs.
        int needed = Chain.Into(Gate.Chip(Number)).Needed;
        // The last arm takes the states of bought chips, so a state of 3 prints tier 2. A capped
        // chip goes on printing its full tier there.
        return state switch
        {
            TreeState.Locked => $"Microchip {Code}\nRequires:\n{needed} {(needed == 1 ? "condutor" : "condutors")}",
            TreeState.Available => $"Microchip {Code}\n\nREADY!",
            _ => $"Chip Type: {Code}\n{TierText(state - 1)}",
        };
    }
}
