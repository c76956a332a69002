namespace Ludo.Protocol.Match;

/// <summary>A player is removed from the match.</summary>
public sealed class KickOutPlayerDto
{
    public KickOutPlayerDto(int playerTurnId)
    {
        PlayerTurnId = playerTurnId;
    }

    public int PlayerTurnId { get; set; }
}
