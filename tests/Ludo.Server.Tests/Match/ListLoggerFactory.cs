/*
 * Hands out loggers that write to one shared list, whatever their category, so a test can assert
 * on Errors and Warnings after a run. Errors takes in Critical as well, while Warnings holds
 * exactly that level.
 */
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Tests.Match;

/// <summary>Loggers that keep the lines of warning level and above, so a test can see that nothing went wrong.</summary>
public sealed class ListLoggerFactory : ILoggerFactory
{
    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Text);
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public ILogger CreateLogger(string categoryName) => new ListLogger(this);
    public void AddProvider(ILoggerProvider provider) { }
    public void Dispose() { }

    private sealed class ListLogger(ListLoggerFactory owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            // Loggers may write from several threads and List does not support concurrent adds,
            // hence the lock. The exception text is appended so a failed assertion shows the
            // cause.
            lock (owner.Lines) owner.Lines.Add((logLevel, formatter(state, exception) + (exception == null ? "" : " " + exception)));
        }
    }
}
