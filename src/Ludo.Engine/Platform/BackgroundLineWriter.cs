using System.Collections.Concurrent;
using System.Text;

namespace Ludo.Engine.Platform;

/// <summary>
/// Appends text lines to a file on a thread of its own, so the frame that produces a line never waits for the disk.
/// <see cref="Enqueue"/> never throws: a file that cannot be written is reported once through the warning callback and
/// its lines are counted as dropped.
/// </summary>
public sealed class BackgroundLineWriter : IDisposable
{
    private readonly ConcurrentQueue<string> _pending = new();
    private readonly SemaphoreSlim _signal = new(0);
    private readonly Action<string>? _warn;
    private readonly Thread _thread;
    private readonly object _gate = new();
    private long _enqueued;
    private long _done;
    private long _dropped;
    private int _warned;
    private volatile bool _stopping;

    public BackgroundLineWriter(string path, Action<string>? warn = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = path;
        _warn = warn;
        _thread = new Thread(Run) { IsBackground = true, Name = "line writer " + Path.GetFileName(path) };
        _thread.Start();
    }

    public string FilePath { get; }

    /// <summary>Lines that could not be written.</summary>
    public long Dropped => Interlocked.Read(ref _dropped);

    /// <summary>Queues one line (a line break inside it is written as a space). Safe from any thread.</summary>
    public void Enqueue(string line)
    {
        if (_stopping || line == null) return;
        _pending.Enqueue(line.Contains('\n') || line.Contains('\r') ? line.Replace('\r', ' ').Replace('\n', ' ') : line);
        Interlocked.Increment(ref _enqueued);
        _signal.Release();
    }

    /// <summary>Waits until every line queued so far is written or dropped; false when the time ran out first.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var target = Interlocked.Read(ref _enqueued);
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            while (Interlocked.Read(ref _done) < target)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
            }
        }
        return true;
    }

    private void Run()
    {
        var batch = new StringBuilder();
        while (true)
        {
            _signal.Wait();
            var count = 0;
            batch.Clear();
            while (_pending.TryDequeue(out var line))
            {
                batch.Append(line).Append('\n');
                count++;
            }
            if (count > 0) Write(batch.ToString(), count);
            if (_stopping && _pending.IsEmpty) return;
        }
    }

    private void Write(string text, int count)
    {
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.AppendAllText(FilePath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            Interlocked.Add(ref _dropped, count);
            if (Interlocked.Exchange(ref _warned, 1) == 0) _warn?.Invoke($"{FilePath} cannot be written ({e.Message}); its lines are dropped");
        }
        lock (_gate)
        {
            Interlocked.Add(ref _done, count);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Writes what is queued (waiting up to two seconds) and stops the thread.</summary>
    public void Dispose()
    {
        if (_stopping) return;
        Flush(TimeSpan.FromSeconds(2));
        _stopping = true;
        _signal.Release();
    }
}
