namespace Ludo.Protocol.Match;

/// <summary>The players of a match that has just been formed, league or friendly.</summary>
public sealed class SetPlayersDataInMatchMake
{
    public SetPlayersDataInMatchMake(int gameId, int gameType, PlayerDataInMatchMake[]? playersDataInMatchMake)
    {
        GameId = gameId;
        GameType = gameType;
        PlayersDataInMatchMake = playersDataInMatchMake;
    }

    /// <summary>Exactly the entries of the text, one per player; absent when the text has no such key.</summary>
    public PlayerDataInMatchMake[]? PlayersDataInMatchMake { get; set; }

    public int GameId { get; set; }

    /// <summary>The match's kind as its integer.</summary>
    public int GameType { get; set; }
}
