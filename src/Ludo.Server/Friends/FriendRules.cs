namespace Ludo.Server.Friends;

/// <summary>The numbers of the friends feature; a test replaces the whole record through the server's services.</summary>
public sealed record FriendRules
{
    /// <summary>Accepted friends a player may have; a request or an accept past it is refused with 423.</summary>
    public int MaxFriends { get; init; } = 50;

    /// <summary>How many players one round of suggestions offers.</summary>
    public int SuggestionCount { get; init; } = 5;

    /// <summary>How long one round of suggestions stands before the next is made.</summary>
    public TimeSpan SuggestionPeriod { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>How long the invited friends of a friendly match have to answer.</summary>
    public TimeSpan FriendlyAnswerWindow { get; init; } = TimeSpan.FromSeconds(120);

    /// <summary>
    /// The pause between the last answer and the players message, so the last one to accept has opened the room with
    /// the accept's answer before the match arrives over the hub.
    /// </summary>
    public TimeSpan FriendlyFormDelay { get; init; } = TimeSpan.FromSeconds(1);
}
