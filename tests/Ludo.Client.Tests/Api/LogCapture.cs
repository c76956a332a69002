using System.Collections.Concurrent;
using Ludo.Engine;

namespace Ludo.Client.Tests.Api;

/// <summary>
/// Collects the engine's log lines while it lives, still passing them on to the handler it replaced. Made while a
/// host is current (or given one), it hears only that game's lines, so its test may run beside others; made with
/// no host, it takes the process's handler, and its test belongs in <see cref="UserDataCollection"/>.
/// </summary>
public sealed class LogCapture : ILogHandler, IDisposable
{
    private readonly GameHost? _host;
    private readonly ILogHandler? _previousOnHost;
    private readonly ILogHandler _previous;
    private readonly ConcurrentQueue<string> _lines = new();

    public LogCapture() : this(GameHost.Current)
    {
    }

    public LogCapture(GameHost? host)
    {
        _host = host;
        if (host != null)
        {
            _previousOnHost = host.LogHandler;
            _previous = _previousOnHost ?? Log.Handler;
            host.LogHandler = this;
        }
        else
        {
            _previous = Log.Handler;
            Log.Handler = this;
        }
    }

    /// <summary>Hears every game's lines that no host handler takes, across new hosts made meanwhile (a relaunch).</summary>
    public static LogCapture ProcessWide() => new(null);

    public IReadOnlyList<string> Lines => _lines.ToArray();

    public void Write(LogLevel level, string message)
    {
        _lines.Enqueue(message);
        _previous.Write(level, message);
    }

    public void Dispose()
    {
        if (_host != null)
        {
            if (ReferenceEquals(_host.LogHandler, this)) _host.LogHandler = _previousOnHost;
        }
        else if (ReferenceEquals(Log.Handler, this))
        {
            Log.Handler = _previous;
        }
    }
}
