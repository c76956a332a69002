namespace Ludo.Protocol.Match;

/// <summary>The 2X vote's state as a reconnecting client receives it.</summary>
public sealed class TwoXDataInReconnect
{
    public TwoXDataInReconnect(float endTime, PlayerVoteState[]? playersVoteState, bool isFinishVote, bool isGameTwoX)
    {
        EndTime = endTime;
        PlayersVoteState = playersVoteState;
        IsFinishVote = isFinishVote;
        IsGameTwoX = isGameTwoX;
    }

    /// <summary>Seconds left until the vote closes.</summary>
    public float EndTime { get; set; }

    /// <summary>Each player's vote, by turn id.</summary>
    public PlayerVoteState[]? PlayersVoteState { get; set; }

    public bool IsFinishVote { get; set; }
    public bool IsGameTwoX { get; set; }
}
