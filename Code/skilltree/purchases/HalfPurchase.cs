/*
 * Sells the two halves of a drone chip in either order, and once both are bought raises the drone
 * count and opens the paths behind the chip.
 */
namespace Bodrik.Board;

/// <summary>One half of a drone chip. The second half bought brings the drone.</summary>
public sealed record HalfPurchase(DroneChip Chip, int Half) : Purchase
{
    public override Stat Stat => Stat.Drone;

    public override string Label(RTDB profile) => $"Drone - Unlock\nUpgrade {Half}/2\nCost: {Chip.HalfCost} Upg";

    public override int Cost(RTDB profile) => Chip.HalfCost;

    public override bool IsOnSale(RTDB profile) => profile.getChipDroneState(Chip.Number, Half) == TreeState.Available;

    protected override void Deliver(RTDB profile)
    {
        profile.StoreHalf(Chip.Number, Half, TreeState.Bought);
        SavePoints(profile);
        // Has to follow StoreHalf, so that the half just bought is counted. Storing it as Bought
        // also takes it off sale, which keeps the count from rising twice for one chip.
        if (profile.HasDroneChip(Chip.Number))
        {
            profile.externalIntSave("DCount", ++profile.DroneCountST);
            profile.OpenPathsFrom(Gate.Drone(Chip.Number));
        }
    }
}
