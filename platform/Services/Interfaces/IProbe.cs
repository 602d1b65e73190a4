namespace Bodrik.Services;

/// <summary>The connection check.</summary>
public interface IProbe
{
    /// <summary>Whether the game is online and its record can be written. The task never fails.</summary>
    Task<bool> Check();

    /// <summary>After a failed check, what failed, where that is known.</summary>
    Trouble? Trouble => null;
}
