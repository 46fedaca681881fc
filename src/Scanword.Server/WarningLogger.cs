using Microsoft.Extensions.Logging;

namespace Scanword.Server;

/// <summary>Writes the server's warnings and errors as single lines, so a game's terminal stays readable.</summary>
internal sealed class WarningLogger(TextWriter output) : ILoggerProvider, ILogger
{
    private readonly Lock _gate = new();

    public ILogger CreateLogger(string categoryName) => this;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning && logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel))
        {
            return;
        }
        var line = $"content server: {logLevel.ToString().ToLowerInvariant()}: {formatter(state, exception)}";
        if (exception is not null)
        {
            line += $" ({exception.GetType().Name}: {exception.Message})";
        }
        lock (_gate)
        {
            output.WriteLine(line.ReplaceLineEndings(" "));
        }
    }

    public void Dispose()
    {
    }
}
