namespace Bodrik.Services;

public enum OperationKind
{
    Get,
    Set,
    SetServerTime,
    Remove,
}

/// <summary>One request to the database. Only a <see cref="OperationKind.Set"/> has JSON: a number or a text.</summary>
public readonly record struct Operation(OperationKind Kind, string Path, string? Json = null)
{
    /// <summary>The last segment of the path.</summary>
    public string Key => Path[(Path.LastIndexOf('/') + 1)..];

    public bool IsWrite => Kind != OperationKind.Get;
}
