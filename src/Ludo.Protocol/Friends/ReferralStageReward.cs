namespace Ludo.Protocol.Friends;

/// <summary>One stage of the invitation bar: the invitations it needs and what it pays.</summary>
public sealed class ReferralStageReward
{
    public int InviteCountRequired { get; set; }
    public int CoinReward { get; set; }
    public int GemReward { get; set; }
    public ReferralCutomizeRewardData? CustomizeReward { get; set; }
}
