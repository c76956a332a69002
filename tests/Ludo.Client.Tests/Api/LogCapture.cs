using System.Collections.Concurrent;
using Ludo.Engine;

namespace Ludo.Client.Tests.Api;

/// <summary>Collects the engine's log lines while it lives, still passing them on to the handler it replaced.</summary>
public sealed class LogCapture : ILogHandler, IDisposable
{
    private readonly ILogHandler _previous;
    private readonly ConcurrentQueue<string> _lines = new();

    public LogCapture()
    {
        _previous = Log.Handler;
        Log.Handler = this;
    }

    public IReadOnlyList<string> Lines => _lines.ToArray();

    public void Write(LogLevel level, string message)
    {
        _lines.Enqueue(message);
        _previous.Write(level, message);
    }

    public void Dispose()
    {
        if (ReferenceEquals(Log.Handler, this)) Log.Handler = _previous;
    }
}
