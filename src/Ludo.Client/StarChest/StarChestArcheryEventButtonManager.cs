using System.Collections;
using Ludo.Client.Api;
using Ludo.Client.Archery;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.TimedEvents;
using Ludo.Engine;
using Ludo.Protocol.Events;

namespace Ludo.Client.StarChest;

/// <summary>The first event slot: Archery (X) or Star Chest (Y), both records from one fetch.</summary>
public sealed class StarChestArcheryEventButtonManager : EventSlotCoordinator
{
    public StarChestEventBtnManager? starChestEventBtnManager;
    public ArcheryEventBtnManager? archeryEventBtnManager;
    public Node? StarChestArcheryEventBtnObj;

    /// <summary>The Archery record held when the last tap or tutorial fetch started.</summary>
    public UserArcheryDto? beforeClaimUserArcheryData;

    protected override string What => "star chest and archery";

    protected override void Send(GetApi api, Action<bool, int, string> done, bool onTimeFinish) => api.GetUserArcheryStarChestData(done, onTimeFinish);

    /// <summary>The slot's tap: any pending tutorial continuation is dropped, then the tap fetch.</summary>
    public void OnStarChest_ArcheryBtn()
    {
        tutorialAction = null;
        GetStarChest_ArcheryData();
    }

    /// <summary>The tutorial's entry: keeps its continuation, then the tap fetch.</summary>
    public void StarChestarcheryTutorial(Action? continuation)
    {
        tutorialAction = continuation;
        GetStarChest_ArcheryData();
    }

    /// <summary>Refetches behind the veil; a good reply opens the chosen button's panel.</summary>
    public void GetStarChest_ArcheryData()
    {
        beforeClaimUserArcheryData = UserData.userData?.UserArcheryDto;
        TapFetch(good =>
        {
            if (good) ManageEventBtns(true);
            SettleContinuations(runNow: !good, starChestEventBtnManager, archeryEventBtnManager);
        });
    }

    /// <summary>Silent refresh with no veil, not waited for.</summary>
    public void GetStarChest_ArcheryDuringGame() => SilentRefetch();

    public void OnHideEvent() => SilentRefetch();

    public void SetStarChestArcheryBtns() => ManageEventBtns(false);

    public IEnumerator FetchUserStarChestArcheryDataAfterFinishLudoGame(Action? action)
    {
        yield return FetchUserStarChestArcheryDataAsync(true, action);
        ManageEventBtns(false);
    }

    public IEnumerator FetchUserStarChestArcheryDataAsync(bool onTimeFinish, Action? action) => FetchAsync(onTimeFinish, action);

    public override bool UpdateUserEventData(string? text)
    {
        if (EventFetch.Read<UserArcheryStarChestDto>(What, text) is not { } reply) return false;
        if (UserData.userData is { } user)
        {
            user.UserArcheryDto = reply.UserArcheryDto;
            user.UserStarChestDto = reply.UserStarChestDto;
        }
        return true;
    }

    public override void ManageEventBtns(bool shouldOpenPanel)
    {
        Redraws++;
        StarChestArcheryEventBtnObj?.SetActive(true);
        var x = UserData.userData?.UserArcheryDto;
        var y = UserData.userData?.UserStarChestDto;
        var choice = EventSlotRule.Choose(
            xLocked: x?.IsArcheryLock ?? true, yLocked: y?.IsStarChestEventLock ?? true,
            xActive: x?.IsArcheryEventActive ?? false, yActive: y?.IsStarChestEventActive ?? false,
            xHolds: x is { IsUserArcheryActived: true, IsUserClaimedTopReward: false },
            yDone: y is not { IsUserStarChestEventActive: true } || y.IsUserClaimedTopReward);
        if (archeryEventBtnManager != null) archeryEventBtnManager.beforeClaimUserArcheryData = beforeClaimUserArcheryData;
        ShowChosen(choice, archeryEventBtnManager, starChestEventBtnManager, shouldOpenPanel);
    }
}
