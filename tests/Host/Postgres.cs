using System.Diagnostics;
using Npgsql;

namespace Bodrik.Tests;

/// <summary>An empty schema of its own in the PostgreSQL database that <c>.ci/postgres</c> provides.</summary>
public sealed class Postgres : IDisposable
{
    public const string Variable = "BODRIK_TEST_POSTGRES";

    /// <summary>The tests that use it run one at a time, since one of them restarts it.</summary>
    public const string Collection = "PostgreSQL";

    private readonly string schema = $"bodrik_{Guid.NewGuid():N}";

    /// <summary>Skips the test where there is no such database, except in CI.</summary>
    public Postgres()
    {
        ConnectionString = $"{Require(Variable)};Search Path={schema}";
        Execute($"CREATE SCHEMA {schema}");
    }

    public string ConnectionString { get; }

    public string HostArgument => $"--ConnectionStrings:Records={ConnectionString}";

    /// <summary>Crashes the server, and returns when it has recovered.</summary>
    public static void Restart()
    {
        using var shell = Process.Start("sh", ["-c", Require(Variable + "_RESTART")]);
        shell.WaitForExit();
        Assert.Equal(0, shell.ExitCode);
    }

    public void Dispose() => Execute($"DROP SCHEMA {schema} CASCADE");

    private static string Require(string variable)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        var missing = $"This needs PostgreSQL: {variable} is not set (see .ci/postgres).";
        Assert.False(string.IsNullOrEmpty(value) && Environment.GetEnvironmentVariable("CI") == "true", missing);
        Skip.If(string.IsNullOrEmpty(value), missing);
        return value;
    }

    private void Execute(string statement)
    {
        using var source = NpgsqlDataSource.Create($"{ConnectionString};Pooling=false");
        using var command = source.CreateCommand(statement);
        command.ExecuteNonQuery();
    }
}
