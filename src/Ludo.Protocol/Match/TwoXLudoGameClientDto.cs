using System.Text.Json.Serialization;

namespace Ludo.Protocol.Match;

/// <summary>The state of the 2X vote that the server sends every client of the match.</summary>
public sealed class TwoXLudoGameClientDto
{
    public TwoXLudoGameClientDto()
    {
    }

    [JsonConstructor]
    public TwoXLudoGameClientDto(PlayerVoteState[]? playersVoteState, bool isFinishVote, bool isGameTwoX)
    {
        PlayersVoteState = playersVoteState;
        IsFinishVote = isFinishVote;
        IsGameTwoX = isGameTwoX;
    }

    /// <summary>One entry per turn id 0 to 3.</summary>
    public PlayerVoteState[]? PlayersVoteState { get; set; }

    public bool IsFinishVote { get; set; }

    /// <summary>The outcome: the match is now a 2X match.</summary>
    public bool IsGameTwoX { get; set; }
}
