/*
 * Runs the host until shutdown and exits with 0, or prints why it could not start and exits with
 * 1.
 */
using Bodrik.Host;
using Microsoft.Extensions.Hosting;

try
{
    await using var host = await RecordHost.Start(args, TimeProvider.System);
    await host.WaitForShutdownAsync();
    return 0;
}
catch (StartupException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
