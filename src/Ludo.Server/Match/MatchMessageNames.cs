namespace Ludo.Server.Match;

/// <summary>The hub messages a match sends, by their wire names.</summary>
public static class MatchMessageNames
{
    public const string SetPlayersMatchMakeData = "SetPlayersMatchMakeData";
    public const string SetGameId = "SetGameId";
    public const string SetPlayerTurnId = "SetPlayerTurnId";
    public const string SetTeammatePlayerTurnId = "SetTeammatePlayerTurnId";
    public const string StartOrCountinueGame = "StartOrCountinueGame";
    public const string SetNumberOfDice = "SetNumberOfDice";
    public const string SetDataOfPiecesThatMovedInLastTurn = "SetDataOfPiecesThatMovedInLastTurn";
    public const string FinishTimeOfTurn = "FinishTimeOfTurn";
    public const string DecreaseHealthOfPlayer = "DecreaseHealthOfPlayer";
    public const string KickOutPlayer = "KickOutPlayer";
    public const string OnePlayerLeftGame = "OnePlayerLeftGame";
    public const string FinishGame = "FinishGame";
    public const string FinishGameInReconnect = "FinishGameInReconnect";
    public const string SetDataOfBoardGameForUpdateAfterReconnected = "SetDataOfBoardGameForUpdateAfterReconnected";

    /// <summary>The server's error signal: the client gives up what it is doing and starts over from its loading scene.</summary>
    public const string ErrorCatch = "ErrorCatch";

    /// <summary>Client messages the match answers.</summary>
    public const string GetNumberOfDice = "GetNumberOfDice";
    public const string PiecesThatMoveInTurn = "PiecesThatMoveInTurn";
    public const string ReRollDice = "ReRollDice";
    public const string GetDataOfBoardGameForUpdateAfterReconnected = "GetDataOfBoardGameForUpdateAfterReconnected";
    public const string ConfirmPlayerClaimFinishGamePrizes = "ConfirmPlayerClaimFinishGamePrizes";
}
