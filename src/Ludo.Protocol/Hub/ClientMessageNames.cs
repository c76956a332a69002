namespace Ludo.Protocol.Hub;

/// <summary>The wire names of the messages the game sends to the hub; <see cref="HubCatalogue"/> says what each carries.</summary>
public static class ClientMessageNames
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
