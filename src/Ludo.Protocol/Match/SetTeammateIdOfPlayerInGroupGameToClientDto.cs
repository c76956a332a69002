namespace Ludo.Protocol.Match;

/// <summary>Names the local player's partner in a two-against-two match.</summary>
public sealed class SetTeammateIdOfPlayerInGroupGameToClientDto
{
    public SetTeammateIdOfPlayerInGroupGameToClientDto(int turnId, int teammateTurnId)
    {
        TurnId = turnId;
        TeammateTurnId = teammateTurnId;
    }

    /// <summary>Carried only; the client takes its own turn id from the turn-id message.</summary>
    public int TurnId { get; set; }

    public int TeammateTurnId { get; set; }
}
