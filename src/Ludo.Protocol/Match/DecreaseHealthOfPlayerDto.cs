namespace Ludo.Protocol.Match;

/// <summary>A player loses one of the four lives.</summary>
public sealed class DecreaseHealthOfPlayerDto
{
    public DecreaseHealthOfPlayerDto(int playerTurnId)
    {
        PlayerTurnId = playerTurnId;
    }

    public int PlayerTurnId { get; set; }
}
