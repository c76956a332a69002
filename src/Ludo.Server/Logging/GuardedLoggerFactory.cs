using Ludo.Server.Hubs;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Logging;

/// <summary>
/// The server's logger factory: every line of every category and level passes <see cref="CredentialRedactor"/> before
/// any provider sees it, and a warning or error about a hub connection's message counts against that connection's
/// <see cref="ConnectionWarnings"/>, past whose allowance it is counted and not written.
/// </summary>
public sealed class GuardedLoggerFactory : ILoggerFactory
{
    private readonly ILoggerFactory _inner;
    private readonly HubSenderWarnings _senders;

    public GuardedLoggerFactory(ILoggerFactory inner, HubSenderWarnings senders)
    {
        _inner = inner;
        _senders = senders;
    }

    public ILogger CreateLogger(string categoryName) => new GuardedLogger(_inner.CreateLogger(categoryName), _senders);

    public void AddProvider(ILoggerProvider provider) => _inner.AddProvider(provider);

    public void Dispose() => _inner.Dispose();

    private sealed class GuardedLogger : ILogger
    {
        private readonly ILogger _inner;
        private readonly HubSenderWarnings _senders;

        public GuardedLogger(ILogger inner, HubSenderWarnings senders)
        {
            _inner = inner;
            _senders = senders;
        }

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => _inner.BeginScope(state);

        public bool IsEnabled(LogLevel logLevel) => _inner.IsEnabled(logLevel);

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Counted whether or not the level is written, so a connection is closed for its garbage at any log level.
            if (logLevel >= LogLevel.Warning && logLevel != LogLevel.None && _senders.Current is { } sender && !sender.TryLog())
                return;
            if (!_inner.IsEnabled(logLevel)) return;

            var text = formatter(state, exception);
            if (exception != null) text = text.Length == 0 ? exception.ToString() : text + Environment.NewLine + exception;
            _inner.Log(logLevel, eventId, CredentialRedactor.Redact(text), null, static (line, _) => line);
        }
    }
}
