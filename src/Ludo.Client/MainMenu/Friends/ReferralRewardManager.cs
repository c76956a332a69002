using Ludo.Engine;
using Ludo.Protocol.Friends;

namespace Ludo.Client.MainMenu.Friends;

/// <summary>
/// The referral rewards of the start-of-menu chain. The referral reward panel is not in this build: the step says
/// how many are pending and ends at once, as it does with none.
/// </summary>
public sealed class ReferralRewardManager : Component
{
    public event EventHandler? OnReferralRewardOperationComplete;

    public int Operations { get; private set; }

    public void SetAndShowRefferalReward(List<ReferralRewardDto>? referralRewards)
    {
        Operations++;
        var pending = referralRewards?.Count(r => r != null) ?? 0;
        if (pending > 0) Log.Info($"referral rewards: {pending} pending; their panel is not in this build");
        OnReferralRewardOperationComplete?.Invoke(this, EventArgs.Empty);
    }
}
