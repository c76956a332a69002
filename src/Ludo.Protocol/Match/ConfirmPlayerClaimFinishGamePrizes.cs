namespace Ludo.Protocol.Match;

/// <summary>Tells the server that the local player has been shown the match's prizes.</summary>
public sealed class ConfirmPlayerClaimFinishGamePrizes
{
    public ConfirmPlayerClaimFinishGamePrizes(int gameId, int playerTurnId, int ludoGameType)
    {
        GameId = gameId;
        PlayerTurnId = playerTurnId;
        LudoGameType = ludoGameType;
    }

    public int GameId { get; set; }
    public int PlayerTurnId { get; set; }

    /// <summary>The running match's kind as its integer.</summary>
    public int LudoGameType { get; set; }
}
