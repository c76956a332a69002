namespace Ludo.Protocol.Friends;

/// <summary>Body of the add-friend-in-match request: the other player by turn id in a match.</summary>
public sealed class TargetPlayerRequestDto
{
    public int TurnId { get; set; }
    public int GameId { get; set; }

    /// <summary>The kind of match as an integer.</summary>
    public int GameType { get; set; }
}
