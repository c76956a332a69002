namespace Ludo.Server.Hubs;

/// <summary>The names of the messages a client sends to the hub; each is a method of <see cref="LudoHub"/>.</summary>
public static class ClientMessages
{
    public const string StartNewGame = "Start_A_NewGame";
    public const string PlayerSendMessageInLudoGame = "PlayerSendMessageInLudoGame";
    public const string PiecesThatMoveInTurn = "PiecesThatMoveInTurn";
    public const string GetNumberOfDice = "GetNumberOfDice";
    public const string ReRollDice = "ReRollDice";
    public const string GetDataOfBoardGameForUpdateAfterReconnected = "GetDataOfBoardGameForUpdateAfterReconnected";
    public const string ConfirmPlayerClaimFinishGamePrizes = "ConfirmPlayerClaimFinishGamePrizes";
    public const string MatchMakeReconnect = "MatchMakeReconnect";
    public const string VoiceOffer = "VoiceOffer";
    public const string VoiceAnswer = "VoiceAnswer";
    public const string VoiceIce = "VoiceIce";
}
