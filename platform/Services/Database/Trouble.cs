namespace Bodrik.Services;

/// <summary>What keeps the record from being stored, in plain words for the player.</summary>
/// <param name="Cause">What is wrong: "The disk is full.".</param>
/// <param name="Remedy">What the player must do, where the cause does not pass by itself; null where it does.</param>
public sealed record Trouble(string Cause, string? Remedy = null)
{
    /// <summary>The game goes on by itself once the cause has passed, as a lost network or a full disk does.</summary>
    public bool Passes => Remedy is null;

    /// <summary>The cause, and on a line of its own what to do, where the player must.</summary>
    public string Explained => Remedy is null ? Cause : $"{Cause}\n{Remedy}";
}
