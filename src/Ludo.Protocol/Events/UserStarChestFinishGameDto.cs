namespace Ludo.Protocol.Events;

/// <summary>The Star Chest share of a finished match; the finish message may lack it.</summary>
public sealed class UserStarChestFinishGameDto
{
    /// <summary>Stars earned in this match.</summary>
    public int GameEarnedStarScore { get; set; }
    public bool HasAnyRewardForClaim { get; set; }
    public bool HasPlayerRewardForClaim { get; set; }
}
