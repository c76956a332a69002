namespace Ludo.Server.Matchmaking;

/// <summary>One friendly game while it forms: its owner, the invited friends and their answers, in the order they came.</summary>
internal sealed class FriendlyRoom(int gameId, string ownerId, IReadOnlyList<string> invited, DateTimeOffset deadline)
{
    public int GameId { get; } = gameId;
    public string OwnerId { get; } = ownerId;
    public IReadOnlyList<string> Invited { get; } = invited;
    public DateTimeOffset Deadline { get; } = deadline;

    /// <summary>Who accepted, in the order they did; the seats follow this order after the owner's.</summary>
    public List<string> Accepted { get; } = new();
    public HashSet<string> Declined { get; } = new(StringComparer.Ordinal);
    public IDisposable? Timer { get; set; }
    public bool Closed { get; set; }

    /// <summary>Set once the players message has been scheduled; no answer is taken after it.</summary>
    public bool Forming { get; set; }

    public int NumberOfPlayers => Invited.Count + 1;

    public bool HasAnswered(string userId) => Accepted.Contains(userId) || Declined.Contains(userId);

    public bool IsPending(string userId) => Invited.Contains(userId) && !HasAnswered(userId);

    public int PendingCount => Invited.Count(IsPending);

    /// <summary>The owner and everyone who accepted, in seat order.</summary>
    public IEnumerable<string> Members => Accepted.Prepend(OwnerId);
}
