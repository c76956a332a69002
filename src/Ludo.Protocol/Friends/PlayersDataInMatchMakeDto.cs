using System.Text.Json.Serialization;
using Ludo.Protocol.Match;

namespace Ludo.Protocol.Friends;

/// <summary>The answer to accepting a friendly-match invitation: the room's size, its time left and the players already in it. Its keys are the field names.</summary>
public sealed class PlayersDataInMatchMakeDto
{
    /// <summary>Players of the friendly match, the owner included (2 to 4).</summary>
    [JsonInclude] public int numberOfPlayers;

    /// <summary>How long the invitation still runs; the room's countdown starts from it.</summary>
    [JsonInclude] public TimeSpan RemindMatchMakeTimer;

    /// <summary>The players already in the room.</summary>
    [JsonInclude] public List<PlayerDataInMatchMake>? playersDataInMatchMake;
}
