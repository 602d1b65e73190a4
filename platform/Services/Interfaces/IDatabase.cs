namespace Bodrik.Services;

/// <summary>A JSON tree. Operations apply in the order issued, and those of one frame whole or not at all.</summary>
public interface IDatabase
{
    DatabaseReference Root { get; }

    /// <summary>The task finishes on the main loop, once a write is durable. While the store is out of reach it waits.</summary>
    Task<Snapshot> Issue(Operation operation);
}
