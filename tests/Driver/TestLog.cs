using Microsoft.Extensions.Logging;

namespace Bodrik.Tests;

/// <summary>Keeps the game's log lines, and the first exception among them that no test has made on purpose.</summary>
public sealed class TestLog : ILogger
{
    public List<string> Lines { get; } = [];

    public Exception? Exception { get; private set; }

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

    public void Log<TState>(LogLevel level, EventId id, TState state, Exception? error, Func<TState, Exception?, string> format)
    {
        Lines.Add(format(state, error));
        if (error is not Thrown)
        {
            Exception ??= error;
        }
    }
}
