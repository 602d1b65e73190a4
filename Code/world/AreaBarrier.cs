namespace Bodrik.World;

/// <summary>What shuts the way into an area until the player has reached it.</summary>
public sealed record AreaBarrier(Node Picture, Node Blocker);
