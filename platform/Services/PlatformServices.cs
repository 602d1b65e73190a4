using Microsoft.Extensions.Logging;

namespace Bodrik.Services;

/// <summary>Everything outside the game that the game talks to. Main loop only.</summary>
public sealed record PlatformServices
{
    public required IDatabase Database { get; init; }

    public required IGameServices GameServices { get; init; }

    public required IAuthentication Authentication { get; init; }

    public required IProbe Probe { get; init; }

    public required ISystem System { get; init; }

    public required FileSettings FileSettings { get; init; }

    public required ILogger Log { get; init; }

    public required ServiceLoop Loop { get; init; }

    /// <summary>The game draws its own adverts, so it is the game that sets this.</summary>
    public IAdverts? Adverts { get; set; }

    /// <inheritdoc cref="ServiceLoop.Deliver"/>
    public void Deliver() => Loop.Deliver();

    /// <inheritdoc cref="ServiceLoop.Commit"/>
    public void Commit() => Loop.Commit();
}
