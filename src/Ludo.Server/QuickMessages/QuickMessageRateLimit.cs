namespace Ludo.Server.QuickMessages;

/// <summary>
/// At most <see cref="MaxMessages"/> quick messages of one sender get through in any <see cref="Window"/>; the rest are
/// dropped. Only messages let through count. Safe from any hub thread.
/// </summary>
public sealed class QuickMessageRateLimit
{
    public const int MaxMessages = 3;
    public static readonly TimeSpan Window = TimeSpan.FromSeconds(6);

    private readonly TimeProvider _time;
    private readonly Dictionary<string, Queue<DateTimeOffset>> _sent = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    public QuickMessageRateLimit(TimeProvider time) => _time = time;

    /// <summary>True, and the message counted, when the sender is still under the limit.</summary>
    public bool TryTake(string userId)
    {
        var now = _time.GetUtcNow();
        lock (_gate)
        {
            if (!_sent.TryGetValue(userId, out var times))
            {
                // Senders whose window has emptied are forgotten, so the table stays as small as the chatty players.
                if (_sent.Count > 1024) Sweep(now);
                _sent[userId] = times = new Queue<DateTimeOffset>(MaxMessages);
            }
            while (times.Count > 0 && now - times.Peek() >= Window) times.Dequeue();
            if (times.Count >= MaxMessages) return false;
            times.Enqueue(now);
            return true;
        }
    }

    private void Sweep(DateTimeOffset now)
    {
        foreach (var (user, times) in _sent.ToArray())
            if (times.Count == 0 || now - times.Last() >= Window) _sent.Remove(user);
    }
}
