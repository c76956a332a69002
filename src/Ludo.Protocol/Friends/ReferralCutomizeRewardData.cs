using Ludo.Protocol.Customize;

namespace Ludo.Protocol.Friends;

/// <summary>A cosmetic item given by a referral stage.</summary>
public sealed class ReferralCutomizeRewardData
{
    public int CustomizeIndex { get; set; }
    public CustomizeType CustomizeType { get; set; }
}
