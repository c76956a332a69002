namespace Ludo.Protocol.Match;

/// <summary>The local player's turn id in the match.</summary>
public sealed class SetIdOfPlayerInGameDto
{
    public SetIdOfPlayerInGameDto(int turnId)
    {
        TurnId = turnId;
    }

    public int TurnId { get; set; }
}
