namespace Ludo.Protocol.Events;

/// <summary>The Archery share of a finished match; the finish message may lack it.</summary>
public sealed class UserArcheryFinishGameDto
{
    /// <summary>Archery points earned in this match.</summary>
    public int GameEarnedArcheryScore { get; set; }
    public bool HasAnyRewardForClaim { get; set; }
    public bool HasPlayerRewardForClaim { get; set; }
}
