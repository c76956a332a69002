using System.Text.Json.Serialization;

namespace Ludo.Protocol.Rewards;

/// <summary>The answer to a notice's claim or dismissal: the notices left, and whether a reward is paid now and how much.</summary>
public sealed class UserRewardInfoResponse
{
    [JsonConstructor]
    public UserRewardInfoResponse(List<UserRewardAndInfo>? userRewardInfoData, bool isClaimable, int coinReward, int gemReward)
    {
        UserRewardInfoData = userRewardInfoData;
        IsClaimable = isClaimable;
        CoinReward = coinReward;
        GemReward = gemReward;
    }

    public List<UserRewardAndInfo>? UserRewardInfoData { get; set; }
    public bool IsClaimable { get; set; }
    public int CoinReward { get; set; }
    public int GemReward { get; set; }
}
