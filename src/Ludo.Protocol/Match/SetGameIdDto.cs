using System.Text.Json.Serialization;

namespace Ludo.Protocol.Match;

/// <summary>The id of the match the player is in; every later client message of the match carries it.</summary>
public sealed class SetGameIdDto
{
    [JsonConstructor]
    public SetGameIdDto(int gameId)
    {
        GameId = gameId;
    }

    public int GameId { get; set; }
}
