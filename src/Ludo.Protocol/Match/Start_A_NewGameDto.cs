namespace Ludo.Protocol.Match;

/// <summary>Asks the hub to start a match on a map for a user.</summary>
public sealed class Start_A_NewGameDto
{
    public Start_A_NewGameDto(string? userId, int mapId)
    {
        UserId = userId;
        MapId = mapId;
    }

    public string? UserId { get; set; }
    public int MapId { get; set; }
}
