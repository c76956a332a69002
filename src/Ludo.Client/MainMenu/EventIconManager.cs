using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>The Event tab's count of events with a reward to claim, or a plain dot when event points have just landed on it.</summary>
public sealed class EventIconManager : Component
{
    public Node? notificationIconObj;
    public Node? claimRewardIconObj;
    public Label? claimableRewardCountText;

    protected override void Start() => RefreshIcons(false);

    public void RefreshIcons() => RefreshIcons(false);

    public void RefreshIconsAfterItemReached() => RefreshIcons(true);

    public void RefreshIcons(bool showNotificationWhenNoClaim)
    {
        var count = GetClaimableEventCount();
        if (claimableRewardCountText != null) claimableRewardCountText.Text = TopPanelManager.Number(count);
        claimRewardIconObj?.SetActive(count > 0);
        notificationIconObj?.SetActive(count == 0 && showNotificationWhenNoClaim);
    }

    public void HideIcons()
    {
        notificationIconObj?.SetActive(false);
        claimRewardIconObj?.SetActive(false);
    }

    public static int GetClaimableEventCount()
    {
        if (UserData.userData == null) return 0;
        var count = 0;
        if (HasStarChestReward()) count++;
        if (HasArcheryReward()) count++;
        if (HasMountaineerReward()) count++;
        if (HasWildRiverReward()) count++;
        return count;
    }

    public static bool HasStarChestReward() =>
        UserData.userData?.UserStarChestDto is { IsStarChestEventLock: false, IsUserStarChestEventActive: true } e
        && (e.HasAnyRewardForClaim || e.CanClaimTopPlayerReward);

    public static bool HasArcheryReward() =>
        UserData.userData?.UserArcheryDto is { IsArcheryLock: false, IsUserArcheryActived: true } e
        && (e.HasAnyRewardForClaim || e.CanClaimTopPlayerReward);

    public static bool HasMountaineerReward()
    {
        if (UserData.userData?.UserMountaineerDto is not { IsMountaineerLock: false, IsUserMountaineerActived: true, HasAnyStepForClaim: true } e)
            return false;
        if (!e.IsMountaineerEventActive) return true;
        return e.HideEventAfterCompletion is not { IsHiddenAfterCompletion: true } && e.UserRestRemainingTime == TimeSpan.Zero;
    }

    public static bool HasWildRiverReward()
    {
        if (UserData.userData?.UserWildRiverDto is not { IsWildRiverLock: false, IsUserWildRiverActived: true } e)
            return false;
        var through = e.IsUserFinishedEvent || (e.TotalStep > 0 && e.CurrentStep >= e.TotalStep);
        if (!through) return false;
        return !(e.IsWildRiverEventActive && e.HideEventAfterCompletion is { IsHiddenAfterCompletion: true });
    }
}
