namespace Bodrik;

/// <summary>A reason why the game could not start, as the error panel words it.</summary>
public sealed record StartError(string Code, string Message)
{
    /// <summary>What failed, in plain words, where that is known.</summary>
    public string? Detail { get; init; }

    public static readonly StartError SignIn = new("Errorcode: 8", "Game services authentication failed.");
    public static readonly StartError NoConnection = new("Errorcode: 24", "No Internet connection.");
    public static readonly StartError Timeout = new("Errorcode: 26", "Loading timeout.");
}
