namespace Ludo.Protocol.Match;

/// <summary>What the client needs to rebuild a match in progress that the player chose to continue.</summary>
public sealed class RebuildGameInFirstOfGameForUserDto
{
    public RebuildGameInFirstOfGameForUserDto(
        int gameId,
        int myPlayerTurnId,
        int myMapId,
        PlayerDataInMatchMake?[]? playersData,
        int gameType)
    {
        GameId = gameId;
        MyPlayerTurnId = myPlayerTurnId;
        MyMapId = myMapId;
        PlayersData = playersData;
        GameType = gameType;
    }

    public int GameId { get; set; }
    public int MyPlayerTurnId { get; set; }

    /// <summary>The match's players; a friendly match may leave the unused seats empty.</summary>
    public PlayerDataInMatchMake?[]? PlayersData { get; set; }

    /// <summary>The map whose decorations and skin the local player sees.</summary>
    public int MyMapId { get; set; }

    /// <summary>The match's kind as its integer.</summary>
    public int GameType { get; set; }
}
