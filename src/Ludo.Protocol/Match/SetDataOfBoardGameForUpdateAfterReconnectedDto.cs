using Ludo.Protocol.Voice;

namespace Ludo.Protocol.Match;

/// <summary>The whole match state, sent after a reconnect or for the rebuild of a match in progress.</summary>
public sealed class SetDataOfBoardGameForUpdateAfterReconnectedDto
{
    public SetDataOfBoardGameForUpdateAfterReconnectedDto(
        string? cells_That_TheyAreNot_Emtpy_Index,
        int currentTurnId,
        int currentNumberOfDice,
        int playerReconnectDiceNumber,
        int numberOfTurnThatPlayed,
        int timeOfCurrentTurn,
        string? playersHealthData,
        List<PlayerReconnectData>? playerReconnectData,
        TwoXDataInReconnect? twoXDataInReconnect,
        WebRtcLudoGameUsersDto? webRtcLudoGameUsersDto)
    {
        Cells_That_TheyAreNot_Emtpy_Index = cells_That_TheyAreNot_Emtpy_Index;
        CurrentTurnId = currentTurnId;
        CurrentNumberOfDice = currentNumberOfDice;
        PlayerReconnectDiceNumber = playerReconnectDiceNumber;
        NumberOfTurnThatPlayed = numberOfTurnThatPlayed;
        TimeOfCurrentTurn = timeOfCurrentTurn;
        PlayersHealthData = playersHealthData;
        PlayerReconnectData = playerReconnectData;
        TwoXDataInReconnect = twoXDataInReconnect;
        WebRtcLudoGameUsersDto = webRtcLudoGameUsersDto;
    }

    /// <summary>A JSON array text of integers: the cell index of every piece, in piece order.</summary>
    public string? Cells_That_TheyAreNot_Emtpy_Index { get; set; }

    public int CurrentTurnId { get; set; }

    /// <summary>The current turn's dice value as the server holds it.</summary>
    public int CurrentNumberOfDice { get; set; }

    /// <summary>Carried into the event data; the client never reads it.</summary>
    public int PlayerReconnectDiceNumber { get; set; }

    public int NumberOfTurnThatPlayed { get; set; }

    /// <summary>Seconds to show on the current turn's timer.</summary>
    public int TimeOfCurrentTurn { get; set; }

    /// <summary>A JSON array text of four integers: the lives of turn ids 0 to 3.</summary>
    public string? PlayersHealthData { get; set; }

    /// <summary>One entry per player, in turn-id order.</summary>
    public List<PlayerReconnectData>? PlayerReconnectData { get; set; }

    public TwoXDataInReconnect? TwoXDataInReconnect { get; set; }
    public WebRtcLudoGameUsersDto? WebRtcLudoGameUsersDto { get; set; }
}
