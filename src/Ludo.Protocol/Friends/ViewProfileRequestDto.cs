namespace Ludo.Protocol.Friends;

/// <summary>Body of the view-profile request: a player by id, by number, or by turn id in a match.</summary>
public sealed class ViewProfileRequestDto
{
    public string? UserId { get; set; } = "";

    /// <summary>−1 when the player is not known by number.</summary>
    public int SocialId { get; set; } = -1;

    public int TurnId { get; set; }
    public int GameId { get; set; }

    /// <summary>The kind of match as an integer.</summary>
    public int GameType { get; set; }
}
