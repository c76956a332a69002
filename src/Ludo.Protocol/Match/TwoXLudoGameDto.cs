namespace Ludo.Protocol.Match;

/// <summary>One player's 2X vote, the body of the vote request; the server counts it for the sender's own seat.</summary>
public sealed class TwoXLudoGameDto
{
    public TwoXLudoGameDto(int gameId, int gameType, int playerTurnId, PlayerVoteState playerVoteState)
    {
        GameId = gameId;
        GameType = gameType;
        PlayerTurnId = playerTurnId;
        PlayerVoteState = playerVoteState;
    }

    public int GameId { get; set; }

    /// <summary>The match's kind as its integer.</summary>
    public int GameType { get; set; }

    public int PlayerTurnId { get; set; }

    /// <summary><see cref="Match.PlayerVoteState.Accept"/> or <see cref="Match.PlayerVoteState.Reject"/>.</summary>
    public PlayerVoteState PlayerVoteState { get; set; }
}
