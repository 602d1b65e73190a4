using Bodrik.Host;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Bodrik.Tests;

/// <summary>A record host in the test's own process, on a clock that the test sets.</summary>
public sealed class TestHost : IDisposable
{
    private readonly WebApplication host;

    /// <param name="postgres">
    /// Where the records go; without it, to SQLite in <see cref="Folder"/>. The folder is given in either case, so that a
    /// host on PostgreSQL shows that it keeps nothing of its own there.
    /// </param>
    /// <param name="settings">More of the host's settings, as command-line arguments.</param>
    public TestHost(Postgres? postgres = null, params string[] settings)
    {
        string[] args =
        [
            "--urls=http://127.0.0.1:0",
            "--Logging:Console:LogLevel:Default=None",
            $"--data={Folder.Path}",
            .. postgres is null ? [] : new[] { postgres.HostArgument },
            .. settings,
        ];
        host = Task.Run(() => RecordHost.Start(args, Clock)).GetAwaiter().GetResult();
    }

    public TempFolder Folder { get; } = new();

    public TestClock Clock { get; } = new();

    public string Address => host.Urls.Single();

    internal AnswerBudget Budget => host.Services.GetRequiredService<AnswerBudget>();

    public void Dispose()
    {
        Task.Run(async () =>
        {
            await host.StopAsync();
            await host.DisposeAsync();
        }).Wait();
        Folder.Dispose();
    }
}
