namespace Bodrik.Services;

/// <summary>The connection check.</summary>
public interface IProbe
{
    /// <summary>Whether the game is online and its record can be written. The task never fails.</summary>
    Task<bool> Check();

    /// <summary>After a failed check, what failed in plain words, where that is known: "The disk is full.".</summary>
    string? Trouble => null;
}
