namespace Ludo.Protocol.Match;

/// <summary>One player of a new match as the matchmaking room shows it, with the cosmetics they have equipped.</summary>
public sealed class PlayerDataInMatchMake
{
    public PlayerDataInMatchMake(
        int turnID,
        string? userId,
        string? userName,
        int userLevel,
        int userDiceId,
        int userFramId,
        int userEmblemId,
        int userAvatarId,
        int userMapId,
        int teammateTurnId)
    {
        TurnID = turnID;
        UserId = userId;
        UserName = userName;
        UserLevel = userLevel;
        UserDiceId = userDiceId;
        UserFramId = userFramId;
        UserEmblemId = userEmblemId;
        UserAvatarId = userAvatarId;
        UserMapId = userMapId;
        TeammateTurnId = teammateTurnId;
    }

    public int TurnID { get; set; }
    public string? UserId { get; set; }
    public string? UserName { get; set; }
    public int UserLevel { get; set; }
    public int UserDiceId { get; set; }

    /// <summary>The equipped frame, also drawn around the player's pieces.</summary>
    public int UserFramId { get; set; }

    public int UserEmblemId { get; set; }
    public int UserAvatarId { get; set; }

    /// <summary>The map the player entered from; the local player's own entry sets the board's theme.</summary>
    public int UserMapId { get; set; }

    /// <summary>The partner's turn id in a two-against-two match.</summary>
    public int TeammateTurnId { get; set; }
}
