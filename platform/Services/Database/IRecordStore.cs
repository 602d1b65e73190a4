namespace Bodrik.Services;

/// <summary>The operations of one frame. A client numbers its batches upwards from 1.</summary>
public sealed record Batch(long Sequence, Operation[] Operations);

/// <summary>Where the batches go, one at a time: the embedded store, or a record host.</summary>
public interface IRecordStore : IDisposable
{
    /// <summary>
    /// Applies the batch whole or not at all, and gives each read's JSON. A <see cref="RefusedException"/> is final;
    /// after any other failure the same batch is offered again.
    /// </summary>
    Task<string?[]> Apply(Batch batch);

    Task<bool> IsReachable();

    /// <summary>What a failure of <see cref="Apply"/> means, such as a full disk; null if the store cannot tell.</summary>
    Trouble? Explain(Exception failure) => null;
}
