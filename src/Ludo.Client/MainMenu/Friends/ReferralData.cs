/*
 * Holds the invite tab's referral values, which From fills from a record that may be missing.
 */
using Ludo.Protocol.Friends;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>The invite tab's copy of the friends record's referral part.</summary>
public sealed record ReferralData(int ReferralAcceptedCount, IReadOnlyList<ReferralStageReward> RefferalStagesData, int InviteCoinReward, string ReferralCode)
{
    /// <summary>
    /// A null dto gives zeros, no stages and an empty code; null stages are dropped.
    /// </summary>
    public static ReferralData From(ReferralFrienPanelDto? dto) => new(
        dto?.ReferralAcceptedCount ?? 0,
        dto?.RefferalStagesData?.Where(s => s != null).ToList() ?? [],
        dto?.InviteCoinReward ?? 0,
        dto?.ReferralCode ?? "");
}
