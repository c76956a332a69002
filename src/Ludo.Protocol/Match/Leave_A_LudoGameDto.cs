namespace Ludo.Protocol.Match;

/// <summary>A player leaves a match: sent by the exit request and received when another player leaves.</summary>
public sealed class Leave_A_LudoGameDto
{
    public Leave_A_LudoGameDto(int gameId, int playerTurnId, int gameType)
    {
        GameId = gameId;
        PlayerTurnId = playerTurnId;
        GameType = gameType;
    }

    public int GameId { get; set; }
    public int PlayerTurnId { get; set; }

    /// <summary>The match's kind as its integer.</summary>
    public int GameType { get; set; }
}
