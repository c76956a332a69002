namespace Ludo.Engine.Tests.Tweening;

/// <summary>Records log lines while alive, still passing them on to the handler it replaced.</summary>
internal sealed class LogCapture : ILogHandler, IDisposable
{
    private readonly ILogHandler _previous;
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogCapture()
    {
        _previous = Log.Handler;
        Log.Handler = this;
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
        _previous.Write(level, message);
    }

    public void Dispose() => Log.Handler = _previous;
}
