namespace Bodrik.Services;

/// <summary>The connection check: the store must be working, and the probe address, if one is set, must answer.</summary>
internal sealed class Probe(OrderedDatabase database, string? address, ServiceLoop loop) : IProbe
{
    public Trouble? Trouble { get; private set; }

    public Task<bool> Check() => loop.Run(async () =>
    {
        var working = await database.IsWorking();
        Trouble = working ? null : database.Trouble;
        return working && (address is null || await Web.Answers(new Uri(address)));
    });
}
