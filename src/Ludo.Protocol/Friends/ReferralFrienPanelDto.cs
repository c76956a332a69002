namespace Ludo.Protocol.Friends;

/// <summary>The invite tab's data inside a friends answer: accepted invitations, the stages, the coins per invitation and the player's own code.</summary>
public sealed class ReferralFrienPanelDto
{
    public int ReferralAcceptedCount { get; set; }
    public List<ReferralStageReward>? RefferalStagesData { get; set; }
    public int InviteCoinReward { get; set; }
    public string? ReferralCode { get; set; }
}
