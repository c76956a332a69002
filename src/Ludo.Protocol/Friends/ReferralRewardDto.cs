/*
 * Pairs the coins for an invited player with the contents of a stage box in one flat record, built
 * through its constructor.
 */
namespace Ludo.Protocol.Friends;

/// <summary>A reward earned for an invited player; <see cref="ReferralIndex"/> is sent back to claim it.</summary>
public sealed class ReferralRewardDto
{
    /// <summary>
    /// System.Text.Json builds the record through this sole constructor and matches parameters to
    /// properties by name, ignoring case, so both must be renamed together. A value missing from
    /// the JSON arrives as 0, null or false.
    /// </summary>
    public ReferralRewardDto(
        int referralIndex,
        string? invitedPlayerUserName,
        int coinReward,
        int boxCoinReward,
        int boxGemReward,
        ReferralCutomizeRewardData? customizeReward,
        bool isBoxReward)
    {
        ReferralIndex = referralIndex;
        InvitedPlayerUserName = invitedPlayerUserName;
        CoinReward = coinReward;
        BoxCoinReward = boxCoinReward;
        BoxGemReward = boxGemReward;
        CustomizeReward = customizeReward;
        IsBoxReward = isBoxReward;
    }

    public int ReferralIndex { get; set; }
    public string? InvitedPlayerUserName { get; set; }
    public int CoinReward { get; set; }
    public int BoxCoinReward { get; set; }
    public int BoxGemReward { get; set; }
    public ReferralCutomizeRewardData? CustomizeReward { get; set; }
    public bool IsBoxReward { get; set; }
}
