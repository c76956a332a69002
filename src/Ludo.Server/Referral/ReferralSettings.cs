using Ludo.Protocol.Customize;
using Ludo.Protocol.Friends;
using Ludo.Server.Data;

namespace Ludo.Server.Referral;

/// <summary>
/// What invitations pay: the coins a new player gets for entering an inviter's code, the coins the inviter gets per
/// invited player who has finished a first match, and the stages of the invite bar (cumulative counts of such players,
/// each paying a box of coins and gems and at most one cosmetic).
/// </summary>
public sealed record ReferralSettings
{
    public const int DefaultCodeReward = 150;

    public int CodeReward { get; init; } = DefaultCodeReward;

    public int InviteCoinReward { get; init; } = 100;

    public IReadOnlyList<ReferralStageReward> Stages { get; init; } =
    [
        new() { InviteCountRequired = 2, CoinReward = 500 },
        new()
        {
            InviteCountRequired = 4, GemReward = 25,
            CustomizeReward = new ReferralCutomizeRewardData { CustomizeIndex = CustomizeCatalogueBuilder.ReferralFrameId, CustomizeType = CustomizeType.FRAME },
        },
        new()
        {
            InviteCountRequired = 6, CoinReward = 1000,
            CustomizeReward = new ReferralCutomizeRewardData { CustomizeIndex = CustomizeCatalogueBuilder.ReferralDiceId, CustomizeType = CustomizeType.DICE },
        },
    ];

    /// <summary>The reward of the n-th counted invitation: the coins per invitation, plus the box of the stage it reaches.</summary>
    public ReferralRewardDto RewardFor(int count, string? invitedName)
    {
        var stage = Stages.FirstOrDefault(s => s.InviteCountRequired == count);
        var cosmetic = stage?.CustomizeReward is { } c ? new ReferralCutomizeRewardData { CustomizeIndex = c.CustomizeIndex, CustomizeType = c.CustomizeType } : null;
        return new ReferralRewardDto(count, invitedName, InviteCoinReward, stage?.CoinReward ?? 0, stage?.GemReward ?? 0, cosmetic, stage != null);
    }
}
