/*
 * Sells a chip's tiers one by one, reading the tier from the stored state on each call, so the
 * same purchase shows a new label and cost once Deliver has raised that state.
 */
namespace Bodrik.Board;

/// <summary>The next tier of a microchip. The first one opens what lies behind the chip.</summary>
public sealed record ChipPurchase(Microchip Chip) : Purchase
{
    public override Stat Stat => Chip.Bonus.Stat;

    public override string Label(RTDB profile) => $"{Chip.Title}\n{Chip.TierText(Tier(profile))}";

    public override int Cost(RTDB profile) => Chip.NextCost(Tier(profile));

    public override bool IsOnSale(RTDB profile) => Tier(profile) >= 0 && !Chip.IsAtCap(Tier(profile));

    protected override void Deliver(RTDB profile)
    {
        Chip.Bonus.Raise(profile, Chip.Amount);
        SavePoints(profile);
        profile.StoreChip(Chip.Number, profile.getChipState(Chip.Number) + 1);
        // The tier is read anew after the state was raised, so 1 means that this was the first
        // purchase. Later tiers must stop here, because opening the paths again would set their
        // bought points back to Available.
        if (Tier(profile) > 1)
        {
            return;
        }

        profile.OpenPathsFrom(Gate.Chip(Chip.Number));
        foreach (DroneChip drone in DroneChip.All.Where(drone => drone.Microchip == Chip.Number))
        {
            profile.Reach(Gate.Drone(drone.Number));
        }
    }

    private int Tier(RTDB profile) => profile.getChipState(Chip.Number) - 1;
}
