/*
 * Builds the web host in a fixed order: configuration first, then the database with its tables,
 * then the services, routes and listening. Each stage turns the failures it expects into a
 * StartupException whose message is meant for the operator. The database is opened before the
 * container exists, so Start has to dispose of it by hand when building or listening fails.
 */
using System.Data.Common;
using System.Net.Sockets;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Bodrik.Host;

/// <summary>Puts the record host together from its configuration, and starts it.</summary>
public static class RecordHost
{
    /// <summary>
    /// The double underscore in an environment variable's name stands for the colon between
    /// configuration sections, which is how GetConnectionString("Records") finds it.
    /// </summary>
    private const string Usage =
        "Give --data DIR, or a PostgreSQL connection string in the environment variable ConnectionStrings__Records.";

    /// <exception cref="StartupException">Something that the operator must put right.</exception>
    public static async Task<WebApplication> Start(string[] args, TimeProvider clock)
    {
        var builder = CreateBuilder(args);
        var database = await OpenDatabase(builder.Configuration);
        // The database is registered through a factory so that the container disposes of it with
        // the host once it has been resolved; an instance handed over directly would stay open.
        builder.Services
            .AddSingleton(clock)
            .AddSingleton(_ => database)
            .AddSingleton<Accounts>()
            .AddSingleton<PlayerRecords>()
            .AddSingleton<PlayerSockets>()
            .AddSingleton(AnswerBudgetOf(builder.Configuration))
            .AddSingleton<RecordSocket>()
            .AddSingleton<Health>();

        WebApplication? host = null;
        try
        {
            host = builder.Build();
            Routes.Map(host);
            await host.StartAsync();
            return host;
        }
        catch (Exception failure) when (failure
            is IOException or SocketException or InvalidOperationException or FormatException or ArgumentException
            or CryptographicException or UnauthorizedAccessException)
        {
            // The host is null if Build itself threw. The database is disposed of separately
            // because the container does so only if something had resolved it, so its Dispose may
            // run twice here.
            await (host?.DisposeAsync() ?? ValueTask.CompletedTask);
            database.Dispose();
            throw new StartupException($"The host cannot listen: {failure.Message} Check --urls and the certificate.");
        }
    }

    private static WebApplicationBuilder CreateBuilder(string[] args)
    {
        try
        {
            // The content root is the program's own folder, so settings files are found there
            // whatever the working directory is. The arguments join the configuration, which makes
            // --data readable as "data".
            var builder = WebApplication.CreateBuilder(
                new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
            builder.Logging
                .AddSimpleConsole(console => console.SingleLine = true)
                .AddFilter("Microsoft.AspNetCore", LogLevel.Warning)
                .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None); // It would repeat a failed start with a stack trace.
            builder.Services.Configure<HostOptions>(options => options.ShutdownTimeout = TimeSpan.FromSeconds(5));
            return builder;
        }
        catch (Exception failure) when (failure is FormatException or InvalidDataException)
        {
            throw new StartupException($"{failure.Message} {Usage}");
        }
    }

    // Below what a read of a whole record needs, such reads are refused and the rest still served.
    private static AnswerBudget AnswerBudgetOf(IConfiguration configuration) =>
        configuration[AnswerBudget.SettingKey] switch
        {
            null => new AnswerBudget((long)AnswerBudget.DefaultMegabytes << 20),
            var setting when int.TryParse(setting, out var megabytes) && megabytes > 0 => new AnswerBudget((long)megabytes << 20),
            var setting => throw new StartupException(
                $"{AnswerBudget.SettingKey} is {setting}: give the memory for answers as a whole number of megabytes."),
        };

    private static async Task<SqlDatabase> OpenDatabase(IConfiguration configuration)
    {
        SqlDatabase? database = null;
        try
        {
            // The connection string wins when both are given, and an empty value counts as absent.
            // A data folder that does not exist yet is created.
            database = (configuration.GetConnectionString("Records"), configuration["data"]) switch
            {
                ({ Length: > 0 } connection, _) => new PostgresDatabase(connection),
                (_, { Length: > 0 } folder) => SqliteDatabase.Open(Directory.CreateDirectory(folder).FullName),
                _ => throw new StartupException($"The host has nowhere to keep its records. {Usage}"),
            };
            // Creating the tables also proves, before the host listens, that the database can be
            // reached.
            await database.CreateTables(RecordTable.Schema(database) + Accounts.Schema);
            return database;
        }
        catch (Exception failure) when (failure
            is DbException or SocketException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            database?.Dispose();
            throw new StartupException($"The records cannot be opened ({failure.Message}). {Usage}");
        }
    }
}
