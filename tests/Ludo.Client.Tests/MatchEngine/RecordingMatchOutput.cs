using Ludo.Server.Match;

namespace Ludo.Client.Tests.MatchEngine;

/// <summary>Keeps every message the engine sends, and a queue of those not yet handed to the test's clients.</summary>
public sealed class RecordingMatchOutput : IMatchOutput
{
    private readonly Queue<SentMessage> _unread = new();

    public List<SentMessage> All { get; } = new();

    public void SendToUser(string userId, string messageName, string? payload)
    {
        var message = new SentMessage(userId, messageName, payload);
        All.Add(message);
        _unread.Enqueue(message);
    }

    public bool TryRead(out SentMessage message) => _unread.TryDequeue(out message!);

    public IEnumerable<SentMessage> To(string userId, string? name = null) =>
        All.Where(m => m.UserId == userId && (name == null || m.Name == name));
}
