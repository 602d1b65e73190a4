using Microsoft.Extensions.Logging;

namespace Bodrik.Services;

/// <summary>The services of one run of the game, and the data folder that they hold open.</summary>
public sealed class ServiceSession : IDisposable
{
    private const int ReadOnlyFileSystem = 30;

    private readonly Stack<IDisposable> opened = [];

    private ServiceSession(string folder, string? host, ISystem system, TimeProvider clock)
    {
        try
        {
            Services = Compose(folder, host, system, clock);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Dispose();
            throw new StartupException(Advice(folder, failure));
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public PlatformServices Services { get; }

    private static string DefaultFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Bodrik");

    /// <param name="folder">The data folder; by default, one in the user's application data.</param>
    /// <param name="host">A record host's address. It holds over the setting; with neither, the store is embedded.</param>
    /// <param name="clock">The embedded store's clock.</param>
    /// <exception cref="StartupException">Something that the user must put right.</exception>
    public static ServiceSession Open(string? folder, string? host, ISystem system, TimeProvider? clock = null) =>
        FullPath(folder) is { } path
            ? new(path, host, system, clock ?? TimeProvider.System)
            : throw new StartupException("The data folder has no name. Give one after --data.");

    /// <summary>Where the data folder given, or the default one, lies; null if the name is empty.</summary>
    public static string? FullPath(string? folder) => folder is "" ? null : Path.GetFullPath(folder ?? DefaultFolder);

    /// <summary>Drops whatever is still pending: see <see cref="ServiceLoop.WaitForPending"/> first.</summary>
    public void Dispose()
    {
        while (opened.TryPop(out var resource))
        {
            resource.Dispose();
        }
    }

    internal static string Advice(string folder, Exception failure) => (FileOnTheWay(folder), failure) switch
    {
        ({ } file, _) => $"The data folder cannot be made: {file} is a file. Move it away, or choose another folder with --data.",
        _ when IsDiskFull(failure) =>
            $"The data folder {folder} cannot be used: its disk is full. Free some space, or choose another with --data.",
        (_, UnauthorizedAccessException) or (_, { HResult: ReadOnlyFileSystem }) =>
            $"The data folder {folder} cannot be written. Make it writable, or choose another with --data.",
        _ => $"The data folder {folder} cannot be used: {failure.Message} Make it writable, or choose another with --data.",
    };

    // The folder, or one that it would lie in, is a file.
    private static string? FileOnTheWay(string folder)
    {
        for (var at = folder; at is not null; at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at))
            {
                return at;
            }
        }

        return null;
    }

    // Linux and macOS give the error's own number; Windows gives ERROR_DISK_FULL or ERROR_HANDLE_DISK_FULL.
    private static bool IsDiskFull(Exception failure) =>
        failure.HResult is 28 or unchecked((int)0x80070070) or unchecked((int)0x80070027);

    private static Uri ParseHost(string address)
    {
        if (!Links.TryParse(address, out var host))
        {
            throw new StartupException($"The host \"{address}\" is not a web address. Give one such as https://example.org.");
        }

        return host.Scheme == "http" && !host.IsLoopback
            ? throw new StartupException($"Plain http would expose your sign-in on the way to {host.Host}. Use an https address.")
            : new Uri(host.GetLeftPart(UriPartial.Path).TrimEnd('/') + '/');
    }

    private PlatformServices Compose(string folder, string? hostOption, ISystem system, TimeProvider clock)
    {
        var settings = SettingsFile.Read(folder);
        var host = (hostOption ?? settings.Host) is { } address ? new HostClient(ParseHost(address)) : null;
        Directory.CreateDirectory(folder);
        var key = Keep(DeviceKey.Open(folder));
        var log = Keep(new FileLog(folder, settings.DebugLog ? LogLevel.Debug : LogLevel.Information));
        var loop = new ServiceLoop();
        var store = host ?? (IRecordStore)new EmbeddedStore(SqliteDatabase.Open(folder), clock);
        var database = Keep(new OrderedDatabase(store, loop, log));
        var signIn = new DeviceSignIn(key.Value, host ?? (ISignInAuthority)new EmbeddedAuthority(), loop);
        return new PlatformServices
        {
            Database = database,
            GameServices = signIn,
            Authentication = signIn,
            Probe = new Probe(database, settings.ProbeAddress, loop),
            System = system,
            FileSettings = settings,
            Log = log,
            Loop = loop,
        };
    }

    private T Keep<T>(T resource)
        where T : IDisposable
    {
        opened.Push(resource);
        return resource;
    }
}
